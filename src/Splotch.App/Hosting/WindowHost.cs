using System.Diagnostics;
using Splotch.Backend.Raylib.Audio;
using Splotch.Backend.Raylib.Input;
using Splotch.Backend.Raylib.Platform;
using Splotch.Backend.Raylib.Rendering;
using Splotch.Backend.Raylib.Text;
using Splotch.Engine.Audio;
using Splotch.Engine.Logging;
using Splotch.Engine.Resources;

namespace Splotch.App.Hosting;

/// <summary>
/// Runs the game in its window: 60 frames a second (or what the game asks for), 10 while the window is in the
/// background or minimized (sound keeps playing); focus and minimize go to the game as focus and pause changes,
/// and closing the window or the game's quit ends the run. The window opens first, so it shows as early as it can.
/// </summary>
internal static class WindowHost
{
    private const int ForegroundFps = 60;
    private const int BackgroundFps = 10;

    public static int Run(Launch launch)
    {
        var options = launch.Options;
        using var window = new RaylibWindow(new WindowOptions("Splotch", options.Width, options.Height,
            Fullscreen: options.Fullscreen, TargetFps: ForegroundFps, IconPng: Icon()));
        using var text = new SkiaTextRasterizer(AssetPaths.Fonts);
        using var renderer = new RaylibFrameRenderer(text);
        using var audio = new RaylibAudioDevice();
        AudioDevice.Current = audio;
        using var session = Session.Start(launch, renderer, () => new RaylibInput(), text);
        var runtime = session.Runtime;

        bool closing = false;
        window.FocusChanged += focused => runtime.NotifyFocus(focused);
        window.MinimizedChanged += minimized => runtime.NotifyPause(minimized);
        window.CloseRequested += () => closing = true;

        var timer = options.BenchFrames is { } benchFrames ? new FrameTimer(benchFrames) : null;
        int fps = timer is null ? ForegroundFps : 0; // no cap while timing frames
        window.SetTargetFps(fps);
        int frames = 0;
        while (!closing && !runtime.QuitRequested)
        {
            runtime.ScreenWidth = window.Width;
            runtime.ScreenHeight = window.Height;
            long start = Stopwatch.GetTimestamp();
            window.BeginFrame();
            runtime.Step();
            session.TakeScreenshots(path => ScreenCapture.SaveScreenshot(path));
            window.EndFrame();
            timer?.Add(Stopwatch.GetElapsedTime(start));
            window.Update();
            // Opening the sound device takes a while: not before the first frame is up.
            if (frames == 0) audio.Open();
            audio.Update();
            frames++;

            if (options.Frames is { } last && frames >= last) break;
            if (timer is { Done: true })
            {
                Console.WriteLine(timer.Report(runtime.Scenes.activeScene.name, window.Width, window.Height));
                break;
            }
            if (timer is null)
            {
                int wanted = Paced(runtime.TargetFrameRate, window, session.Replay is not null);
                if (wanted != fps) window.SetTargetFps(fps = wanted);
            }
        }
        Log.Info($"Splotch ends after {frames} frames");
        return 0;
    }

    /// <summary>The frame rate for now: the game's wish or 60, and a low rate in the background. A replay stands for
    /// a person at the window, so it keeps the full rate whatever the window system says about focus.</summary>
    private static int Paced(int gameTarget, RaylibWindow window, bool replaying)
    {
        bool background = window.IsMinimized || (!window.IsFocused && !replaying);
        if (background) return BackgroundFps;
        return gameTarget > 0 ? gameTarget : ForegroundFps;
    }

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
