using Raylib_cs;
using Splotch.Backend.Raylib.Platform;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Engine.Rendering.DrawLists;
using Splotch.Engine.Rendering.Text;
using EngineImage = Splotch.Engine.Imaging.Image;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>
/// Draws a runtime's frame with Raylib: the cameras of the window in depth order, then the interface over them.
/// Off-screen cameras are drawn into their render textures when those are read back (<see cref="ReadPixels"/>):
/// nothing shows a render texture in the window, so drawing them every frame would only cost time.
/// <para>
/// A frame that would show exactly what the window shows already (same <see cref="FrameSignature"/>) is not drawn
/// again, except when <see cref="RendererSettings.MustDraw"/> says so (and every <see cref="MaxFramesWithoutDrawing"/>
/// frames while <see cref="RendererSettings.RedrawStillFrames"/>), so a still scene costs next to nothing. When it draws, it begins the window's frame itself (Raylib's BeginDrawing)
/// and sets <see cref="Drew"/>; the host then presents it (<see cref="RaylibWindow.Present"/>). Needs an open window.
/// </para>
/// </summary>
public sealed class RaylibFrameRenderer : IFrameRenderer, IRenderTargetReader, IDisposable
{
    /// <summary>While <see cref="RendererSettings.RedrawStillFrames"/>, a still window is drawn again at least this often (in frames),
    /// in case the window system lost its picture (a window moved over it, say).</summary>
    public const int MaxFramesWithoutDrawing = 30;

    private readonly RenderFrameBuilder _frames = new();
    private readonly RenderFrameBuilder _readBackFrames = new();
    private readonly GpuTextures _textures = new();
    private readonly GpuRenderTargets _targets = new();
    private readonly WorldPainter _world;
    private readonly UiPainter _ui;
    private readonly FrameDamage _damage;
    private SpriteEffects? _effects;
    private int? _shown;
    private int? _skipped;
    private int _framesWithoutDrawing;
    private RenderTexture2D? _canvas;

    private readonly RendererSettings _settings;

    /// <param name="text">Rasterizes the interface's texts (it caches them).</param>
    /// <param name="settings">How it draws into the window (by default: whole frames, redrawn now and then when still).</param>
    public RaylibFrameRenderer(ITextRasterizer text, RendererSettings? settings = null)
    {
        _settings = settings ?? new RendererSettings();
        _textures.ReleasePixels = _settings.ReleasePixels;
        _world = new WorldPainter(_textures, Effects);
        _ui = new UiPainter(_textures, text);
        _damage = new FrameDamage(text);
    }

    /// <summary>Whether a frame draws only the part that changed: the window keeps its back buffer
    /// (<see cref="RendererSettings.KeepsBackBuffer"/>), or frames are drawn into a canvas that keeps its picture
    /// (<see cref="RendererSettings.Canvas"/>).</summary>
    public bool KeepsBackBuffer => _settings.KeepsBackBuffer || _settings.Canvas;

    /// <summary>The part of the window the last drawn frame drew, in window pixels with the origin at the bottom left:
    /// the whole window unless <see cref="KeepsBackBuffer"/>.</summary>
    public RectInt DrawnPart { get; private set; }

    /// <summary>Pixels an item that only moves must have gone since the last drawn frame for a frame to be drawn (where
    /// only the changed part is drawn): slow motion, such as a breathing button, then costs a third of the frames, and
    /// steps this small do not show as jumps.</summary>
    public const float MinimumStep = 2f;

    /// <summary>Below this share of the window a changed part is drawn alone; above it the whole frame is.</summary>
    public const float PartialShare = 0.6f;

    /// <summary>Whether the last <see cref="Render"/> drew the window (and so began its frame).</summary>
    public bool Drew { get; private set; }


    /// <summary>Engine images held on the GPU now.</summary>
    public int TextureCount => _textures.Count;

    /// <summary>What the GPU holds now for the engine: textures and off-screen targets, with their bytes of pixels
    /// (the software renderer keeps a copy of each in the process).</summary>
    public (int Textures, long TextureBytes, int Targets, long TargetBytes) Held =>
        (_textures.Count, _textures.Bytes, _targets.Count, _targets.Bytes);

    /// <summary>A mark of the frames drawn so far, for <see cref="ReleaseUnusedSince"/>.</summary>
    public (int Textures, int Targets) Mark => (_textures.Frame, _targets.Frame);

    /// <summary>Releases the textures and targets not used since <paramref name="mark"/> (taken when a scene was left,
    /// say, once the next one has drawn); returns how many of each went.</summary>
    public (int Textures, int Targets) ReleaseUnusedSince((int Textures, int Targets) mark) =>
        (_textures.ReleaseUnusedSince(mark.Textures), _targets.ReleaseUnusedSince(mark.Targets));

    /// <summary>Compiles the mask and pattern shaders now rather than when a frame first needs them (the host calls
    /// it while it waits for other start-up work).</summary>
    public void Prepare() => Effects();

    /// <summary>Forgets what the window shows, so the next frame is drawn whatever it holds.</summary>
    public void Invalidate() => _shown = null;

