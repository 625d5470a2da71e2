using Raylib_cs;
using Splotch.Backend.Raylib.Platform;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.Rendering.DrawLists;
using Splotch.Engine.Rendering.Text;
using EngineImage = Splotch.Engine.Imaging.Image;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>
/// Draws a runtime's frame with Raylib: every off-screen camera into its render texture first, then the cameras
/// of the window in depth order, then the interface over them. Reads off-screen targets back from the GPU.
/// Call <see cref="Render"/> between Raylib's BeginDrawing and EndDrawing (the host's loop does); needs an open
/// window.
/// </summary>
public sealed class RaylibFrameRenderer : IFrameRenderer, IRenderTargetReader, IDisposable
{
    private readonly RenderFrameBuilder _frames = new();
    private readonly RenderFrameBuilder _readBackFrames = new();
    private readonly GpuTextures _textures = new();
    private readonly GpuRenderTargets _targets = new();
    private readonly WorldPainter _world;
    private readonly UiPainter _ui;
    private SpriteEffects? _effects;

    /// <param name="text">Rasterizes the interface's texts (it caches them).</param>
    public RaylibFrameRenderer(ITextRasterizer text)
    {
        _world = new WorldPainter(_textures, Effects);
        _ui = new UiPainter(_textures, text);
    }

    /// <summary>Engine images held on the GPU now.</summary>
    public int TextureCount => _textures.Count;

    public void Render(Runtime runtime)
    {
        // Mirrored sprites turn their quads around; in 2D nothing is a back face.
        Rlgl.DisableBackfaceCulling();
        var frame = _frames.Build(runtime);
        foreach (var list in frame.Cameras)
        {
            if (list.Target is not { } target) continue;
            var gpu = _targets.Get(target);
            RL.BeginTextureMode(gpu);
            _world.Draw(list, DrawTarget.Of(gpu));
            RL.EndTextureMode();
        }

        var screen = DrawTarget.Screen;
        RL.ClearBackground(Raylib_cs.Color.Black);
        foreach (var list in frame.Cameras)
        {
            if (list.Target is null) _world.Draw(list, screen);
        }
        _ui.Draw(runtime, screen.Width, screen.Height);
        Blending.Straight();

        _textures.EndFrame();
        _targets.EndFrame();
    }

    /// <summary>Draws the cameras of <paramref name="target"/> into its render texture now and reads it back as RGBA.</summary>
    public EngineImage ReadPixels(Runtime runtime, RenderTexture target)
    {
        Rlgl.DisableBackfaceCulling();
        var gpu = _targets.Get(target);
        RL.BeginTextureMode(gpu);
        RL.ClearBackground(Raylib_cs.Color.Blank);
        foreach (var list in _readBackFrames.BuildFor(runtime, target).Cameras) _world.Draw(list, DrawTarget.Of(gpu));
        RL.EndTextureMode();
        return ScreenCapture.ReadRenderTexture(gpu, keepAlpha: true);
    }

    private SpriteEffects Effects() => _effects ??= new SpriteEffects();

    public void Dispose()
    {
        _effects?.Dispose();
        _textures.Dispose();
        _targets.Dispose();
    }
}
