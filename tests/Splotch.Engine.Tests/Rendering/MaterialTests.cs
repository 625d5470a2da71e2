/*
 * Checks that materials do not share changes by accident. The first test copies a material through
 * its constructor and edits the copy; the second reads a renderer's material property, which swaps
 * the shared material for a private one.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;

namespace Splotch.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void A_material_copied_from_a_template_changes_independently()
    {
        var pattern = new Texture2D(2, 2) { name = "Dots" };
        var template = new Material(ShaderKind.Pattern) { name = "texture" };
        // Set before the copy is made, so the copy must carry it over.
        template.SetColor("_Tint", Color.Black);
        var copy = new Material(template);

        copy.SetTexture("_SubTex", pattern);
        copy.color = Color.Clear;

        Assert.Null(template.GetTexture("_SubTex"));
        Assert.Equal(Color.White, template.color);
        Assert.Same(pattern, copy.GetTexture("_SubTex"));
        Assert.Equal(Color.Black, copy.GetColor("_Tint"));
        // True although the template's texture is null: the property comes with the shader kind,
        // not with a set value.
        Assert.True(template.HasProperty("_SubTex"));
        Assert.False(new Material(ShaderKind.Default).HasProperty("_SubTex"));
    }

    [Fact]
    public void Reading_material_gives_each_renderer_its_own_copy_also_after_Instantiate()
    {
        var runtime = new Runtime();
        var shared = new Material(ShaderKind.Pattern);
        var region = new GameObject("region").AddComponent<SpriteRenderer>();
        region.sharedMaterial = shared;

        var own = region.material;
        own.SetTexture("_SubTex", new Texture2D(1, 1));
        var copy = EngineObject.Instantiate(region);
        // Reading copy.material gives the clone its own material, so clearing the texture here
        // must leave region's in place.
        copy.material.SetTexture("_SubTex", null);

        Assert.NotSame(shared, own);
        Assert.Same(own, region.material);
        Assert.Same(own, region.sharedMaterial);
        Assert.Null(shared.GetTexture("_SubTex"));
        Assert.NotNull(region.material.GetTexture("_SubTex"));
        Assert.NotSame(own, copy.material);
        GC.KeepAlive(runtime);
    }
}
