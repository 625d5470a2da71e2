/*
 * Builds the small world that the rendering tests draw. The constructor sets up a runtime, a
 * camera and its target; Solid and Disc make sprites, and AddSprite and AddMask place them at z =
 * 0. Draw then renders the current state with a new software renderer, so changes made between two
 * calls show in the second. PixelAt maps a world point to the pixel to read.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Engine.Rendering.Software;
using Splotch.Engine.Timing;

namespace Splotch.Engine.Tests.Rendering;

/// <summary>A runtime with one camera drawing into a small target, and helpers to place sprites and read pixels.</summary>
internal sealed class RenderScene
{
    public static readonly Color Background = new(0f, 0f, 0f, 1f);

    /// <summary>
    /// The scale is height / (2 * orthographicSize) pixels per unit: 100 / 10 = 10 by default.
    /// Width changes how much is seen, not the scale.
    /// </summary>
    public RenderScene(int width = 100, int height = 100, float orthographicSize = 5f)
    {
        Runtime = new Runtime(new ManualClock());
        Target = new RenderTexture(width, height);
        var go = new GameObject("camera");
        // Ten units back from the z = 0 plane on which sprites and masks are placed.
        go.transform.position = new Vector3(0f, 0f, -10f);
        Camera = go.AddComponent<Camera>();
        Camera.orthographicSize = orthographicSize;
        Camera.targetTexture = Target;
        Camera.backgroundColor = Background;
    }

    public Runtime Runtime { get; }
    public Camera Camera { get; }
    public RenderTexture Target { get; }

    /// <summary>A sprite of one colour, <paramref name="pixels"/> square, centred pivot.</summary>
    public static Sprite Solid(Color color, int pixels = 10, float pixelsPerUnit = 1f)
    {
        // The side in world units is pixels / pixelsPerUnit. The defaults give 10 units, which
        // exactly fills the default view.
        var image = new Image(pixels, pixels);
        for (int y = 0; y < pixels; y++)
            for (int x = 0; x < pixels; x++)
                image.SetPixel(x, y, color);
        return Sprite.Create(image, new Vector2(0.5f), pixelsPerUnit, "solid");
    }

    /// <summary>A filled white disc touching the edges of a <paramref name="pixels"/> square, centred pivot.</summary>
    public static Sprite Disc(int pixels, float pixelsPerUnit)
    {
        var image = new Image(pixels, pixels);
        float r = pixels / 2f;
        // Distances are taken from pixel centres. With 64 pixels r is 32: pixel (0, 32) is about
        // 31.5 away and is set, while corner (0, 0) is about 44.5 away and stays unset.
        for (int y = 0; y < pixels; y++)
            for (int x = 0; x < pixels; x++)
                if (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) < r) image.SetPixel(x, y, Color.White);
        return Sprite.Create(image, new Vector2(0.5f), pixelsPerUnit, "disc");
    }

    public SpriteRenderer AddSprite(string name, Sprite sprite, int order, Vector2 position = default, Color? color = null)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(position, 0f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = order;
        // White is the neutral factor, so a sprite added without a colour keeps its own.
        sr.color = color ?? Color.White;
        return sr;
    }

    public SpriteMask AddMask(Sprite sprite, Vector2 position, int? back = null, int? front = null)
    {
        var go = new GameObject("mask");
        go.transform.position = new Vector3(position, 0f);
        var mask = go.AddComponent<SpriteMask>();
        mask.sprite = sprite;
        // The range is applied only when both ends are given; with one alone the mask keeps its
        // default range.
        if (back is { } b && front is { } f)
        {
            mask.isCustomRangeActive = true;
            mask.backSortingOrder = b;
            mask.frontSortingOrder = f;
        }
        return mask;
    }

    /// <summary>The target as the CPU renderer draws it now.</summary>
    public Image Draw() => new SoftwareRenderer().ReadPixels(Runtime, Target);

    /// <summary>The target pixel whose centre shows <paramref name="world"/>.</summary>
    public (int X, int Y) PixelAt(Vector2 world)
    {
        var s = Camera.WorldToScreenPoint(new Vector3(world, 0f));
        // Floor rather than a plain cast, so a point just off the left edge, say -0.5, gives -1
        // and not pixel 0.
        return ((int)MathF.Floor(s.X), (int)MathF.Floor(s.Y));
    }
}
