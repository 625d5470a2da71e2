using Splotch.Engine.Core;
using Splotch.Engine.Imaging;

namespace Splotch.Engine.Rendering;

/// <summary>
/// An off-screen target a camera draws into (<see cref="Camera.targetTexture"/>). Its pixels live with the
/// renderer; <see cref="ReadPixels"/> brings them back into memory.
/// </summary>
public sealed class RenderTexture : Texture
{
    private int _width;
    private int _height;

    public RenderTexture(int width, int height, int depth = 0)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Render target size must be positive.");
        _width = width;
        _height = height;
        this.depth = depth;
    }

    /// <summary>The target that <see cref="Texture2D.ReadPixels"/> reads from in the current run; null when none.</summary>
    public static RenderTexture? active
    {
        get => Runtime.CurrentOrNull?.ActiveRenderTexture;
        set => Runtime.Current.ActiveRenderTexture = value;
    }

    public override int width => _width;
    public override int height => _height;

    /// <summary>Depth buffer bits asked for; 2D drawing does not need one.</summary>
    public int depth { get; }

    /// <summary>Changes the size; the backend re-creates its target.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Render target size must be positive.");
        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        ContentRevision++;
    }

    /// <summary>The target's pixels as the cameras drawing into it show the world now, as an image of exactly
    /// the target's size (24-bit RGB by default: alpha is dropped).</summary>
    public Image ReadPixels(PixelFormat format = PixelFormat.Rgb24)
    {
        var rgba = RenderTargetReadBack.Read(this);
        return format == PixelFormat.Rgba32 ? rgba : rgba.ConvertTo(PixelFormat.Rgb24);
    }
}
