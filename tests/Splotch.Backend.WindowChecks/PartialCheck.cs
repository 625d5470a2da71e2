using System.Numerics;
using Splotch.Backend.Raylib.Platform;
using Splotch.Backend.Raylib.Rendering;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Rendering;
using Splotch.Engine.Rendering.Software;
using Splotch.Text.Skia;

namespace Splotch.Backend.WindowChecks;

/// <summary>
/// Drawing only what changed: each of <see cref="RendererScenes"/> is drawn whole into a back buffer that keeps its
/// picture (or, on the plain path, into the renderer's canvas), then a sprite, a mask and an interface image move and
/// the next frame draws only the changed part. The window must then show what the CPU reference renderer draws of the
/// moved scene, and the part must be smaller than the window.
/// </summary>
internal static class PartialCheck
{
    public static void Run(string output, Results results)
    {
        using var window = Window.Open(RendererScenes.Width, RendererScenes.Height);
        results.Write("keeps", window.KeepsBackBuffer);
        using var text = new SkiaTextRasterizer(RendererCheck.FontFolder());
        foreach (var (name, build) in RendererScenes.All)
        {
            if (name == "particles") continue; // moving particles always draw the whole window
            using var renderer = new RaylibFrameRenderer(text, Settings(window));
            var runtime = RendererScenes.Make(build);
            runtime.MakeCurrent();
            Draw(window, renderer, runtime);
            Move(runtime);
            runtime.Step();
            Draw(window, renderer, runtime);
            var part = renderer.DrawnPart;
            var drawn = ScreenCapture.CaptureScreen();
            var reference = new SoftwareRenderer(text).RenderWindow(runtime).ConvertTo(PixelFormat.Rgb24);
            File.WriteAllBytes(Path.Combine(output, $"{name}.partial.png"), PngCodec.EncodeRgb(drawn));
            results.Write($"{name}.differing", RendererCheck.Differing(drawn, reference));
            results.Write($"{name}.part", part.Width * part.Height < RendererScenes.Width * RendererScenes.Height);
        }
        Creep(window, results, text);
    }

    /// <summary>A sprite that creeps by less than the smallest step waits; once it stops, the frame shows it at rest.</summary>
    private static void Creep(RaylibWindow window, Results results, SkiaTextRasterizer text)
    {
        using var renderer = new RaylibFrameRenderer(text, Settings(window));
        var runtime = RendererScenes.Make(RendererScenes.All[0].Build);
        runtime.MakeCurrent();
        Draw(window, renderer, runtime);
        var sprite = Array.Find(GameObject.FindObjectsOfType<SpriteRenderer>(), r => r.sprite is not null)!;
        // 24 pixels a world unit: half a pixel.
        sprite.transform.localPosition += new Vector3(0.5f / 24f, 0f, 0f);
        runtime.Step();
        Draw(window, renderer, runtime);
        results.Write("creep.drawn", renderer.Drew);
        runtime.Step();
        Draw(window, renderer, runtime);
        results.Write("rest.drawn", renderer.Drew);
        var reference = new SoftwareRenderer(text).RenderWindow(runtime).ConvertTo(PixelFormat.Rgb24);
        results.Write("rest.differing", RendererCheck.Differing(ScreenCapture.CaptureScreen(), reference));
    }

    private static void Draw(RaylibWindow window, RaylibFrameRenderer renderer, Runtime runtime)
    {
        renderer.Render(runtime);
        if (!renderer.Drew) return;
        var part = renderer.DrawnPart;
        if (!window.KeepsBackBuffer) window.Present();
        else if (!window.Present(part.X, part.Y, part.Width, part.Height)) renderer.Invalidate();
        window.PollEvents();
    }

    private static RendererSettings Settings(RaylibWindow window) =>
        new(KeepsBackBuffer: window.KeepsBackBuffer, Canvas: !window.KeepsBackBuffer, RedrawStillFrames: false);

    private static void Move(Runtime runtime)
    {
        if (Array.Find(GameObject.FindObjectsOfType<SpriteRenderer>(), r => r.sprite is not null) is { } sprite)
            sprite.transform.localPosition += new Vector3(0.6f, -0.4f, 0f);
        if (GameObject.FindObjectsOfType<SpriteMask>().FirstOrDefault() is { } mask)
            mask.transform.localPosition += new Vector3(-0.3f, 0.2f, 0f);
        if (GameObject.FindObjectsOfType<Splotch.Engine.UI.Graphics.Image>().FirstOrDefault() is { } image)
            image.transform.localPosition += new Vector3(12f, -8f, 0f);
    }
}
