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
    private RenderTexture2D _mask;
    private bool _hasMask;
    private DrawTarget _target;
    private Camera2D _camera;
    private Rectangle? _region;
    private bool _inCamera;
    private Shader? _active;
    private Texture2D _pattern;
    private PatternTiling _tiling;
    private bool _outside;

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
        EnsureMask(target.Width, target.Height);
        RL.BeginTextureMode(_mask);
        BeginRegion();
        RL.ClearBackground(Color.Blank);
        RL.SetShaderValue(_shaders.MaskWrite, _shaders.Location(_shaders.MaskWrite, "alphaCutoff"), alphaCutoff, ShaderUniformDataType.Float);
        RL.BeginShaderMode(_shaders.MaskWrite);
        if (useCamera) RL.BeginMode2D(camera);
    }

    /// <summary>Ends the mask pass and returns to the target (and camera) given to <see cref="BeginMask"/>.</summary>
    public void EndMask()
    {
        if (_inCamera) RL.EndMode2D();
        RL.EndShaderMode();
        EndRegion();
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
        RL.SetShaderValueTexture(shader, _shaders.Location(shader, "maskTexture"), _mask.Texture);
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
        RL.BeginScissorMode(x, y, (int)MathF.Ceiling(r.X + r.Width) - x, (int)MathF.Ceiling(r.Y + r.Height) - y);
    }

    private void EndRegion()
    {
        if (_region is not null) RL.EndScissorMode();
    }

    private void EnsureMask(int width, int height)
    {
        if (_hasMask && _mask.Texture.Width == width && _mask.Texture.Height == height) return;
        if (_hasMask) RL.UnloadRenderTexture(_mask);
        _mask = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(_mask.Texture, TextureFilter.Point);
        _hasMask = true;
    }

    public void Dispose()
    {
        if (_hasMask) RL.UnloadRenderTexture(_mask);
        _hasMask = false;
        _shaders.Dispose();
    }
}
