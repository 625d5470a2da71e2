using Splotch.Backend.Raylib.Rendering;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Text.Skia;

namespace Splotch.Backend.WindowChecks;

/// <summary>
/// GPU copies live as long as the window shows them: a still window keeps every texture it shows however long it
/// stays still, and a texture that is no longer shown goes once its idle frames have passed, drawn or still.
/// </summary>
internal static class TextureLifetimeCheck
{
    public static void Run(Results results)
    {
        using var window = Window.Open(RendererScenes.Width, RendererScenes.Height);
        using var text = new SkiaTextRasterizer(RendererCheck.FontFolder());
        using var renderer = new RaylibFrameRenderer(text, new RendererSettings(KeepsBackBuffer: window.KeepsBackBuffer, RedrawStillFrames: false));
        var runtime = RendererScenes.Make(RendererScenes.All[0].Build);
        runtime.MakeCurrent();
        runtime.Renderer = renderer;
        runtime.Step();
        int shown = renderer.TextureCount;
        results.Write("shown", shown);
        for (int i = 0; i < 3 * GpuTextures.IdleFramesBeforeRelease; i++) runtime.Step();
        results.Write("still.kept", renderer.TextureCount == shown);

        var gone = Array.Find(GameObject.FindObjectsOfType<SpriteRenderer>(), r => r.sprite is not null)!;
        EngineObject.Destroy(gone.gameObject);
        // a mark taken at the change: what the next drawn frame does not use can go at once
        runtime.Step();
        var mark = renderer.Mark;
        renderer.Invalidate();
        runtime.Step();
        var released = renderer.ReleaseUnusedSince(mark);
        results.Write("marked.released", released.Textures);
        results.Write("marked.kept", renderer.TextureCount);
        for (int i = 0; i < 3 * GpuTextures.IdleFramesBeforeRelease; i++) runtime.Step();
        results.Write("hidden.released", renderer.TextureCount < shown);
    }
}
