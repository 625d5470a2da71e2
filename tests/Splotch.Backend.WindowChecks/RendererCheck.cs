using Splotch.Backend.Raylib.Platform;
using Splotch.Backend.Raylib.Rendering;
using Splotch.Text.Skia;
using Splotch.Engine.Imaging;
using Splotch.Engine.Rendering.Software;

namespace Splotch.Backend.WindowChecks;

/// <summary>
/// Draws each of <see cref="RendererScenes"/> with the window's renderer and with the CPU reference renderer, and
/// reports for each how many pixels of the window differ from the reference where no neighbouring reference pixel
/// matches either (so edges that round the other way do not count). Both pictures are written as PNG files.
/// </summary>
internal static class RendererCheck
{
    public static void Run(string output, Results results)
    {
        using var window = Window.Open(RendererScenes.Width, RendererScenes.Height);
        using var text = new SkiaTextRasterizer(FontFolder());
        using var renderer = new RaylibFrameRenderer(text, new RendererSettings(MustDraw: () => true));
        foreach (var (name, build) in RendererScenes.All)
        {
            var runtime = RendererScenes.Make(build, frames: name == "particles" ? 20 : 1);
            runtime.MakeCurrent();
            renderer.Render(runtime);
            var drawn = ScreenCapture.CaptureScreen();
            window.Present();
            window.WaitForNextFrame();
            var reference = new SoftwareRenderer(text).RenderWindow(runtime).ConvertTo(PixelFormat.Rgb24);
            File.WriteAllBytes(Path.Combine(output, $"{name}.png"), PngCodec.EncodeRgb(drawn));
            File.WriteAllBytes(Path.Combine(output, $"{name}.reference.png"), PngCodec.EncodeRgb(reference));
            results.Write($"{name}.differing", Differing(drawn, reference));
        }
    }

    private const int Tolerance = 40;

    /// <summary>The game's fonts in the repository's assets, above the check's own folder.</summary>
    internal static string FontFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string fonts = Path.Combine(dir.FullName, "assets", "fonts");
            if (Directory.Exists(fonts)) return fonts;
        }
        throw new DirectoryNotFoundException("assets/fonts not found above " + AppContext.BaseDirectory);
    }

    internal static int Differing(Image drawn, Image reference)
    {
        int count = 0;
        for (int y = 0; y < drawn.Height; y++)
        {
            for (int x = 0; x < drawn.Width; x++)
            {
                if (!MatchesNear(drawn, reference, x, y)) count++;
            }
        }
        return count;
    }

    private static bool MatchesNear(Image drawn, Image reference, int x, int y)
    {
        int o = (y * drawn.Width + x) * 3;
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int rx = x + dx, ry = y + dy;
                if (rx < 0 || ry < 0 || rx >= reference.Width || ry >= reference.Height) continue;
                int r = (ry * reference.Width + rx) * 3;
                if (Math.Abs(drawn.Pixels[o] - reference.Pixels[r]) <= Tolerance
                    && Math.Abs(drawn.Pixels[o + 1] - reference.Pixels[r + 1]) <= Tolerance
                    && Math.Abs(drawn.Pixels[o + 2] - reference.Pixels[r + 2]) <= Tolerance) return true;
            }
        }
        return false;
    }
}
