/*
 * Fetches a render target's pixels for RenderTexture.ReadPixels, holding whichever reader serves
 * the call to the target's exact size.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Rendering.Software;

namespace Splotch.Engine.Rendering;

/// <summary>Read-back through the current runtime's renderer, or on the CPU when it cannot read back.</summary>
internal static class RenderTargetReadBack
{
    public static Image Read(RenderTexture target)
    {
        var runtime = Runtime.Current;
        // A null renderer also fails the cast, so it too falls to the CPU.
        var reader = runtime.Renderer as IRenderTargetReader ?? new SoftwareRenderer();
        var image = reader.ReadPixels(runtime, target);
        if (image.Width != target.width || image.Height != target.height)
            throw new InvalidOperationException($"The renderer read back {image.Width}x{image.Height} pixels for a {target.width}x{target.height} target");
        // RenderTexture.ReadPixels hands an Rgba32 request this image unconverted, so the format
        // must be settled here.
        return image.Format == PixelFormat.Rgba32 ? image : image.ConvertTo(PixelFormat.Rgba32);
    }
}
