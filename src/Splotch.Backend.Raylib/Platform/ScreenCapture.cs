using Raylib_cs;
using Splotch.Engine.Imaging;
using Splotch.Engine.Logging;
using EngineImage = Splotch.Engine.Imaging.Image;

namespace Splotch.Backend.Raylib.Platform;

/// <summary>
/// Reads drawn pixels back into engine images and writes them as PNG files. Read the window after
/// the frame is drawn and before EndDrawing: after the buffer swap its contents are undefined.
/// Images come back as RGB: the framebuffer's alpha is whatever blending left there.
/// </summary>
public static class ScreenCapture
{
    /// <summary>The window's framebuffer, top row first.</summary>
    public static unsafe EngineImage CaptureScreen()
    {
        Rlgl.DrawRenderBatchActive(); // what is still batched is not on the framebuffer yet
        var shot = RL.LoadImageFromScreen();
        try
        {
            return ToRgb((byte*)shot.Data, shot.Width, shot.Height, flipRows: false);
        }
        finally
        {
            RL.UnloadImage(shot);
        }
    }

    /// <summary>A render texture's pixels, top row first (as drawn into it).</summary>
    public static EngineImage ReadRenderTexture(RenderTexture2D target) => ReadRenderTexture(target, keepAlpha: false);

    /// <summary>A render texture's pixels, top row first, as RGBA when <paramref name="keepAlpha"/> (else RGB).</summary>
    public static unsafe EngineImage ReadRenderTexture(RenderTexture2D target, bool keepAlpha)
    {
        Rlgl.DrawRenderBatchActive();
        var read = RL.LoadImageFromTexture(target.Texture);
        try
        {
            if (read.Format != Raylib_cs.PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref read, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            // GL keeps texture rows bottom first.
            return keepAlpha
                ? ToRgba((byte*)read.Data, read.Width, read.Height, flipRows: true)
                : ToRgb((byte*)read.Data, read.Width, read.Height, flipRows: true);
        }
        finally
        {
            RL.UnloadImage(read);
        }
    }

    /// <summary>
    /// Captures the window and writes it as an RGB PNG to exactly <paramref name="path"/>, creating its
    /// folder. Returns false, with a log line, when the file cannot be written.
    /// </summary>
    public static bool SaveScreenshot(string path)
    {
        var image = CaptureScreen();
        try
        {
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            File.WriteAllBytes(full, PngCodec.EncodeRgb(image));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }

    private static unsafe EngineImage ToRgba(byte* rgba, int width, int height, bool flipRows)
    {
        var image = new EngineImage(width, height, Splotch.Engine.Imaging.PixelFormat.Rgba32);
        int stride = width * 4;
        fixed (byte* pixels = image.Pixels)
        {
            for (int y = 0; y < height; y++)
                Buffer.MemoryCopy(rgba + (long)(flipRows ? height - 1 - y : y) * stride, pixels + (long)y * stride, stride, stride);
        }
        return image;
    }

    private static unsafe EngineImage ToRgb(byte* rgba, int width, int height, bool flipRows)
    {
        var image = new EngineImage(width, height, Splotch.Engine.Imaging.PixelFormat.Rgb24);
        var pixels = image.Pixels;
        for (int y = 0; y < height; y++)
        {
            byte* row = rgba + (long)(flipRows ? height - 1 - y : y) * width * 4;
            int o = y * width * 3;
            for (int x = 0; x < width; x++)
            {
                pixels[o++] = row[x * 4];
                pixels[o++] = row[x * 4 + 1];
                pixels[o++] = row[x * 4 + 2];
            }
        }
        return image;
    }
}
