using System.Diagnostics;
using Splotch.Engine.Imaging;
using Splotch.Engine.Input;
using Splotch.Engine.Logging;
using Splotch.Engine.Rendering.Software;
using Splotch.Engine.Resources;
using Splotch.Text.Skia;

namespace Splotch.App.Hosting;

/// <summary>
/// Runs the game without a window: nothing is drawn on a screen, off-screen targets are read back on the CPU, and
/// screenshots are the window as the CPU renderer draws it, world and interface. With --fixed-dt frames run back to
/// back; otherwise at 60 a second. The run ends at --frames, at the replay's quit or at the game's.
/// </summary>
internal static class HeadlessHost
{
    public static int Run(Launch launch)
    {
        var options = launch.Options;
        using var text = new SkiaTextRasterizer(AssetPaths.Fonts);
        using var session = Session.Start(launch, renderer: null, () => NoInput.Instance, text);
        session.Announce();
        var runtime = session.Runtime;
        launch.Termination.OnQuit(runtime.RequestQuit);
        var software = new SoftwareRenderer(text);
        bool paced = options.FixedDeltaTime is null;
        var watch = Stopwatch.StartNew();
        int frames = 0;
        while (!runtime.QuitRequested)
        {
            runtime.Step();
            session.TakeScreenshots(path => Save(software.RenderWindow(runtime), path));
            frames++;
            if (options.Frames is { } last && frames >= last) break;
            if (paced)
            {
                var wait = TimeSpan.FromSeconds(frames / 60.0) - watch.Elapsed;
                if (wait > TimeSpan.Zero) Thread.Sleep(wait);
            }
        }
        launch.Termination.Ending();
        Log.Info($"Splotch ends after {frames} frames");
        return session.ExitCode;
    }

    private static bool Save(Image image, string path)
    {
        try
        {
            File.WriteAllBytes(Path.GetFullPath(path), PngCodec.EncodeRgb(image));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
