using System.Numerics;
using Raylib_cs;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>
/// Masked and patterned sprite drawing on top of Raylib's batch.
/// <para>
/// Masks: the mask sprites are drawn, alpha-tested, into an off-screen mask texture the size of
/// the target (<see cref="BeginMask"/> … <see cref="EndMask"/>); masked sprites are then drawn with
/// a shader that multiplies their alpha by the mask texture at the same pixel
/// (<see cref="BeginMasked"/> … <see cref="EndMasked"/>). Several mask sprites drawn in one mask
/// pass make a union. Only Raylib's render textures and shaders are used, which works the same on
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
    /// <summary>Mask sprites count where their alpha is above this (as sprite masks usually do).</summary>
    public const float DefaultAlphaCutoff = 0.2f;

    private readonly SpriteShaders _shaders;
    private readonly int _maskTextureLocation, _maskSizeLocation, _maskPatternTextureLocation, _maskPatternSizeLocation;
    private readonly int _cutoffLocation;
    private RenderTexture2D _mask;
    private bool _hasMask;
    private DrawTarget _target;
    private Camera2D _camera;
    private Rectangle? _region;
    private bool _inCamera;
    private Shader? _active;
    private Texture2D _pattern;
    private PatternTiling _tiling;

    public SpriteEffects()
    {
        _shaders = new SpriteShaders();
        _maskTextureLocation = RL.GetShaderLocation(_shaders.Masked, "maskTexture");
        _maskSizeLocation = RL.GetShaderLocation(_shaders.Masked, "targetSize");
        _maskPatternTextureLocation = RL.GetShaderLocation(_shaders.MaskedPattern, "maskTexture");
        _maskPatternSizeLocation = RL.GetShaderLocation(_shaders.MaskedPattern, "targetSize");
        _cutoffLocation = RL.GetShaderLocation(_shaders.MaskWrite, "alphaCutoff");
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
        RL.SetShaderValue(_shaders.MaskWrite, _cutoffLocation, alphaCutoff, ShaderUniformDataType.Float);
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

    /// <summary>Following sprites show only where the last mask pass wrote.</summary>
    public void BeginMasked()
    {
        Rlgl.DrawRenderBatchActive();
        BeginRegion();
        RL.BeginShaderMode(_shaders.Masked);
        _active = _shaders.Masked;
        BindSamplers();
    }

    /// <summary>Following sprites are drawn as <paramref name="pattern"/> over their shape, where the last mask pass wrote.</summary>
    public void BeginMaskedPattern(Texture2D pattern, PatternTiling tiling)
    {
        Rlgl.DrawRenderBatchActive();
        BeginRegion();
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
        EndRegion();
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

    private void BindSamplers()
    {
        if (_active is not { } shader) return;
        if (shader.Id == _shaders.Masked.Id)
        {
            BindMask(shader, _maskTextureLocation, _maskSizeLocation);
        }
        else if (shader.Id == _shaders.MaskedPattern.Id)
        {
            BindMask(shader, _maskPatternTextureLocation, _maskPatternSizeLocation);
            BindPattern(shader);
        }
        else
        {
            BindPattern(shader);
        }
    }

    private void BindMask(Shader shader, int textureLocation, int sizeLocation)
    {
        RL.SetShaderValueTexture(shader, textureLocation, _mask.Texture);
        RL.SetShaderValue(shader, sizeLocation, new Vector2(_target.Width, _target.Height), ShaderUniformDataType.Vec2);
    }

    private void BindPattern(Shader shader)
    {
        RL.SetShaderValueTexture(shader, RL.GetShaderLocation(shader, "_SubTex"), _pattern);
        var packed = new Vector4(_tiling.Scale.X, _tiling.Scale.Y, _tiling.Offset.X, _tiling.Offset.Y);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "patternTiling"), packed, ShaderUniformDataType.Vec4);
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
