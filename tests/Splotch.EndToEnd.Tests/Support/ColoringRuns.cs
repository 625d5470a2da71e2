using Splotch.Engine.Mathematics;

namespace Splotch.EndToEnd.Tests.Support;

/// <summary>
/// The coloring scene's session in a real window, made once and shared: coloring.replay on a fresh data folder,
/// then coloring-second-run.replay on the same data folder. Both open the default page at 1280 × 720 with a fixed
/// step of 1/60 s and seed 1.
/// </summary>
public sealed class ColoringRuns : IDisposable
{
    private readonly Lazy<AppRun> _first;
    private readonly Lazy<AppRun> _second;
    private readonly RunFolders _folders = new();

    public ColoringRuns()
    {
        Display = new VirtualDisplay();
        _first = new(() => _folders.Track(AppRun.Start(Script("coloring.replay"), Arguments, Display.Name)));
        // The App takes the last --data-dir it is given: the second run opens the first run's data folder.
        _second = new(() => _folders.Track(AppRun.Start(Script("coloring-second-run.replay"),
            [.. Arguments, "--data-dir", DataFolder], Display.Name)));
        Palette = PaletteColors.Read();
    }

    public VirtualDisplay Display { get; }

    /// <summary>The session: taps, patterns, random mode, undo, clear-all, zoom, pan, and leaving and coming back.</summary>
    public AppRun First => RunFolders.Checked(_first.Value);

    /// <summary>A later run on the first run's data folder.</summary>
    public AppRun Second => RunFolders.Checked(_second.Value);

    /// <summary>The palette colors the App shows, in order (the first is the color pressed at start).</summary>
    public IReadOnlyList<Color> Palette { get; }

    /// <summary>The data folder both runs share.</summary>
    public string DataFolder => Path.Combine(First.Folder, "data");

    private static string[] Arguments => ["--scene", "Coloring", "--size", "1280x720", "--fixed-dt", "0.016666666", "--seed", "1"];

    private static string Script(string name) =>
        File.ReadAllText(Path.Combine(RepositoryPaths.Root, "tests", "Splotch.EndToEnd.Tests", "Window", name));

    public void Dispose()
    {
        Display.Dispose();
        _folders.Dispose();
    }
}

/// <summary>The coloring session's tests share its runs and the display.</summary>
[CollectionDefinition(Name)]
public sealed class ColoringCollection : ICollectionFixture<ColoringRuns>
{
    public const string Name = "coloring";
}
