using System.Numerics;
using Raylib_cs;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>
/// Masked and patterned sprite drawing on top of Raylib's batch.
/// <para>
/// Masks: the mask sprites are drawn, alpha-tested, into an off-screen mask texture the size of
/// the target (<see cref="BeginMask"/> … <see cref="EndMask"/>); masked sprites are then drawn with
/// a shader that multiplies their alpha by the mask texture at the same pixel
/// (<see cref="BeginMasked"/> … <see cref="EndMasked"/>), or by one minus it for sprites shown
/// outside the masks. Several mask sprites drawn in one mask pass make a union. Only Raylib's render textures and shaders are used, which works the same on
/// every GL 3.3 driver (no stencil buffer needed, which Raylib's render textures lack). An optional
/// region (target pixels, y down) limits the clear and the masked drawing to the masks' bounds.
/// </para>
/// <para>
/// Layers: many masks can share one pass instead (<see cref="BeginMaskLayer"/>): each is written as its own bit
/// of a layer texture (32 per layer, added up), and masked sprites then show where any bit of their masks is set
/// (<see cref="SelectMask"/>). Every pass switches the drawing target, which software renderers pay for dearly.
/// </para>
/// <para>
/// Patterns: <see cref="BeginPattern"/> draws sprites with their own alpha as the shape and the
/// pattern texture tiled over it, times the sprite's tint (the renderer color).
/// </para>
/// Uniforms are not part of Raylib's batch, so every state change here flushes the batch first;
/// and a batch flush forgets extra textures, so sprites inside a masked or pattern run go through
/// <see cref="Draw"/>, which binds them again. Needs an open window.
/// </summary>
public sealed class SpriteEffects : IDisposable
{
    /// <summary>Mask sprites count where their alpha is above this.</summary>
    public const float DefaultAlphaCutoff = 0.5f;

    private readonly SpriteShaders _shaders;
    /// <summary>Masks one layer texture holds (8 bits in each of its 4 channels).</summary>
    public const int MasksPerLayer = Splotch.Engine.Rendering.DrawLists.DrawPlan.MasksPerLayer;

    private static readonly Vector4 AllBits = new(255f);

    private readonly List<RenderTexture2D> _layers = [];
    private int _layer;
    private Vector4 _bits = AllBits;
    private bool _summing;
    private DrawTarget _target;
    private Camera2D _camera;
    private Rectangle? _region;
    private bool _inCamera;
    private Shader? _active;
    private Texture2D _pattern;
    private PatternTiling _tiling;
    private bool _outside;
    private bool _maskedRun;

    public SpriteEffects()
    {
        _shaders = new SpriteShaders();
    }

    public SpriteShaders Shaders => _shaders;

    /// <summary>
    /// Starts a mask pass: following draws (mask sprites, in the same coordinates as the scene)
    /// write the mask. Call while drawing to <paramref name="target"/>, inside
    /// BeginMode2D(<paramref name="camera"/>) when <paramref name="useCamera"/> is set.
    /// </summary>
    /// <param name="region">Target pixels (y down) the masks can cover; null for the whole target.</param>
    public void BeginMask(DrawTarget target, Camera2D camera, bool useCamera = true, Rectangle? region = null,
        float alphaCutoff = DefaultAlphaCutoff)
    {
        _target = target;
        _camera = camera;
        _inCamera = useCamera;
        _region = region;

        // Draw what is batched into the target before creating a mask texture rebinds framebuffers.
        if (useCamera) RL.EndMode2D();
        else Rlgl.DrawRenderBatchActive();
        (_layer, _bits) = (0, AllBits);
        RL.BeginTextureMode(EnsureLayer(0, target.Width, target.Height));
        BeginRegion();
        RL.ClearBackground(Color.Blank);
        RL.SetShaderValue(_shaders.MaskWrite, _shaders.Location(_shaders.MaskWrite, "alphaCutoff"), alphaCutoff, ShaderUniformDataType.Float);
        RL.SetShaderValue(_shaders.MaskWrite, _shaders.Location(_shaders.MaskWrite, "maskValue"), Vector4.One, ShaderUniformDataType.Vec4);
        RL.BeginShaderMode(_shaders.MaskWrite);
        if (useCamera) RL.BeginMode2D(camera);
    }

