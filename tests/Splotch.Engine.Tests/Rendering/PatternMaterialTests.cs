/*
 * Checks how the pattern shader fills a sprite's shape with a tiled texture. HalfRegion builds a
 * scene whose sprite is opaque on its left half, Checker supplies a 2 x 2 pattern, and the tests
 * draw the scene and compare pixels through Same or with the background.
 */
using System.Numerics;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;

namespace Splotch.Engine.Tests.Rendering;

public class PatternMaterialTests
{
    private static readonly Color Light = new(1f, 1f, 1f, 1f);
    private static readonly Color Dark = new(0.4f, 0.6f, 1f, 1f);

    /// <summary>A 20-pixel region opaque only on its left half, drawn pixel for pixel into a 20 x 20 target.</summary>
    private static (RenderScene Scene, SpriteRenderer Region) HalfRegion(Material material, Color color)
    {
        // An orthographic size of 1 shows 2 units over 20 pixels, which is 10 pixels per unit.
        // That matches the sprite's own 10, so one image pixel lands on one target pixel.
        var scene = new RenderScene(20, 20, orthographicSize: 1f);
        var image = new Image(20, 20);
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 10; x++)
                image.SetPixel(x, y, new Color(0.2f, 0.9f, 0.3f, 1f)); // the region's own colours must not show
        var sprite = Sprite.Create(image, new Vector2(0.5f), 10f);
        sprite.texture.filterMode = FilterMode.Point;
        var region = scene.AddSprite("Leaf(7)", sprite, order: 7, color: color);
        region.sharedMaterial = material;
        return (scene, region);
    }

    /// <summary>
    /// Light sits where x + y is even and Dark where it is odd, the parity the tiling test relies
    /// on.
    /// </summary>
    private static Texture2D Checker()
    {
        var image = new Image(2, 2);
        image.SetPixel(0, 0, Light);
        image.SetPixel(1, 1, Light);
        image.SetPixel(1, 0, Dark);
        image.SetPixel(0, 1, Dark);
        return new Texture2D(image, "Dots") { filterMode = FilterMode.Point };
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0.5f, 2)]
    public void The_pattern_tiles_inside_the_sprite_shape_only_multiplied_by_the_renderer_color(float scale, int pixelsPerTexel)
    {
        var template = new Material(ShaderKind.Pattern);
        var material = new Material(template);
        material.SetTexture(Material.PatternTextureProperty, Checker());
        // At scale 1 a texel covers one target pixel; at 0.5 it covers two, so the pattern repeats
        // every 4 pixels.
        material.SetTextureScale(Material.PatternTextureProperty, new Vector2(scale));
        var tint = new Color(1f, 0.5f, 0.5f, 1f);
        var (scene, _) = HalfRegion(material, tint);

        var image = scene.Draw();

        for (int y = 0; y < 20; y++)
        {
            for (int x = 0; x < 20; x++)
            {
                // Integer division turns the pixel into a texel index. At scale 0.5, pixel (2, 0)
                // gives 2 / 2 + 0 = 1, which is odd, so Dark * tint = (0.4, 0.3, 0.5, 1) is
                // expected.
                var expected = x >= 10 ? RenderScene.Background
                    : ((x / pixelsPerTexel + y / pixelsPerTexel) % 2 == 0 ? Light : Dark) * tint;
                Assert.True(Same(expected, image.GetPixel(x, y)), $"pixel ({x}, {y}): {image.GetPixel(x, y)}, expected {expected}");
            }
        }
    }

    [Fact]
    public void A_clear_renderer_color_hides_the_pattern_and_a_missing_pattern_draws_nothing()
    {
        var material = new Material(ShaderKind.Pattern);
        material.SetTexture(Material.PatternTextureProperty, Checker());
        var (scene, region) = HalfRegion(material, Color.Clear);
        Assert.Equal(RenderScene.Background, scene.Draw().GetPixel(2, 2));

        // White again, so that in the second check a hidden pixel can be due only to the missing
        // pattern.
        region.color = Color.White;
        region.material.SetTexture(Material.PatternTextureProperty, null);
        Assert.Equal(RenderScene.Background, scene.Draw().GetPixel(2, 2));
    }

    /// <summary>
    /// Compares 8-bit channels, because a product such as 0.3 falls between two byte levels (76.5)
    /// and need not read back as the same float.
    /// </summary>
    private static bool Same(Color a, Color b) => a.R8 == b.R8 && a.G8 == b.G8 && a.B8 == b.B8 && a.A8 == b.A8;
}