    public void Render(Runtime runtime)
    {
        Drew = false;
        var frame = _frames.Build(runtime);
        var ui = _ui.Build(runtime);
        int signature = FrameSignature.Of(frame, ui, RL.GetScreenWidth(), RL.GetScreenHeight());
        bool must = _settings.MustDraw?.Invoke() == true;
        bool still = signature == _shown && (!_settings.RedrawStillFrames || _framesWithoutDrawing < MaxFramesWithoutDrawing) && !must;
        if (still)
        {
            _framesWithoutDrawing++;
            EndStillFrame();
            return;
        }
        // A still picture shown again (the window system may have lost it): the canvas still holds it.
        if (signature == _shown && !must && _canvas is { } kept && kept.Texture.Width == RL.GetScreenWidth() && kept.Texture.Height == RL.GetScreenHeight())
        {
            _framesWithoutDrawing = 0;
            DrawnPart = new RectInt(0, 0, kept.Texture.Width, kept.Texture.Height);
            RL.BeginDrawing();
            Drew = true;
            ShowCanvas(kept, kept.Texture.Width, kept.Texture.Height, inCanvas: false);
            EndStillFrame();
            return;
        }
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        if (_settings.Canvas && CanvasRemade(width, height)) _shown = null; // a new canvas holds nothing yet
        var change = _damage.Measure(frame, ui, width, height);
        // Items that only crept by less than MinimumStep since the last drawn frame wait for the next one; once nothing
        // moves any more, the frame is drawn where they came to rest.
        bool creeping = KeepsBackBuffer && _shown is not null && !must && !change.Restyled && change.Part is not null
            && change.Moved < MinimumStep && signature != _skipped;
        if (creeping)
        {
            _skipped = signature;
            EndStillFrame();
            return;
        }
        var part = new RectInt(0, 0, width, height);
        if (KeepsBackBuffer && _shown is not null && !must && change.Part is { Width: > 0, Height: > 0 } c
            && c.Width * (float)c.Height < PartialShare * width * height) part = c;
        _damage.Drawn();
        _shown = signature;
        _skipped = null;
        _framesWithoutDrawing = 0;
        DrawnPart = part;
        bool whole = part.Width == width && part.Height == height;
        // Raylib's boxes have their origin at the top left.
        Scissor.BeginFrame(whole ? null : (part.X, height - part.YMax, part.Width, part.Height));

        // Mirrored sprites turn their quads around; in 2D nothing is a back face.
        Rlgl.DisableBackfaceCulling();
        var screen = _canvas is { } canvas ? DrawTarget.Of(canvas) : DrawTarget.Screen;
        CameraDrawList? first = null;
        foreach (var list in frame.Cameras)
        {
            if (list.Target is null)
            {
                first = list;
                break;
            }
        }
        bool prepared = first is not null && _world.PrepareMasks(first, screen);
        RL.BeginDrawing();
        Drew = true;
        screen.Resume();
        RL.ClearBackground(Raylib_cs.Color.Black);
        foreach (var list in frame.Cameras)
        {
            if (list.Target is null) _world.Draw(list, screen, prepared && list == first);
        }
        _ui.Draw(screen.Height);
        Blending.Straight();
        Scissor.EndFrame();
        if (_canvas is { } drawn) ShowCanvas(drawn, width, height, inCanvas: true);

        _textures.EndFrame();
        _targets.EndFrame();
    }

    /// <summary>Draws the cameras of <paramref name="target"/> into its render texture now and reads it back as RGBA.</summary>
    public EngineImage ReadPixels(Runtime runtime, RenderTexture target)
    {
        Rlgl.DisableBackfaceCulling();
        var gpu = _targets.Get(target);
        var lists = _readBackFrames.BuildFor(runtime, target).Cameras;
        bool prepared = lists.Count > 0 && _world.PrepareMasks(lists[0], DrawTarget.Of(gpu));
        RL.BeginTextureMode(gpu);
        RL.ClearBackground(Raylib_cs.Color.Blank);
        for (int i = 0; i < lists.Count; i++) _world.Draw(lists[i], DrawTarget.Of(gpu), prepared && i == 0);
        RL.EndTextureMode();
        return ScreenCapture.ReadRenderTexture(gpu, keepAlpha: true);
    }

    // A canvas of the window's size; whether it had to be made (first use, or the window's size changed).
    private bool CanvasRemade(int width, int height)
    {
        if (_canvas is { } c && c.Texture.Width == width && c.Texture.Height == height) return false;
        if (_canvas is { } old) RL.UnloadRenderTexture(old);
        _canvas = RL.LoadRenderTexture(width, height);
        return true;
    }

    // The whole canvas into the window's back buffer, as it is: no blending (the canvas's alpha is whatever blending
    // left there), and rows turned over (render textures keep theirs from the bottom).
    private static void ShowCanvas(RenderTexture2D canvas, int width, int height, bool inCanvas)
    {
        if (inCanvas) RL.EndTextureMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RL.DrawTextureRec(canvas.Texture, new Rectangle(0, 0, width, -height), System.Numerics.Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void EndStillFrame()
    {
        _textures.EndFrame(drew: false);
        _targets.EndFrame();
    }

    private SpriteEffects Effects() => _effects ??= new SpriteEffects();

    public void Dispose()
    {
        _effects?.Dispose();
        if (_canvas is { } canvas) RL.UnloadRenderTexture(canvas);
        _textures.Dispose();
        _targets.Dispose();
    }
}
