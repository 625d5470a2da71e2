/*
 * Checks how DrawPlan turns one camera's draw list into steps: which run an item belongs to, when
 * the state changes and how its masks are applied. With layers, a mask is written to a bit of a
 * mask layer and a step names the layer and the bits it needs. Where the masks do not fit, or
 * layers are turned off, steps ask for mask passes between the items instead. The last test draws
 * one scene both ways with SoftwareRenderer and compares the pixels.
 */
using System.Numerics;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Engine.Rendering.DrawLists;
using Splotch.Engine.Rendering.Software;

namespace Splotch.Engine.Tests.Rendering;

public class DrawPlanTests
{
    private static readonly Sprite Square = RenderScene.Solid(Color.White, pixels: 2);

    /// <summary>
    /// Plans the first camera that draws to the scene's target. The list is returned as well
    /// because steps refer to its items by index.
    /// </summary>
    private static (DrawPlan Plan, CameraDrawList List) Plan(RenderScene scene, bool layered = true)
    {
        var list = new RenderFrameBuilder().BuildFor(scene.Runtime, scene.Target).Cameras[0];
        var plan = new DrawPlan();
        plan.Build(list, layered);
        return (plan, list);
    }

    private static string NameOf(CameraDrawList list, in DrawStep step) => list.Items[step.Item].Source.name;

    /// <summary>
    /// With a null pattern the texture is left unset, which gives an item that has nothing to show.
    /// </summary>
    private static Material PatternMaterial(Texture2D? pattern, float scale = 1f)
    {
        var material = new Material(ShaderKind.Pattern);
        if (pattern is not null) material.SetTexture(Material.PatternTextureProperty, pattern);
        material.SetTextureScale(Material.PatternTextureProperty, new Vector2(scale));
        return material;
    }

    [Fact]
    public void Steps_share_a_run_while_the_state_stays_and_items_that_show_nothing_get_none()
    {
        var scene = new RenderScene();
        var dots = new Texture2D(4, 4) { name = "dots" };
        var stripes = new Texture2D(4, 4) { name = "stripes" };
        scene.AddSprite("plain 1", Square, order: 1);
        scene.AddSprite("plain 2", Square, order: 2);
        scene.AddSprite("glow", Square, order: 3).sharedMaterial = new Material(ShaderKind.Additive);
        scene.AddSprite("dots", Square, order: 4).sharedMaterial = PatternMaterial(dots);
        scene.AddSprite("dots again", Square, order: 5).sharedMaterial = PatternMaterial(dots);
        scene.AddSprite("stripes", Square, order: 6).sharedMaterial = PatternMaterial(stripes);
        scene.AddSprite("stripes larger", Square, order: 7).sharedMaterial = PatternMaterial(stripes, scale: 2f);
        scene.AddSprite("no pattern", Square, order: 8).sharedMaterial = PatternMaterial(null);
        scene.AddSprite("no mask", Square, order: 9).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        scene.AddSprite("outside no mask", Square, order: 10).maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        scene.AddSprite("plain 3", Square, order: 11);

        var (plan, list) = Plan(scene);

        var steps = plan.Steps.ToArray();
        // The flags are StartsRun and PatternChanges. Two materials with the same texture and
        // scale share their state, so "dots again" sets neither. A new texture or scale changes
        // the pattern inside the run, while the first pattern of a run counts as its start. "no
        // pattern" and "no mask" are missing; being outside of no mask hides nothing, so that item
        // is drawn as a plain one.
        Assert.Equal(
            [
                ("plain 1", DrawRun.Plain, true, false), ("plain 2", DrawRun.Plain, false, false), ("glow", DrawRun.Additive, true, false),
                ("dots", DrawRun.Pattern, true, false), ("dots again", DrawRun.Pattern, false, false),
                ("stripes", DrawRun.Pattern, false, true), ("stripes larger", DrawRun.Pattern, false, true),
                ("outside no mask", DrawRun.Plain, true, false), ("plain 3", DrawRun.Plain, false, false),
            ],
            steps.Select(s => (NameOf(list, s), s.Run, s.StartsRun, s.PatternChanges)));
        Assert.False(plan.MasksInLayers);
    }

