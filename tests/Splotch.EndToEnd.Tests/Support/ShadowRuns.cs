using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Splotch.EndToEnd.Tests.Support;

/// <summary>
/// The shadow game's session in a real window, made once and shared: shadow.replay from the start of the App, through
/// the menu's first category, at 1280 × 720 with a fixed step of 1/60 s and seed 1.
/// </summary>
public sealed partial class ShadowRuns : IDisposable
{
    private readonly Lazy<AppRun> _run;
    private readonly RunFolders _folders = new();

    public ShadowRuns()
    {
        Display = new VirtualDisplay();
        _run = new(() => _folders.Track(AppRun.Start(
            File.ReadAllText(Path.Combine(RepositoryPaths.Root, "tests", "Splotch.EndToEnd.Tests", "Window", "shadow.replay")),
            ["--size", "1280x720", "--fixed-dt", "0.016666666", "--seed", "1"], Display.Name)));
    }

    public VirtualDisplay Display { get; }

    public AppRun Run => RunFolders.Checked(_run.Value);

    /// <summary>The log's lines, its diagnostics included.</summary>
    public string[] Lines => Run.LogLines;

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
    }
}

/// <summary>The shadow game's tests share its run and the display.</summary>
[CollectionDefinition(Name)]
public sealed class ShadowCollection : ICollectionFixture<ShadowRuns>
{
    public const string Name = "shadow";
}