    /// <summary>
    /// Starts a pass that writes up to <see cref="MasksPerLayer"/> masks into layer <paramref name="layer"/>, each
    /// as its own bit (<see cref="SetMaskBit"/>), with no camera and over the whole target. Best called before the
    /// target's own drawing begins; <see cref="EndMask"/> ends it.
    /// </summary>
    public void BeginMaskLayer(DrawTarget target, int layer, float alphaCutoff = DefaultAlphaCutoff)
    {
        _target = target;
        _inCamera = false;
        _region = null;
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(EnsureLayer(layer, target.Width, target.Height));
        RL.ClearBackground(Color.Blank);
        // Bits of overlapping masks add up; each mask covers a pixel at most once.
        Rlgl.SetBlendFactorsSeparate(Rlgl.ONE, Rlgl.ONE, Rlgl.ONE, Rlgl.ONE, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        _summing = true;
        RL.SetShaderValue(_shaders.MaskWrite, _shaders.Location(_shaders.MaskWrite, "alphaCutoff"), alphaCutoff, ShaderUniformDataType.Float);
        RL.BeginShaderMode(_shaders.MaskWrite);
    }

    /// <summary>Following mask sprites of a layer pass write bit <paramref name="bit"/> (0 to 31).</summary>
    public void SetMaskBit(int bit)
    {
        Rlgl.DrawRenderBatchActive();
        var value = BitsOf(bit) / 255f;
        RL.SetShaderValue(_shaders.MaskWrite, _shaders.Location(_shaders.MaskWrite, "maskValue"), value, ShaderUniformDataType.Vec4);
    }

    /// <summary>Following mask sprites of a layer pass write only within <paramref name="region"/> (target pixels,
    /// y down; null for anywhere).</summary>
    public void SetMaskRegion(Rectangle? region)
    {
        Rlgl.DrawRenderBatchActive();
        EndRegion();
        _region = region;
        BeginRegion();
    }

    /// <summary>The set bits of <paramref name="bits"/> (bit i for mask bit i) as per-channel values 0 to 255.</summary>
    public static Vector4 ChannelsOf(uint bits)
    {
        var channels = Vector4.Zero;
        for (int bit = 0; bit < MasksPerLayer; bit++)
        {
            if ((bits & (1u << bit)) != 0) channels += BitsOf(bit);
        }
        return channels;
    }

    /// <summary>Bit <paramref name="bit"/> (0 to 31) of a layer as per-channel values 0 to 255.</summary>
    public static Vector4 BitsOf(int bit)
    {
        float value = 1 << (bit % 8);
        return (bit / 8) switch
        {
            0 => new Vector4(value, 0, 0, 0),
            1 => new Vector4(0, value, 0, 0),
            2 => new Vector4(0, 0, value, 0),
            _ => new Vector4(0, 0, 0, value),
        };
    }

    /// <summary>
    /// Following masked sprites see the masks written with <paramref name="bits"/> (per channel, 0 to 255) in layer
    /// <paramref name="layer"/>, and those shown inside them draw only within <paramref name="region"/> (target
    /// pixels, y down; null for anywhere); flushes what was drawn so far when that changes.
    /// </summary>
    public void SelectMask(int layer, Vector4 bits, Rectangle? region)
    {
        if (layer == _layer && bits == _bits && region.Equals(_region)) return;
        Rlgl.DrawRenderBatchActive();
        bool limited = _maskedRun && !_outside;
        if (limited) EndRegion();
        (_layer, _bits, _region) = (layer, bits, region);
        if (limited) BeginRegion();
        BindSamplers();
    }

    /// <summary>Ends the mask pass and returns to the target (and camera) given to <see cref="BeginMask"/>.</summary>
    public void EndMask()
    {
        if (_inCamera) RL.EndMode2D();
        RL.EndShaderMode();
        EndRegion();
        if (_summing) Blending.Straight();
        _summing = false;
        RL.EndTextureMode();
        _target.Resume();
        if (_inCamera) RL.BeginMode2D(_camera);
    }

    /// <summary>
    /// Following sprites show only where the last mask pass wrote, or with <paramref name="outside"/>
    /// only where it did not. The region of the mask pass limits inside drawing; outside drawing is
    /// not limited.
    /// </summary>
    public void BeginMasked(bool outside = false)
    {
        Rlgl.DrawRenderBatchActive();
        _outside = outside;
        if (!outside) BeginRegion();
        _maskedRun = true;
        RL.BeginShaderMode(_shaders.Masked);
        _active = _shaders.Masked;
        BindSamplers();
    }

    /// <summary>Following sprites are drawn as <paramref name="pattern"/> over their shape, masked as by <see cref="BeginMasked"/>.</summary>
    public void BeginMaskedPattern(Texture2D pattern, PatternTiling tiling, bool outside = false)
    {
        Rlgl.DrawRenderBatchActive();
        _outside = outside;
        if (!outside) BeginRegion();
        _maskedRun = true;
        RL.BeginShaderMode(_shaders.MaskedPattern);
        _active = _shaders.MaskedPattern;
        (_pattern, _tiling) = (pattern, tiling);
        BindSamplers();
    }

    /// <summary>Changes the pattern of the current pattern run (flushes what was drawn so far).</summary>
    public void SetPattern(Texture2D pattern, PatternTiling tiling)
    {
        Rlgl.DrawRenderBatchActive();
        (_pattern, _tiling) = (pattern, tiling);
        BindSamplers();
    }

    public void EndMasked()
    {
        RL.EndShaderMode();
        if (!_outside) EndRegion();
        _maskedRun = false;
        _active = null;
    }

    /// <summary>Following sprites are drawn as <paramref name="pattern"/> over their own shape, times their tint.</summary>
    public void BeginPattern(Texture2D pattern, PatternTiling tiling)
    {
        Rlgl.DrawRenderBatchActive();
        RL.BeginShaderMode(_shaders.Pattern);
        _active = _shaders.Pattern;
        (_pattern, _tiling) = (pattern, tiling);
        BindSamplers();
    }

    public void EndPattern()
    {
        RL.EndShaderMode();
        _active = null;
    }

    /// <summary>Draws a textured quad as DrawTexturePro does, with the current run's textures bound.</summary>
    public void Draw(Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, float rotation, Color tint)
    {
        if (_active is not null) BindSamplers();
        RL.DrawTexturePro(texture, source, destination, origin, rotation, tint);
    }

    /// <summary>
    /// Binds the current run's extra textures again, for sprites submitted to Raylib's batch directly (a batch
    /// flush forgets them). Call it after anything that may flush (setting the texture, checking the batch
    /// limit) and before the vertices; it flushes nothing itself.
    /// </summary>
    public void Rebind()
    {
        if (_active is not null) BindSamplers();
    }

    /// <summary>Changes the alpha cutoff within a mask pass; the mask sprites drawn so far keep theirs.</summary>
    public void SetMaskCutoff(float alphaCutoff)
    {
        Rlgl.DrawRenderBatchActive();
        RL.SetShaderValue(_shaders.MaskWrite, _shaders.Location(_shaders.MaskWrite, "alphaCutoff"), alphaCutoff, ShaderUniformDataType.Float);
    }

    private void BindSamplers()
    {
        if (_active is not { } shader) return;
        if (shader.Id == _shaders.Masked.Id)
        {
            BindMask(shader);
        }
        else if (shader.Id == _shaders.MaskedPattern.Id)
        {
            BindMask(shader);
            BindPattern(shader);
        }
        else
        {
            BindPattern(shader);
        }
    }

    private void BindMask(Shader shader)
    {
        RL.SetShaderValueTexture(shader, _shaders.Location(shader, "maskTexture"), _layers[_layer].Texture);
        RL.SetShaderValue(shader, _shaders.Location(shader, "maskBits"), _bits, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(shader, _shaders.Location(shader, "targetSize"), new Vector2(_target.Width, _target.Height), ShaderUniformDataType.Vec2);
        RL.SetShaderValue(shader, _shaders.Location(shader, "maskOutside"), _outside ? 1f : 0f, ShaderUniformDataType.Float);
    }

    private void BindPattern(Shader shader)
    {
        RL.SetShaderValueTexture(shader, _shaders.Location(shader, "_SubTex"), _pattern);
        var fromTexCoord = new Vector4(_tiling.FromTexCoord.X, _tiling.FromTexCoord.Y, _tiling.Offset.X, _tiling.Offset.Y);
        var fromPosition = new Vector4(_tiling.FromPosition.X, _tiling.FromPosition.Y, 0, 0);
        RL.SetShaderValue(shader, _shaders.Location(shader, "patternFromTexCoord"), fromTexCoord, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(shader, _shaders.Location(shader, "patternFromPosition"), fromPosition, ShaderUniformDataType.Vec4);
    }

    private void BeginRegion()
    {
        if (_region is not { } r) return;
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        Scissor.Begin(x, y, (int)MathF.Ceiling(r.X + r.Width) - x, (int)MathF.Ceiling(r.Y + r.Height) - y);
    }

    private void EndRegion()
    {
        if (_region is not null) Scissor.End();
    }

    private RenderTexture2D EnsureLayer(int layer, int width, int height)
    {
        while (_layers.Count <= layer) _layers.Add(default);
        var mask = _layers[layer];
        if (mask.Id != 0 && mask.Texture.Width == width && mask.Texture.Height == height) return mask;
        if (mask.Id != 0) RL.UnloadRenderTexture(mask);
        mask = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(mask.Texture, TextureFilter.Point);
        return _layers[layer] = mask;
    }

    public void Dispose()
    {
        foreach (var mask in _layers)
            if (mask.Id != 0) RL.UnloadRenderTexture(mask);
        _layers.Clear();
        _shaders.Dispose();
    }
}