    [Fact]
    public void Each_mask_gets_its_own_bit_and_sets_that_share_a_mask_share_its_layer()
    {
        var scene = new RenderScene();
        // Mask a reaches over orders 0 to 10 and b over 5 to 10, so the sprite at 3 has a alone
        // and those at 7 and 8 have both.
        var a = scene.AddMask(Square, new Vector2(-2f, 0f), back: 0, front: 10);
        var b = scene.AddMask(Square, new Vector2(2f, 0f), back: 5, front: 10);
        scene.AddSprite("under a", Square, order: 3, position: new Vector2(-2f, 0f)).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        scene.AddSprite("under both", Square, order: 7).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var wide = scene.AddSprite("under both, wide", Square, order: 8);
        wide.transform.localScale = new Vector3(4f, 1f, 1f);
        wide.maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;

        var (plan, list) = Plan(scene);

        Assert.True(plan.MasksInLayers);
        Assert.Equal(1, plan.MaskLayers);
        var writes = plan.MaskWrites.ToArray();
        Assert.Equal([(a, 0, 0), (b, 0, 1)], writes.Select(w => (w.Mask.Mask, w.Layer, w.Bit)));
        var steps = plan.Steps.ToArray();
        // Bits holds one bit per mask: 1 is bit 0 for a, and 3 is bits 0 and 1 for a and b.
        Assert.Equal([(0, 1u), (0, 3u), (0, 3u)], steps.Select(s => (s.Layer, s.Bits)));
        // Inside its masks an item draws only within their box; outside them, anywhere.
        Assert.Equal(DrawPlan.PixelBounds(list.MasksOf(list.Items[0])[0].Corners, list.WorldToPixel), steps[0].Clip);
        Assert.Null(steps[2].Clip);
        // A mask is written only where the items under it draw.
        var toPixel = list.WorldToPixel;
        var underA = DrawPlan.PixelBounds(list.Items[0].Corners, toPixel);
        var underBoth = DrawPlan.PixelBounds(list.Items[1].Corners, toPixel).Union(DrawPlan.PixelBounds(list.Items[2].Corners, toPixel));
        // Mask a serves the three items, so its reach is the union of their boxes; b serves the
        // last two.
        Assert.Equal(underA.Union(underBoth), writes[0].Reach);
        Assert.Equal(underBoth, writes[1].Reach);
    }

    [Fact]
    public void Masks_beyond_one_layer_go_into_the_next_and_beyond_the_last_layer_each_set_gets_a_pass()
    {
        var scene = new RenderScene(width: 400, height: 400, orthographicSize: 20f);
        // One set more than the layers can hold together.
        int sets = DrawPlan.MasksPerLayer * DrawPlan.MaxMaskLayers + 1;
        for (int i = 0; i < sets; i++)
        {
            // Lays the masks out in rows of 17, two units apart: number 18 is in column 1 of row
            // 1, at (-15, -15).
            var at = new Vector2(i % 17 * 2f - 17f, i / 17 * 2f - 17f);
            // The ranges do not overlap, so a sprite has its own mask and no other: mask 3 covers
            // 6 to 7 and its sprite has order 7.
            scene.AddMask(Square, at, back: 2 * i, front: 2 * i + 1);
            scene.AddSprite("fill " + i, Square, order: 2 * i + 1, position: at).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        }

        var (plan, _) = Plan(scene);

        // A single set too many turns the whole plan to passes, not just the part that did not
        // fit.
        Assert.False(plan.MasksInLayers);
        Assert.Empty(plan.MaskWrites.ToArray());
        Assert.All(plan.Steps.ToArray(), s => Assert.Equal(MaskPass.InBox, s.Pass));

        // Without the last mask the number fits exactly. Its sprite is left with no mask to be
        // inside of.
        scene.Runtime.Objects.Last(o => o.name == "mask").SetActive(false);
        (plan, _) = Plan(scene);
        Assert.True(plan.MasksInLayers);
        Assert.Equal(DrawPlan.MaxMaskLayers, plan.MaskLayers);
        Assert.Equal(DrawPlan.MasksPerLayer, plan.MaskWrites.ToArray().Count(w => w.Layer == 1));
        // The first step past a full layer starts the next one, again at bit 0.
        Assert.Equal((1, 1u), (plan.Steps[DrawPlan.MasksPerLayer].Layer, plan.Steps[DrawPlan.MasksPerLayer].Bits));
    }

