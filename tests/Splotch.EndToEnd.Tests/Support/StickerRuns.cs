using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Splotch.Engine.Mathematics;

namespace Splotch.EndToEnd.Tests.Support;

/// <summary>
/// The sticker studio's session in a real window, made once and shared: stickers.replay from the start of the game at
/// 1280 × 720 with a fixed step of 1/60 s and seed 1. The user's pictures folder is one of the fixture's own, named
/// in a user-dirs file that xdg-user-dir reads.
/// </summary>
public sealed partial class StickerRuns : IDisposable
{
    private readonly Lazy<AppRun> _run;
    private readonly RunFolders _folders = new();
    private readonly string _home = Directory.CreateTempSubdirectory("splotch-e2e-pictures-").FullName;

    public StickerRuns()
    {
        Display = new VirtualDisplay();
        var config = Directory.CreateDirectory(Path.Combine(_home, "config")).FullName;
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), $"XDG_PICTURES_DIR=\"{PicturesFolder}\"\n");
        _run = new(() => _folders.Track(AppRun.Start(
            File.ReadAllText(Path.Combine(RepositoryPaths.Root, "tests", "Splotch.EndToEnd.Tests", "Window", "stickers.replay")),
            ["--size", "1280x720", "--fixed-dt", "0.016666666", "--seed", "1"], Display.Name,
            new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config })));
        Palette = PaletteColors.Read();
    }

    public VirtualDisplay Display { get; }

    public AppRun Run => RunFolders.Checked(_run.Value);

    /// <summary>The user's pictures folder the run sees.</summary>
    public string PicturesFolder => Path.Combine(_home, "pictures");

    public IReadOnlyList<Color> Palette { get; }

    public string[] Lines => Run.Output.Split('\n', StringSplitOptions.TrimEntries);

    /// <summary>Where the replay found <paramref name="name"/> the <paramref name="nth"/> time (from 0) it looked for
    /// it, in window pixels from the top-left.</summary>
    public Vector2 Found(string name, int nth = 0)
    {
        var match = Lines.Select(l => FoundLine().Match(l)).Where(m => m.Success && m.Groups[2].Value == name).ElementAt(nth);
        return new Vector2(float.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture), float.Parse(match.Groups[4].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"^Replay line (\d+): (\S+) at (-?[\d.]+) (-?[\d.]+)$")]
    private static partial Regex FoundLine();

    public void Dispose()
    {
        Display.Dispose();
        _folders.Dispose();
        try
        {
            Directory.Delete(_home, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>The sticker studio's tests share its run and the display.</summary>
[CollectionDefinition(Name)]
public sealed class StickerCollection : ICollectionFixture<StickerRuns>
{
    public const string Name = "stickers";
}
