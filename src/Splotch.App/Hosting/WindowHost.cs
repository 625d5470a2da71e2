using Splotch.Backend.Raylib.Audio;
using Splotch.Backend.Raylib.Input;
using Splotch.Backend.Raylib.Platform;
using Splotch.Backend.Raylib.Rendering;
using Splotch.Engine.Logging;
using Splotch.Engine.Mathematics;
using Splotch.Platform.Desktop;
using Splotch.Engine.Rendering.Text;
using Splotch.Engine.Resources;
using Splotch.Game.Interface;
using Splotch.Text.Skia;

namespace Splotch.App.Hosting;

/// <summary>
/// Starts the game in its window and hands it to the <see cref="GameLoop"/>.
/// <para>
/// Start-up is arranged around the window, which takes longest to open: while it opens, other threads open the
/// settings store and the services, load the text machinery (fonts, shaping) and open the sound device, so the first
/// frame only builds the scene and draws it.
/// </para>
/// </summary>
internal static class WindowHost
{
    public static int Run(Launch launch)
    {
        var options = launch.Options;
        var (opening, placement) = Placement(options);
        var held = new HeldStandardError();
        using var text = new SkiaTextRasterizer(AssetPaths.Fonts);
        var warmText = Task.Run(() => WarmUp(text));
        // The sound device opens on another thread while the window opens (the boot scene starts the music in the
        // first frame), and the clipboard works once the window is open, so the run can be handed both now.
        using var audio = new RaylibAudioDevice();
        audio.BeginOpening();
        var starting = Task.Run(() => Session.Start(launch, renderer: null, () => new RaylibInput(), text,
            services => services with { Audio = audio, Clipboard = new RaylibClipboard() }));

        RaylibWindow? opened;
        using (held) opened = OpenWindow(opening, launch.WindowSystem, held.Terminal);
        using var window = opened;
        if (window is null) return NoWindow;
        Session? session = null;
        bool timing = options.BenchFrames is not null;
        using var renderer = new RaylibFrameRenderer(text, new RendererSettings(
            KeepsBackBuffer: window.KeepsBackBuffer,
            // Where the window cannot keep its back buffer, frames go through a canvas that does: a still or slowly
            // moving screen then costs little even on a software renderer.
            Canvas: !window.KeepsBackBuffer,
            RedrawStillFrames: !window.WatchesExposure,
            // Screenshots and render textures are read from the GPU: nothing here reads a picture's pixels on the
            // CPU after its upload, except on demand.
            ReleasePixels: true,
            // Timed frames are all drawn: the figures are those of a frame that changes.
            MustDraw: () => timing || session?.HasScreenshots == true));
        renderer.Prepare();
        using (session = Await(starting))
        {
            session.Announce();
            Await(warmText);
            session.Runtime.Renderer = renderer;
            launch.Termination.OnQuit(session.Runtime.RequestQuit);
            var timer = options.BenchFrames is { } benchFrames ? new FrameTimer(benchFrames, options.BenchSkip) : null;
            window.SessionEnding += () => EndWithTheSession(launch, session, placement);
            int frames = new GameLoop(session, window, renderer, audio, placement, timer, options.Frames).Run();
            launch.Termination.Ending();
            Log.Info($"Splotch ends after {frames} frames");
            return session.ExitCode;
        }
    }

    /// <summary>The desktop session ends (Windows' WM_ENDSESSION, inside a poll): Windows may end the process as soon as
    /// this returns, so the run ends here as its quit does, the picture written and the store closed, and the process
    /// with it.</summary>
    private static void EndWithTheSession(Launch launch, Session session, WindowMemory? placement)
    {
        Log.Info("Session ends: quitting");
        launch.Termination.Ending();
        placement?.Flush();
        session.Dispose();
        Environment.Exit(0);
    }

    /// <summary>Exit code when the window cannot be opened.</summary>
    public const int NoWindow = 3;

    /// <summary>How the window opens, and what keeps it for the next run; replays neither read nor write it, so
    /// that they play the same on every machine.</summary>
    private static (WindowPlacement Opening, WindowMemory? Memory) Placement(AppOptions options)
    {
        if (options.ReplayFile is not null) return (WindowMemory.Opening(options, null), null);
        // Not created here: a data folder that cannot be made still lets the game run, and the file is only a nicety.
        string dataFolder = DesktopFolders.FromEnvironment(options.DataDir).DataFolderPath;
        var onFile = WindowPlacement.Load(dataFolder);
        var opening = WindowMemory.Opening(options, onFile);
        return (opening, new WindowMemory(dataFolder, opening, onFile));
    }

    private static RaylibWindow? OpenWindow(WindowPlacement placement, IWindowSystem system, TextWriter terminal)
    {
        try
        {
            // Sprites carry their own soft edges in their pictures: multisampling would only cost memory and time.
            var window = new RaylibWindow(new WindowOptions("Splotch", placement.width, placement.height,
                Msaa: false, Fullscreen: placement.fullscreen, TargetFps: FramePacing.ForegroundFps, IconPng: Icon(),
                Background: LoadingOverlay.Sky, CannotOpen: failure => CannotOpen(failure, terminal), System: system));
            Log.Info($"Window {placement}");
            return window;
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"{e.Message}; try --headless to run without one");
            return null;
        }
    }

    /// <summary>The one line a start that gets no window ends with (no display, or one that cannot make the window),
    /// and its exit code. The run's other threads are cut short: the settings store survives that as it survives a
    /// kill.</summary>
    private static int CannotOpen(WindowFailure failure, TextWriter terminal)
    {
        terminal.WriteLine(failure.DisplayFound
            ? $"splotch: the window cannot open ({failure.Reason}); run with --headless to play without a window"
            : $"splotch: no display found ({failure.Reason}); run with --headless to play without a window");
        return Launcher.UsageError;
    }

    /// <summary>Loads the text machinery and the Latin faces by drawing a little text once.</summary>
    private static void WarmUp(ITextRasterizer text)
    {
        text.Rasterize(new TextRequest("Splotch", 24f, Color.White));
        text.Rasterize(new TextRequest("Splotch", 24f, Color.White, Bold: true));
    }

    /// <summary>The task's result; what failed it is thrown as it was thrown.</summary>
    private static T Await<T>(Task<T> task) => task.GetAwaiter().GetResult();

    private static void Await(Task task) => task.GetAwaiter().GetResult();

    private static byte[]? Icon()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "splotch.png");
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (IOException e)
        {
            Log.Error($"Window icon {path} cannot be read: {e.Message}");
            return null;
        }
    }
}