    [Fact]
    public void A_set_whose_masks_were_put_in_two_layers_falls_back_to_passes()
    {
        var scene = new RenderScene();
        // Thirty-two sets of one mask fill the first layer; the next set brings one of them and a new one.
        for (int i = 0; i < DrawPlan.MasksPerLayer; i++)
        {
            scene.AddMask(Square, Vector2.Zero, back: 2 * i, front: 2 * i + 1);
            scene.AddSprite("fill " + i, Square, order: 2 * i + 1).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        }
        // This mask spans orders 1 to 200, so the sprites at 3, 5 and so on lie under it as well
        // as under their own mask. There is one mask more than a layer holds, and a step can name
        // one layer only, so a set split over two layers cannot be drawn that way.
        scene.AddMask(Square, Vector2.Zero, back: 1, front: 200);
        scene.AddSprite("late", Square, order: 2 * DrawPlan.MasksPerLayer + 1).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        scene.AddSprite("crossing", Square, order: 1).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        var (plan, _) = Plan(scene);

        Assert.False(plan.MasksInLayers);
    }

    [Fact]
    public void Without_layers_a_pass_comes_only_where_the_masks_change_and_an_outside_item_gets_the_whole_target()
    {
        var scene = new RenderScene();
        scene.AddMask(Square, Vector2.Zero, back: 0, front: 4);
        scene.AddMask(Square, new Vector2(3f, 0f), back: 4, front: 8);
        scene.AddSprite("inside", Square, order: 1).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        scene.AddSprite("inside again", Square, order: 2).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        scene.AddSprite("outside", Square, order: 3).maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        scene.AddSprite("inside after", Square, order: 4).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        scene.AddSprite("other mask", Square, order: 6, position: new Vector2(3f, 0f)).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        var (plan, list) = Plan(scene, layered: false);

        var steps = plan.Steps.ToArray();
        // The first item writes its mask inside the mask's box, and the second reuses it. The
        // outside item needs the mask known everywhere, so it gets a whole pass. The next one
        // starts a run because the test turns from outside to inside, yet the mask is still valid.
        // The last has a different mask and needs a new pass.
        Assert.Equal(
            [
                ("inside", MaskPass.InBox, true), ("inside again", MaskPass.None, false), ("outside", MaskPass.Whole, true),
                ("inside after", MaskPass.None, true), ("other mask", MaskPass.InBox, true),
            ],
            steps.Select(s => (NameOf(list, s), s.Pass, s.StartsRun)));
        // A reused pass is valid only inside the box that was written, so the item is clipped to
        // it.
        Assert.Equal(steps[0].PassBox, steps[1].Clip);
        Assert.Null(steps[3].Clip); // the whole pass written for the outside item serves it
    }

    [Fact]
    public void The_software_renderer_draws_crossing_masks_alike_in_layers_and_in_passes()
    {
        var scene = new RenderScene(width: 120, height: 120);
        var disc = RenderScene.Disc(32, 8f);
        var colors = new[] { new Color(1f, 0f, 0f, 1f), new Color(0f, 0.6f, 0f, 1f), new Color(0f, 0f, 1f, 1f) };
        for (int i = 0; i < 40; i++)
        {
            // Different factors for the two directions scatter the discs, the same way on each
            // run.
            var at = new Vector2(MathF.Cos(i * 0.7f) * 3f, MathF.Sin(i * 1.3f) * 3f);
            // A range of six orders with steps of three puts a sprite in range of its own mask and
            // the one before: sprite 10 has order 31, within 30 to 35 and 27 to 32.
            scene.AddMask(disc, at, back: 3 * i, front: 3 * i + 5);
            var fill = scene.AddSprite("fill " + i, RenderScene.Solid(colors[i % 3], pixels: 3), order: 3 * i + 1, position: at);
            // Numbers 3, 10, 17 and so on are drawn outside their masks, so both kinds are mixed.
            fill.maskInteraction = i % 7 == 3 ? SpriteMaskInteraction.VisibleOutsideMask : SpriteMaskInteraction.VisibleInsideMask;
        }

        var layered = new SoftwareRenderer().ReadPixels(scene.Runtime, scene.Target);
        var passes = new SoftwareRenderer { LayeredMasks = false }.ReadPixels(scene.Runtime, scene.Target);

        // Makes sure the scene really uses layers; otherwise the comparison below would set passes
        // against passes.
        Assert.True(Plan(scene).Plan.MasksInLayers);
        Assert.Equal(2, Plan(scene).Plan.MaskLayers);
        Assert.Equal(passes.Pixels, layered.Pixels);
        // Two empty pictures would be equal too, so some pixel of row 60 must differ from the
        // background.
        Assert.Contains(Enumerable.Range(0, layered.Width), x => layered.GetPixel(x, 60) != RenderScene.Background);
    }
}
