/*
 * Turns bitmaps into PNG files and image files into bitmaps, and scales a bitmap into a frame.
 * Write goes through Encode, so saved files share one set of encoder options. FromRgba, Load and
 * FitInto each return a new bitmap that the caller must dispose.
 */
using SkiaSharp;

namespace Splotch.ContentBuilder.Imaging;

/// <summary>PNG writing with fixed encoder settings, so the same pixels give the same bytes.</summary>
public static class PngFile
{
    public static byte[] Encode(SKBitmap bitmap)
    {
        // The pixmap is a view of the bitmap's own memory, so the bitmap must stay alive until the
        // encoding ends.
        using var pixmap = bitmap.PeekPixels();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException("PNG encoding failed.");
        return data.ToArray();
    }

    public static void Write(string path, SKBitmap bitmap)
    {
        // The path needs a folder part, because an empty folder name makes CreateDirectory throw.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Encode(bitmap));
    }

    /// <summary>An unpremultiplied RGBA bitmap filled from straight (non-premultiplied) pixel bytes.</summary>
    public static SKBitmap FromRgba(int width, int height, byte[] rgba)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // The copy takes its length from the array, so rgba must hold exactly width x height x 4
        // bytes, 24 for a 2 x 3 image.
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        return bitmap;
    }

    public static SKBitmap Load(string path)
    {
        using var codec = SKCodec.Create(path) ?? throw new InvalidDataException($"Not a readable image: {path}");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        // A file that ends early is accepted with the pixels decoded so far; other failures throw.
        if (result != SKCodecResult.Success && result != SKCodecResult.IncompleteInput)
            throw new InvalidDataException($"Cannot decode {path}: {result}");
        return bitmap;
    }

    /// <summary>A copy scaled to fit inside size x size, centred on a transparent (or given) background.</summary>
    public static SKBitmap FitInto(SKBitmap source, int width, int height, SKColor background, int margin = 0)
    {
        var result = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(result);
        canvas.Clear(background);
        // The tighter direction decides the scale, and small sources are enlarged. A 1700 x 850
        // source in 256 x 256 with margin 12 gets 232 / 1700, becoming 232 x 116 placed at (12,
        // 70).
        float scale = Math.Min((width - 2f * margin) / source.Width, (height - 2f * margin) / source.Height);
        float w = source.Width * scale, h = source.Height * scale;
        var dest = SKRect.Create((width - w) / 2, (height - h) / 2, w, h);
        using var image = SKImage.FromBitmap(source);
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        canvas.Flush();
        return result;
    }
}
