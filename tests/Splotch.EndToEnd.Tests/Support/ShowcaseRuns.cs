using System.Globalization;
using Splotch.Showcase;

namespace Splotch.EndToEnd.Tests.Support;

/// <summary>
/// The App runs the end-to-end tests read, each made once and shared: the showcase in a real window under the test
/// display, and the showcase headless. Both replay the same script at a fixed step of 1/60 s: a screenshot at 1 s,
/// a tap on the button at 1.1 s, the P key at 1.2 s (the showcase writes its off-screen camera's picture), a
/// screenshot at 1.3 s, then quit.
/// </summary>
public sealed class ShowcaseRuns : IDisposable
{
    /// <summary>Game time of the first screenshot.</summary>
    public const float MaskShotTime = 1f;

    /// <summary>Game time of the read-back of the off-screen camera.</summary>
    public const float PictureTime = 1.2f;

    private readonly Lazy<AppRun> _window;
    private readonly Lazy<AppRun> _headless;
    private readonly RunFolders _folders = new();

    public ShowcaseRuns()
    {
        Display = new VirtualDisplay();
        _window = new(() => _folders.Track(AppRun.Start(Replay, Arguments, Display.Name)));
        _headless = new(() => _folders.Track(AppRun.Start(Replay, [.. Arguments, "--headless"], display: null)));
    }

    public VirtualDisplay Display { get; }

    public AppRun Window => RunFolders.Checked(_window.Value);

    public AppRun Headless => RunFolders.Checked(_headless.Value);

    /// <summary>Where the replay taps: the middle of the button.</summary>
    public static System.Numerics.Vector2 TapPoint => ShowcaseScreen.FromCanvas(ShowcaseLayout.ButtonCentre);

    private static string[] Arguments =>
        ["--scene", "Showcase", "--fixed-dt", (1.0 / 60.0).ToString("R", CultureInfo.InvariantCulture),
         "--size", $"{ShowcaseScreen.Width}x{ShowcaseScreen.Height}", "--seed", "1"];

    private static string Replay => $"""
        # the showcase, as the end-to-end tests look at it
        {MaskShotTime.ToString(CultureInfo.InvariantCulture)} screenshot {"{dir}"}/mask.png
        1.1 tap {(int)TapPoint.X} {(int)TapPoint.Y}
        {PictureTime.ToString(CultureInfo.InvariantCulture)} key P
        1.3 screenshot {"{dir}"}/tapped.png
        1.35 quit
        """;

    public void Dispose()
    {
        Display.Dispose();
        _folders.Dispose();
    }
}

/// <summary>The showcase tests share its runs and the display.</summary>
[CollectionDefinition(Name)]
public sealed class ShowcaseCollection : ICollectionFixture<ShowcaseRuns>
{
    public const string Name = "showcase";
}
