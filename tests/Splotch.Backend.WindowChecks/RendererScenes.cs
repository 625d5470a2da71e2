/*
 * Builds the test worlds from code alone, with textures painted pixel by pixel, so that two
 * renderers can draw the same runtime and be compared. Make creates a runtime with a default
 * camera, hands that camera to one of the builders listed in All, and steps the world; drawing is
 * left to the caller. The builders place objects through the Sprite, Mask and Element helpers,
 * which in turn use the image makers at the end of the class. Sorting orders tie the scenes
 * together: a mask acts on a range of orders, so each masked sprite and its mask must be numbered
 * to match.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Particles;
using Splotch.Engine.Rendering;
using Splotch.Engine.Timing;
using Splotch.Engine.UI;
using UiText = Splotch.Engine.UI.Graphics.Text;
using Outline = Splotch.Engine.UI.Graphics.Outline;

namespace Splotch.Backend.WindowChecks;

/// <summary>Small worlds that the window's renderer and the CPU reference renderer both draw, each showing one
/// rule of drawing (orders, flips and turns, masks that share a pass or need their own, more masks than one layer holds, masks shown outside, the
/// pattern material, particles, a turned and moved camera, the interface over the world).</summary>
internal static class RendererScenes
{
    /// <summary>
    /// RendererCheck and TextureLifetimeCheck open their windows at this size and Make gives it to
    /// the runtime, so the window's picture and the reference have the same number of pixels.
    /// </summary>
    public const int Width = 320;
    public const int Height = 240;

    /// <summary>
    /// The names are more than labels: RendererCheck uses them for PNG names and result keys, and
    /// gives 20 frames instead of 1 to the one called "particles". TextureLifetimeCheck takes the
    /// first entry and needs it to contain sprites.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Action<Camera> Build)> All =
    [
        ("order", Order),
        ("masks-shared", SharedMasks),
        ("masks-crossing", CrossingMasks),
        ("masks-many", ManyMasks),
        ("pattern", Pattern),
        ("particles", Particles),
        ("camera", MovedCamera),
        ("interface", Interface),
    ];

    /// <summary>A runtime of the window's size with the scene built and one frame stepped (no renderer).</summary>
    public static Runtime Make(Action<Camera> build, int frames = 1)
    {
        // A manual clock with a step of 1/60 second keeps the scenes independent of how fast the
        // machine runs; 20 frames come to a third of a second.
        var runtime = new Runtime(new ManualClock(1.0 / 60.0)) { ScreenWidth = Width, ScreenHeight = Height };
        // The camera exists before the builder runs, so a builder can override these defaults, as
        // MovedCamera does.
        runtime.Construct(() =>
        {
            var camera = new GameObject("camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.transform.position = new Vector3(0f, 0f, -10f);
            camera.orthographicSize = 5f;
            camera.backgroundColor = new Color(0.95f, 0.95f, 0.9f);
            build(camera);
        });
        // Stepping comes after the whole scene is constructed, and `frames` sets how many steps
        // are taken. The caller still has to make the runtime current before drawing it.
        runtime.Step(frames);
        return runtime;
    }

    private static void Order(Camera camera)
    {
        // Made top order first: only the orders put them right.
        Sprite(Solid(new Color(0.2f, 0.3f, 0.9f)), 3, new Vector2(1f, -0.5f), rotation: 30f);
        Sprite(Solid(new Color(0.2f, 0.8f, 0.3f)), 2, new Vector2(0f, 0f), scale: new Vector2(2f, 0.7f));
        Sprite(Solid(new Color(0.9f, 0.2f, 0.2f)), 1, new Vector2(-1f, 0.5f));
        // The picture differs left from right and top from bottom, so a missing or wrong flip
        // changes the pixels: flipped in X, the blue half is on the left and the band stays on
        // top.
        var two = Sprite(TwoColours(), 4, new Vector2(-4f, -2f));
        two.flipX = true;
        // Flip and turn together also show which is applied first: a band flipped to the bottom
        // and then turned by 90 degrees ends on the opposite side from one that is turned first
        // and flipped after.
        var up = Sprite(TwoColours(), 4, new Vector2(4f, 2f), rotation: 90f);
        up.flipY = true;
    }

    private static void SharedMasks(Camera camera)
    {
        // Three squares, each seen through a circle of its own that covers no other square.
        for (int i = 0; i < 3; i++)
        {
            // The squares stand at x = -4, 0 and 4 and are 2 units wide. A circle reaches at most
            // 1.7 units to the right of its square's centre, while the next square begins 3 units
            // away.
            var at = new Vector2(-4f + 4f * i, 0f);
            Sprite(Solid(new Color(0.9f, 0.5f, 0.1f)), 10 * i + 5, at, masked: SpriteMaskInteraction.VisibleInsideMask);
            // The range takes in the order of its own square only: for i = 1 it is 14 to 15 around
            // the square at 15, and leaves out the unmasked one at 16.
            Mask(at + new Vector2(0.5f, 0.3f), 1.2f, back: 10 * i + 4, front: 10 * i + 5);
            // This order lies between one masked pair and the next (6 comes before 14), so an
            // unmasked draw falls between masked ones.
            Sprite(Solid(new Color(0.3f, 0.3f, 0.8f)), 10 * i + 6, at + new Vector2(0f, -2.2f));
        }
    }

    private static void CrossingMasks(Camera camera)
    {
        // The circle of the first square also lies over the second, which must not show through it, and a third
        // square shows only outside its circle.
        Sprite(Solid(new Color(0.9f, 0.5f, 0.1f)), 5, new Vector2(-1.5f, 0f), masked: SpriteMaskInteraction.VisibleInsideMask);
        // This circle spans x from -2.3 to 1.3 and the second square begins at 0.5, so they
        // overlap. Only the range ending at 5 keeps the square of order 7 from showing there.
        Mask(new Vector2(-0.5f, 0f), 1.8f, back: 4, front: 5);
        Sprite(Solid(new Color(0.2f, 0.6f, 0.9f)), 7, new Vector2(1.5f, 0f), masked: SpriteMaskInteraction.VisibleInsideMask);
        Mask(new Vector2(2.2f, 0.8f), 1.2f, back: 6, front: 7);
        Sprite(Solid(new Color(0.5f, 0.8f, 0.2f)), 9, new Vector2(0f, -2.5f), masked: SpriteMaskInteraction.VisibleOutsideMask);
        // The circle covers the right part of the square and leaves its left edge visible. The
        // first circle also reaches down over this square's top edge, to y = -1.8 against -1.5,
        // but its range does not include order 9.
        Mask(new Vector2(0.5f, -2.5f), 1f, back: 8, front: 9);
    }

    private static void ManyMasks(Camera camera)
    {
        // More masks than one mask layer holds, each circle over its neighbours' squares and circles; then two squares
        // seen through the same two circles at once and one shown only outside its circle.
        for (int i = 0; i < 40; i++)
        {
            // Ten columns by four rows, filled row by row: i = 23 is column 3 of row 2, at (-1.8,
            // 0.9). The spacing of 1.2 by 1.8 is less than the squares' 2 units, so neighbours
            // overlap.
            var at = new Vector2(-5.4f + 1.2f * (i % 10), -2.7f + 1.8f * (i / 10));
            // Over 40 squares red climbs from 0.1 to 0.88 and green falls from 0.9 to 0.12, both
            // inside 0 to 1, while blue alternates. Neighbours therefore differ in colour, and a
            // square seen through the wrong mask can be noticed.
            Sprite(Solid(new Color(0.1f + 0.02f * i, 0.9f - 0.02f * i, 0.3f + 0.4f * (i % 2))), 10 * i + 5, at,
                masked: SpriteMaskInteraction.VisibleInsideMask);
            Mask(at + new Vector2(0.4f, 0.3f), 1f, back: 10 * i + 4, front: 10 * i + 5);
        }
        // Orders from 1000 up are clear of the grid, whose last square has order 395, so none of
        // the 40 masks reaches these sprites.
        Sprite(Solid(new Color(0.9f, 0.1f, 0.6f)), 1005, new Vector2(0f, 0f), scale: new Vector2(2f, 1f),
            masked: SpriteMaskInteraction.VisibleInsideMask);
        // Order 1003 puts this square under the wide one at 1005 although it is made later. Both
        // lie in the range 1000 to 1005 of the next two masks, so the two circles apply to both
        // squares.
        Sprite(Solid(new Color(0.9f, 0.8f, 0.1f)), 1003, new Vector2(-2.2f, 1.6f), masked: SpriteMaskInteraction.VisibleInsideMask);
        Mask(new Vector2(-1.2f, 0.5f), 0.8f, back: 1000, front: 1005);
        Mask(new Vector2(1.4f, -0.4f), 0.9f, back: 1000, front: 1005);
        // The range 1010 to 1015 starts above the previous pair's 1005, so only this square's own
        // circle cuts it.
        Sprite(Solid(new Color(0.2f, 0.2f, 0.9f)), 1015, new Vector2(3f, 1f), masked: SpriteMaskInteraction.VisibleOutsideMask);
        Mask(new Vector2(3.5f, 1.5f), 0.7f, back: 1010, front: 1015);
    }

    private static void Pattern(Camera camera)
    {
        // Repeat wrapping lets the small checker tile over a disc, and point filtering keeps the
        // cell edges hard, so that both renderers can be compared pixel by pixel.
        var checker = new Texture2D(Checker(8), "checker") { filterMode = FilterMode.Point, wrapMode = TextureWrapMode.Repeat };
        var material = new Material(ShaderKind.Pattern);
        material.SetTexture(Material.PatternTextureProperty, checker);
        material.SetTextureScale(Material.PatternTextureProperty, new Vector2(0.5f, 0.5f));
        var plain = Sprite(Disc(), 2, new Vector2(-2.5f, 0f));
        // Both discs share one material, so the pattern is seen once tinted without a mask and
        // once untinted with one.
        plain.sharedMaterial = material;
        plain.color = new Color(1f, 0.6f, 0.9f);
        var masked = Sprite(Disc(), 4, new Vector2(2.5f, 0f), masked: SpriteMaskInteraction.VisibleInsideMask);
        masked.sharedMaterial = material;
        // The range 3 to 4 leaves out the plain disc at order 2.
        Mask(new Vector2(3f, 0.5f), 1.3f, back: 3, front: 4);
    }

    private static void Particles(Camera camera)
    {
        var go = new GameObject("sparks");
        var ps = go.AddComponent<ParticleSystem>();
        ps.looping = false;
        ps.rateOverTime = 0f;
        // One burst at time 0 is the only source, as the rate is zero and looping is off. The
        // lifetime of 5 seconds far outlasts the third of a second that RendererCheck steps, so no
        // particle has expired when the picture is taken.
        ps.bursts = [new ParticleBurst(0f, 25)];
        ps.startLifetime = 5f;
        ps.startSpeed = new MinMaxFloat(1f, 3f);
        ps.startSize = new MinMaxFloat(0.3f, 0.6f);
        ps.startRotation = new MinMaxFloat(0f, 90f);
        ps.startColor = new MinMaxColor(new Color(1f, 0.8f, 0.1f), new Color(0.9f, 0.2f, 0.5f));
        ps.shape = new ParticleShape(ParticleShapeType.Circle, 0.5f);
        // A fixed seed makes speeds, sizes, turns and colours come out the same from run to run.
        ps.randomSeed = 3;
    }

    private static void MovedCamera(Camera camera)
    {
        // Replaces the position and size that Make set. The smaller size, 3.5 instead of 5,
        // enlarges the world about 1.43 times, and the shift and the turn come on top of that.
        camera.transform.position = new Vector3(1f, 0.5f, -10f);
        camera.transform.localRotationZ = 15f;
        camera.orthographicSize = 3.5f;
        Sprite(Solid(new Color(0.9f, 0.2f, 0.2f)), 1, new Vector2(-1f, 1f));
        Sprite(TwoColours(), 2, new Vector2(2f, -1f), rotation: -20f);
    }

    // Images plain, of a sprite, turned and faded by a group; a mask cutting its children; texts with an outline.
    private static void Interface(Camera camera)
    {
        // A square of 6 by 6 units in the world, for the interface to be drawn over.
        Sprite(Solid(new Color(0.2f, 0.6f, 0.3f)), 1, new Vector2(0f, 0f), scale: new Vector2(3f, 3f));
        var canvas = new GameObject("canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        Element(canvas.transform, "plain", new Vector2(20f, 20f), new Vector2(80f, 50f), null, new Color(0.9f, 0.3f, 0.2f));
        Element(canvas.transform, "sprite", new Vector2(120f, 20f), new Vector2(64f, 32f), TwoColours(), Color.White);
        var turned = Element(canvas.transform, "turned", new Vector2(230f, 30f), new Vector2(50f, 50f), Solid(new Color(0.1f, 0.4f, 0.9f)), Color.White);
        // Element puts the pivot at the bottom-left corner, so the image turns about the point
        // (230, 30) and not about its centre.
        turned.localRotationZ = 30f;
        var faded = Element(canvas.transform, "faded", new Vector2(20f, 90f), new Vector2(80f, 40f), null, new Color(0.1f, 0.1f, 0.5f));
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var clip = Element(canvas.transform, "clip", new Vector2(130f, 90f), new Vector2(70f, 40f), null, new Color(1f, 1f, 1f, 0.6f));
        clip.gameObject.AddComponent<RectMask2D>();
        // Sticks out of its 70 by 40 parent on purpose: it spans x from 40 to 100 and y from -10
        // to 20, so the mask should leave 30 by 20 of it.
        var inside = Element(clip, "inside", new Vector2(40f, -10f), new Vector2(60f, 30f), null, new Color(0.8f, 0.2f, 0.7f));
        inside.anchorMin = inside.anchorMax = Vector2.Zero;
        // With a clear colour Element adds no image, so the text is the only graphic on this
        // object.
        var label = Element(canvas.transform, "label", new Vector2(20f, 150f), new Vector2(280f, 70f), null, Color.Clear);
        var text = label.gameObject.AddComponent<UiText>();
        text.text = "Splotch 123 ábc";
        text.fontSize = 28;
        text.color = new Color(0.1f, 0.1f, 0.1f);
        text.alignment = TextAnchor.MiddleCenter;
        label.gameObject.AddComponent<Outline>().effectColor = new Color(1f, 1f, 0.6f, 1f);
    }

    // An element at `at` from the bottom-left of its parent, drawn as `sprite` (or solid) in `color`.
    private static RectTransform Element(Transform parent, string name, Vector2 at, Vector2 size, Sprite? sprite, Color color)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rect = (RectTransform)go.transform;
        // The parent is set before the position and without keeping the world position, so the
        // values below are read in the parent's space.
        rect.SetParent(parent, worldPositionStays: false);
        // With both anchors on one point, sizeDelta is the element's full size; anchors set apart
        // would add the parent's extent to it.
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.Zero;
        rect.sizeDelta = size;
        rect.anchoredPosition = at;
        // Zero alpha asks for a bare rectangle, to which the caller can add a graphic of its own.
        if (color.a > 0f)
        {
            var image = go.AddComponent<Splotch.Engine.UI.Graphics.Image>();
            image.sprite = sprite;
            image.color = color;
        }
        return rect;
    }

    /// <summary>
    /// Returns the renderer so that callers can add flips, a tint or a material. Without a scale
    /// the object keeps its natural size, 2 by 2 units for Solid and 4 by 2 for TwoColours.
    /// </summary>
    private static SpriteRenderer Sprite(Sprite sprite, int order, Vector2 at, float rotation = 0f, Vector2? scale = null,
        SpriteMaskInteraction masked = SpriteMaskInteraction.None)
    {
        var go = new GameObject("sprite");
        go.transform.position = new Vector3(at, 0f);
        go.transform.localRotationZ = rotation;
        if (scale is { } s) go.transform.localScale = new Vector3(s, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = order;
        sr.maskInteraction = masked;
        return sr;
    }

    /// <summary>
    /// Places a circular mask for the orders between `back` and `front`; callers give the order of
    /// the topmost sprite it should affect as `front`.
    /// </summary>
    private static void Mask(Vector2 at, float radius, int back, int front)
    {
        var go = new GameObject("mask");
        go.transform.position = new Vector3(at, 0f);
        // The disc made below has a radius of 1 unit, so the scale is the radius in units.
        go.transform.localScale = new Vector3(radius, radius, 1f);
        var mask = go.AddComponent<SpriteMask>();
        mask.sprite = Disc(1f);
        // Without the custom range the two orders below would not limit the mask, and it would
        // reach sprites meant for other masks.
        mask.isCustomRangeActive = true;
        mask.backSortingOrder = back;
        mask.frontSortingOrder = front;
    }

    /// <summary>A square of 2 units, one colour.</summary>
    private static Sprite Solid(Color color)
    {
        var image = new Image(8, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++) image.SetPixel(x, y, color);
        // 8 pixels at 4 pixels per unit give the 2 units; the pivot in the middle makes a sprite's
        // position its centre.
        return Splotch.Engine.Rendering.Sprite.Create(new Texture2D(image) { filterMode = FilterMode.Point }, new RectInt(0, 0, 8, 8), new Vector2(0.5f), 4f);
    }

    /// <summary>Red on the left, blue on the right, a yellow band at the top: shows flips and turns.</summary>
    private static Sprite TwoColours()
    {
        var image = new Image(16, 8);
        // Rows count from the bottom, so y of 6 and 7 are the top band. It is tested first and
        // therefore runs across both halves.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 16; x++)
                image.SetPixel(x, y, y >= 6 ? new Color(1f, 0.9f, 0.1f) : x < 8 ? new Color(0.9f, 0.1f, 0.1f) : new Color(0.1f, 0.2f, 0.9f));
        return Splotch.Engine.Rendering.Sprite.Create(new Texture2D(image) { filterMode = FilterMode.Point }, new RectInt(0, 0, 16, 8), new Vector2(0.5f), 4f);
    }

    /// <summary>A white disc of <paramref name="radius"/> units, hard-edged.</summary>
    private static Sprite Disc(float radius = 1.5f)
    {
        const int pixels = 64;
        var image = new Image(pixels, pixels);
        float r = pixels / 2f;
        // Each pixel is judged by its centre, hence the added 0.5, and is either white or left
        // untouched, with no soft edge that the renderers could blend differently.
        for (int y = 0; y < pixels; y++)
            for (int x = 0; x < pixels; x++)
                if (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) < r) image.SetPixel(x, y, Color.White);
        // The image stays at 64 pixels and only its density changes: a radius of 1.5 gives 64 / 3,
        // about 21.3 pixels per unit, and so 3 units across.
        return Splotch.Engine.Rendering.Sprite.Create(new Texture2D(image) { filterMode = FilterMode.Point }, new RectInt(0, 0, pixels, pixels), new Vector2(0.5f), pixels / (2f * radius));
    }

    /// <summary>
    /// Two cells each way are enough to tile without a seam. With cells of 8, pixel (0, 0) gives 0
    /// and is dark, (8, 0) gives 1 and is white, and (8, 8) gives 2 and is dark again.
    /// </summary>
    private static Image Checker(int cell)
    {
        var image = new Image(cell * 2, cell * 2);
        for (int y = 0; y < cell * 2; y++)
            for (int x = 0; x < cell * 2; x++)
                image.SetPixel(x, y, (x / cell + y / cell) % 2 == 0 ? new Color(0.2f, 0.2f, 0.2f) : Color.White);
        return image;
    }
}
