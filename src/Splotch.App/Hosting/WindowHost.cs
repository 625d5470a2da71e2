using System.Diagnostics;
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
/// Runs the game in its window: 60 frames a second (or what the game asks for), 10 while the window is in the
/// background or minimized (sound keeps playing), and while nothing moves (<see cref="Stillness"/>) it waits for
/// input, stepping only now and then; focus and minimize go to the game as focus and pause changes,
/// and closing the window or the game's quit ends the run.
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
        var (opening, memory) = Placement(options);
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
        using var renderer = new RaylibFrameRenderer(text);
        renderer.Prepare();
        using var session = Await(starting);
        session.Announce();
        Await(warmText);
        var runtime = session.Runtime;
        runtime.Renderer = renderer;
        bool timing = options.BenchFrames is not null;
        // Timed frames are all drawn: the figures are those of a frame that changes.
        renderer.MustDraw = () => timing || session.HasScreenshots;

        bool closing = false;
        window.FocusChanged += focused => runtime.NotifyFocus(focused);
        window.MinimizedChanged += minimized =>
        {
            runtime.NotifyPause(minimized);
            renderer.Invalidate(); // the window system may not have kept the picture
        };
        window.Resized += (_, _) => renderer.Invalidate();
        window.Exposed += renderer.Invalidate;
        renderer.RedrawStillFrames = !window.WatchesExposure;
        renderer.KeepsBackBuffer = window.KeepsBackBuffer;
        // Screenshots and render textures are read from the GPU: nothing here reads a picture's pixels on the CPU
        // after its upload, except on demand.
        renderer.ReleasePixels = true;
        var sceneMemory = new SceneMemory();
        runtime.Scenes.activeSceneChanged += (_, scene) => sceneMemory.Changed(scene.name, renderer.Mark);
        window.CloseRequested += () =>
        {
            Log.Info("Window closed: quitting");
            closing = true;
        };

        var timer = options.BenchFrames is { } benchFrames ? new FrameTimer(benchFrames, options.BenchSkip) : null;
        int fps = timer is null ? FramePacing.ForegroundFps : 0; // no cap while timing frames
        window.SetTargetFps(fps);
        var stillness = new Stillness();
        bool woken = false;
        int frames = 0;
        var lastScene = runtime.Scenes.activeScene;
        long started = Stopwatch.GetTimestamp();
        while (!closing && !runtime.QuitRequested)
        {
            runtime.ScreenWidth = window.Width;
            runtime.ScreenHeight = window.Height;
            long start = Stopwatch.GetTimestamp();
            runtime.Step();
            // The renderer begins the window's frame only when the picture changed.
            if (renderer.Drew)
            {
                session.TakeScreenshots(ScreenCapture.SaveScreenshot);
                if (window.KeepsBackBuffer)
                {
                    var part = renderer.DrawnPart;
                    if (!window.Present(part.X, part.Y, part.Width, part.Height)) renderer.Invalidate();
                }
                else
                {
                    window.Present();
                }
            }
            timer?.Add(Stopwatch.GetElapsedTime(start));
            audio.Update();
            sceneMemory.AfterFrame(renderer);
            stillness.Observe(renderer.Drew, runtime.IsAnimating, woken);
            woken = false;
            // A scene that loads holds the next one back by a few frames: those, and the new scene's first frame,
            // follow each other without a wait, so the next scene (the menu after the boot scene's first frame) and
            // its opening moves are not held back by the frame rate.
            var scene = runtime.Scenes.activeScene;
            bool arriving = frames == 0 || runtime.Scenes.IsLoading || scene != lastScene;
            lastScene = scene;
            if (arriving) window.PollEvents();
            else if (stillness.IsStill && timer is null && session.Replay is not { Finished: false })
                woken = window.WaitForEvents(Stillness.IdleWait, audio.Update);
            else window.WaitForNextFrame(audio.Update);
            window.Update();
            memory?.Observe(window.Width, window.Height, window.IsFullscreen, Stopwatch.GetElapsedTime(started).TotalSeconds);
            frames++;

            if (options.Frames is { } last && frames >= last) break;
            if (timer is { Done: true })
            {
                Console.WriteLine(timer.Report(runtime.Scenes.activeScene.name, window.Width, window.Height));
                break;
            }
            if (timer is null)
            {
                int wanted = FramePacing.RateFor(runtime.TargetFrameRate, window.IsFocused, window.IsMinimized, session.Replay is not null);
                if (wanted != fps) window.SetTargetFps(fps = wanted);
            }
        }
        memory?.Flush();
        Log.Info($"Splotch ends after {frames} frames");
        return session.ExitCode;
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
