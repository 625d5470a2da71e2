using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Imaging;

/// <summary>Pixel layout of an <see cref="Image"/>.</summary>
public enum PixelFormat
{
    Rgba32,
    Rgb24,
}

/// <summary>
/// An image in memory. Rows run top to bottom in <see cref="Pixels"/>; <see cref="GetPixel"/> and
/// <see cref="SetPixel"/> address pixels with y = 0 at the bottom row, as textures are addressed.
/// </summary>
public sealed class Image
{
    public Image(int width, int height, PixelFormat format = PixelFormat.Rgba32)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Image size must be positive.");
        Width = width;
        Height = height;
        Format = format;
        _pixels = new byte[width * height * BytesPerPixel];
    }

    public Image(int width, int height, PixelFormat format, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Image size must be positive.");
        int bpp = format == PixelFormat.Rgba32 ? 4 : 3;
        if (pixels.Length != width * height * bpp) throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
        Width = width;
        Height = height;
        Format = format;
        _pixels = pixels;
    }

    /// <summary>An image whose pixels are made by <paramref name="load"/> when first asked for (and again after
    /// <see cref="ReleasePixels"/>), so that a picture nothing draws or reads costs no memory for its pixels.</summary>
    public Image(int width, int height, PixelFormat format, Func<byte[]> load)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Image size must be positive.");
        Width = width;
        Height = height;
        Format = format;
        _reload = load ?? throw new ArgumentNullException(nameof(load));
    }

    public int Width { get; }
    public int Height { get; }
    public PixelFormat Format { get; }
    public int BytesPerPixel => Format == PixelFormat.Rgba32 ? 4 : 3;

    private readonly Lock _reloading = new();
    private volatile byte[]? _pixels;
    private Func<byte[]>? _reload;
    private int _reloadVersion;

    /// <summary>Raw pixels, top row first. After <see cref="ReleasePixels"/> they are read again when first asked for.</summary>
    public byte[] Pixels => _pixels ?? Reload();

    /// <summary>Whether the pixels are in memory now (not released).</summary>
    public bool HasPixels => _pixels is not null;

    /// <summary>Says how to get the pixels as they are now again (decode the file they came from, paint them anew),
    /// so that while the image stays unchanged a holder of a copy elsewhere (a GPU texture) may release them.</summary>
    public void ReloadWith(Func<byte[]> reload)
    {
        lock (_reloading)
        {
            _reload = reload;
            _reloadVersion = Version;
        }
    }

    /// <summary>Lets go of the pixels while the image is as <see cref="ReloadWith"/> found it (not changed since, see
    /// <see cref="Version"/>) and can be made again; returns whether it did. The next use of <see cref="Pixels"/> makes
    /// them again.</summary>
    public bool ReleasePixels()
    {
        lock (_reloading)
        {
            if (_reload is null || Version != _reloadVersion || _pixels is null) return false;
            _pixels = null;
            return true;
        }
    }

    private byte[] Reload()
    {
        lock (_reloading)
        {
            if (_pixels is { } kept) return kept;
            var pixels = _reload!();
            if (pixels.Length != Width * Height * BytesPerPixel) throw new InvalidOperationException("The image read again differs in size.");
            _pixels = pixels;
            return pixels;
        }
    }

    private ushort[]? _greyAlpha;
    private int _greyAlphaVersion;

    /// <summary>Packs the pixels as grey and alpha (<see cref="GreyAlpha"/>) now, when every one is grey, for the next
    /// upload to take with <see cref="TakeGreyAlpha"/>: a loader may do it on its own thread, so that the frame that
    /// first draws the picture does not.</summary>
    public void PrepareGreyAlpha()
    {
        if (Format != PixelFormat.Rgba32) return;
        int version = Version;
        var pixels = Pixels;
        var packed = new ushort[pixels.Length / 4];
        if (!GreyAlpha.TryPack(pixels, packed)) return;
        lock (_reloading)
        {
            _greyAlpha = packed;
            _greyAlphaVersion = version;
        }
    }

    /// <summary>The grey-and-alpha pixels <see cref="PrepareGreyAlpha"/> packed, once, while the image has not changed
    /// since; otherwise null.</summary>
    public ushort[]? TakeGreyAlpha()
    {
        lock (_reloading)
        {
            var packed = _greyAlpha;
            _greyAlpha = null;
            return packed is not null && _greyAlphaVersion == Version ? packed : null;
        }
    }

    /// <summary>Bumped on every change so renderers know to re-upload.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    private int Offset(int x, int y) => ((Height - 1 - y) * Width + x) * BytesPerPixel;

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int o = Offset(x, y);
        byte a = Format == PixelFormat.Rgba32 ? Pixels[o + 3] : (byte)255;
        return Color.FromBytes(Pixels[o], Pixels[o + 1], Pixels[o + 2], a);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int o = Offset(x, y);
        Pixels[o] = c.R8;
        Pixels[o + 1] = c.G8;
        Pixels[o + 2] = c.B8;
        if (Format == PixelFormat.Rgba32) Pixels[o + 3] = c.A8;
        Version++;
    }
}
