/*
 * Builds a fixed scene for the rendering benchmarks, entirely in the constructor: two cameras, a
 * grid of plain sprites, an outline sprite, and for each fill two masked copies under a mask of
 * their own. The images are plain opaque squares, the one named circle included, so what the scene
 * exercises is sorting, masking and materials rather than picture detail. Growth changes the mask
 * scales on each update, so a stepped scene differs from frame to frame, while an unstepped one
 * stays as the constructor left it.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Engine.Timing;

namespace Splotch.Benchmarks.Rendering;

/// <summary>
/// A coloring page in the middle of twenty fills: 200 sprite renderers (159 regions, the outline, and two masked
/// copies per fill) and 20 growing circle masks, seen by a window camera and a 1024 x 768 picture camera.
/// </summary>
internal sealed class PaintedPageScene
{
    public const int Sprites = 200;
    public const int Fills = 20;

    public PaintedPageScene(IFrameRenderer? renderer = null)
    {
        Runtime = new Runtime(new ManualClock(1.0 / 60.0), renderer: renderer);
        var region = Sprite.Create(Square(64), new Vector2(0.5f), 100f, "region");
        var circle = Sprite.Create(Square(64), new Vector2(0.5f), 64f, "circle");
        var pattern = new Texture2D(Square(16), "Dots");
        var patternMaterial = new Material(ShaderKind.Pattern);

        Runtime.Construct(() =>
        {
            var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            main.transform.position = new Vector3(0f, 0f, -10f);
            Picture = new RenderTexture(1024, 768);
            var picture = new GameObject("picture camera").AddComponent<Camera>();
            picture.transform.position = new Vector3(0f, 0f, -10f);
            picture.targetTexture = Picture;

            // 200 - 1 outline - 2 * 20 copies = 159 plain regions, so the total stays at Sprites
            // when Fills changes.
            int regions = Sprites - 1 - 2 * Fills;
            for (int i = 0; i < regions; i++)
            {
                var sr = new GameObject("Zone" + i).AddComponent<SpriteRenderer>();
                sr.sprite = region;
                sr.sortingOrder = 1;
                // Rows of 16, 0.55 units apart: region 17 is at (-3.85, -2.15). A sprite is 64 /
                // 100 = 0.64 units wide, so neighbours overlap slightly.
                sr.transform.position = new Vector3(i % 16 * 0.55f - 4.4f, i / 16 * 0.55f - 2.7f, 0f);
            }
            var outline = new GameObject("outline").AddComponent<SpriteRenderer>();
            outline.sprite = region;
            outline.sortingOrder = 100;

            for (int f = 0; f < Fills; f++)
            {
                // Each fill owns a block of 7 sorting orders. Fill 0 has its mask range from 5 to
                // 8 with copies at 6 and 7, fill 1 from 12 to 15 with copies at 13 and 14. The
                // ranges must not overlap, or one fill's mask would also reveal another's copies.
                int c = 5 + 7 * f;
                var at = new Vector3(f % 5 * 1.5f - 3f, f / 5 * 1.2f - 2f, 0f);
                var colorCopy = new GameObject($"Zone{f}({c + 1})").AddComponent<SpriteRenderer>();
                colorCopy.sprite = region;
                colorCopy.sortingOrder = c + 1;
                colorCopy.color = new Color(1f, 0.3f, 0.2f);
                colorCopy.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
                colorCopy.transform.position = at;
                var textureCopy = new GameObject($"Zone{f}({c + 2})").AddComponent<SpriteRenderer>();
                textureCopy.sprite = region;
                textureCopy.sortingOrder = c + 2;
                // Each pattern copy gets a material instance of its own, so the fills do not share
                // one.
                textureCopy.material = new Material(patternMaterial);
                textureCopy.material.SetTexture(Material.PatternTextureProperty, pattern);
                textureCopy.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
                textureCopy.transform.position = at;

                var mask = new GameObject("circle").AddComponent<SpriteMask>();
                mask.sprite = circle;
                mask.isCustomRangeActive = true;
                mask.backSortingOrder = c;
                mask.frontSortingOrder = c + 3;
                mask.transform.position = at;
                mask.gameObject.AddComponent<Growth>();
            }
        });
        // One step runs the first frame here, before a benchmark uses the scene.
        Runtime.Step();
    }

    public Runtime Runtime { get; }
    public RenderTexture Picture { get; private set; } = null!;

    private static Image Square(int size)
    {
        var image = new Image(size, size);
        // 255 in all four channels makes each pixel opaque white.
        Array.Fill(image.Pixels, (byte)255);
        return image;
    }

    /// <summary>Grows its object's scale every frame, as the fill tween does to a circle mask.</summary>
    private sealed class Growth : Behaviour
    {
        protected override void Update()
        {
            // The remainder wraps the scale before it reaches 2, so 1.995 becomes about 0.005 and
            // the masks keep growing however long a benchmark runs.
            float s = (transform.localScale.X + 0.01f) % 2f;
            transform.localScale = new Vector3(s, s, s);
        }
    }
}
