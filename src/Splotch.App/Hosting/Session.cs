using System.Numerics;
using Splotch.App.Replay;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;
using Splotch.Engine.Rendering.Text;
using Splotch.Engine.Timing;
using Splotch.Game.Coloring.Painter;
using Splotch.Game.Menu;
using Splotch.Game.Scenes;
using Splotch.Game.Promotion;
using Splotch.Game.Coloring.Scene;
using Splotch.Platform.Desktop;

namespace Splotch.App.Hosting;

/// <summary>
/// One run of the game, as both hosts set it up: the data folder and its log file, the desktop services and the
/// settings store, the runtime with the app's scene list, its clock (fixed steps with --fixed-dt) and its input
/// (the replay when there is one), and the screenshots the replay asked for in the current frame.
/// </summary>
internal sealed class Session : IDisposable
{
    /// <summary>Exit code of a replay that pressed something the scene did not hold.</summary>
    public const int ReplayTargetMissing = 3;

    private readonly IDisposable? _store;
    private readonly LogFile? _logFile;
    private readonly List<string> _screenshots = [];

    private Session(Launch launch, IFrameRenderer? renderer, Func<IInputSource> liveInput, ITextRasterizer text,
        Func<RunServices, RunServices>? withBackend)
    {
        var options = launch.Options;
        var folders = DesktopFolders.FromEnvironment(options.DataDir);
        _logFile = LogFileIn(folders.DataFolderPath);
        // The grown-up's gate and the share sheet are the run's whatever scene opens first.
        var services = PromoServices.With(DesktopPlatform.Create(folders, Services.DefaultPackageIdentifier, options.Language) with { Text = text });
        if (withBackend is not null) services = withBackend(services);
        _store = services.Settings as IDisposable;

        Clock = options.FixedDeltaTime is { } step ? new ManualClock(step) : new StopwatchClock();
        Replay = launch.Replay is { } script ? new ReplayInput(script, Clock, new Host(this)) : null;
        var runtime = new Runtime(Clock, Replay ?? liveInput(), launch.Scenes, renderer, services)
        {
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
        };
        runtime.Scenes.firstSceneIndex = launch.FirstScene;
        runtime.Scenes.activeSceneChanged += (_, scene) => Log.Info($"Scene {scene.buildIndex} {scene.name} active");
        if (options.Seed is { } seed) runtime.Random.InitState(seed);
        if (options.Page is { } page) ColoringLaunch.ChoosePage(page);
        // Done here, off the window's thread while it opens: decoding and tracing the page took ~12 ms of the first frame.
        if (launch.FirstScene == GameScenes.Coloring) PrepareFirstPage();
        Runtime = runtime;
        _announcement = $"Splotch starts on scene {launch.FirstScene}" + (options.FixedDeltaTime is { } dt ? $", {dt} s per frame" : "")
            + (launch.Replay is not null ? $", replaying {options.ReplayFile}" : "");
    }

    private readonly string _announcement;

    /// <summary>A page that fails here fails again, logged, where the scene opens it.</summary>
    private static void PrepareFirstPage()
    {
        try
        {
            ColoringLaunch.PrepareFirstPage();
        }
        catch (Exception e)
        {
            Log.Error(e, "Working out the first page ahead of the scene");
        }
    }

    /// <summary>Logs how the run starts; the window's host does so once its window is open, so that a start without a
    /// display says nothing but why.</summary>
    public void Announce() => Log.Info(_announcement);

    public Runtime Runtime { get; }

    /// <summary>The log file in the data folder; when it cannot be written the log goes on on standard error alone.</summary>
    private static LogFile? LogFileIn(string dataFolder)
    {
        try
        {
            return Log.AddFileIn(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Log file cannot be written in {dataFolder} ({e.Message}); the log goes to standard error only");
            return null;
        }
    }

    public IClock Clock { get; }

    /// <summary>The replay driving the input, or null.</summary>
    public ReplayInput? Replay { get; }

    /// <summary>What the process exits with once the loop ends: 0, or why the replay stopped the run.</summary>
    public int ExitCode { get; private set; }

    /// <param name="withBackend">Adds what the backend gives the run (audio device, clipboard) to the desktop services.</param>
    public static Session Start(Launch launch, IFrameRenderer? renderer, Func<IInputSource> liveInput, ITextRasterizer text,
        Func<RunServices, RunServices>? withBackend = null) =>
        new(launch, renderer, liveInput, text, withBackend);

    /// <summary>Whether the replay asked for a screenshot of this frame.</summary>
    public bool HasScreenshots => _screenshots.Count > 0;

    /// <summary>Hands every screenshot asked for this frame to <paramref name="write"/>, which says whether it wrote
    /// the file (and logs why not).</summary>
    public void TakeScreenshots(Func<string, bool> write)
    {
        if (_screenshots.Count == 0) return;
        foreach (var path in _screenshots)
        {
            if (write(path)) Log.Info($"Screenshot {path}");
        }
        _screenshots.Clear();
    }

    public void Dispose()
    {
        Runtime.MakeCurrent();
        Log.Debug($"Temporary fill objects left: {FillLeftovers.Count()}");
        Runtime.Shutdown();
        _store?.Dispose();
        _logFile?.Dispose();
    }

    private sealed class Host(Session session) : IReplayHost
    {
        public int WindowHeight => session.Runtime.ScreenHeight;

        public bool TryFind(string name, out Vector2 screenPoint) => SceneTargets.TryFind(session.Runtime, name, out screenPoint);

        public bool BackWouldQuit => GameManager.inst is { } menu && menu.IsAlive() && menu.start is not null && menu.currentPanel == menu.start;

        public void Screenshot(string path) => session._screenshots.Add(path);

        public void Quit() => session.Runtime.RequestQuit();

        public void Missing(ReplayEvent e, string name)
        {
            Log.Error($"Replay line {e.Line}: nothing called {name} to {e.Action.ToString().ToLowerInvariant()} in scene {session.Runtime.Scenes.activeScene.name}");
            session.ExitCode = ReplayTargetMissing;
            session.Runtime.RequestQuit();
        }
    }
}
