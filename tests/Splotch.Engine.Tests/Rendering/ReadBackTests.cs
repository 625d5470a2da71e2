/*
 * Checks both ways of getting pixels out of a render texture. The first test asks the target
 * itself for an image; the second goes through the static RenderTexture.active and a Texture2D,
 * with FixedReader standing as the runtime's renderer to record which target was asked for.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;

namespace Splotch.Engine.Tests.Rendering;

public class ReadBackTests
{
    [Fact]
    public void A_render_texture_reads_back_as_an_RGB_image_of_its_size_showing_what_its_camera_sees()
    {
        var scene = new RenderScene(1024, 768, orthographicSize: 3.84f);
        // The 0.25 alpha must vanish in the read-back: an RGB image has no alpha, so the pixel
        // equals opaque white.
        scene.Camera.backgroundColor = new Color(1f, 1f, 1f, 0.25f);
        scene.AddSprite("region", RenderScene.Solid(new Color(0f, 0f, 1f), pixels: 2), order: 1, position: new Vector2(2f, 0f));

        var image = scene.Target.ReadPixels();

        Assert.Equal((1024, 768, PixelFormat.Rgb24), (image.Width, image.Height, image.Format));
        Assert.Equal(Color.White, image.GetPixel(10, 10));
        // The view is 7.68 units over 768 pixels, so 100 pixels per unit, and (2, 0) lies near
        // pixel (512 + 200, 384).
        var (x, y) = scene.PixelAt(new Vector2(2f, 0f));
        Assert.Equal(new Color(0f, 0f, 1f), image.GetPixel(x, y));
    }

    [Fact]
    public void ReadPixels_reads_the_active_target_through_the_runtime_renderer_when_it_can()
    {
        var scene = new RenderScene(4, 2);
        var drawn = new Image(4, 2);
        drawn.SetPixel(3, 1, new Color(1f, 0f, 0f));
        var reader = new FixedReader(drawn);
        scene.Runtime.Renderer = reader;

        // Texture2D.ReadPixels takes no target, so the active one must be set first. It is static
        // and is cleared afterwards so that it does not leak into other tests.
        RenderTexture.active = scene.Target;
        var texture = new Texture2D(4, 2, PixelFormat.Rgb24);
        texture.ReadPixels(new RectInt(0, 0, 4, 2), 0, 0);
        RenderTexture.active = null;

        Assert.Same(scene.Target, reader.LastTarget);
        Assert.Equal(new Color(1f, 0f, 0f), texture.GetPixel(3, 1));
        Assert.Equal(Color.Black, texture.GetPixel(0, 0));
    }

    /// <summary>
    /// Implements both interfaces because Runtime.Renderer takes the frame renderer, while the
    /// pixels are fetched through the reader interface. Render draws nothing, so the colours can
    /// come only from the given image.
    /// </summary>
    private sealed class FixedReader(Image image) : IFrameRenderer, IRenderTargetReader
    {
        public RenderTexture? LastTarget { get; private set; }

        public void Render(Runtime runtime)
        {
        }

        public Image ReadPixels(Runtime runtime, RenderTexture target)
        {
            LastTarget = target;
            return image;
        }
    }
}
