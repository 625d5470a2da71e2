/*
 * Checks the lists that RenderFrameBuilder makes from a scene: which sprites a camera sees, in
 * what order, with which masks and at which corners. Build collects the cameras of a runtime, and
 * each camera's items refer to a range of masks that MasksOf looks up. A builder is meant to be
 * used again from frame to frame, so the last test also checks that it keeps no reference to
 * objects that are gone.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Engine.Rendering.DrawLists;

namespace Splotch.Engine.Tests.Rendering;

public class DrawListTests
{
    [Fact]
    public void Each_camera_lists_what_it_sees_in_drawing_order_with_the_masks_in_range()
    {
        var scene = new RenderScene();
        var window = new GameObject("main").AddComponent<Camera>();
        window.transform.position = new Vector3(0f, 0f, -10f);
        var square = RenderScene.Solid(Color.White, pixels: 2);
        // Added first but with the highest order, so it must come last: order goes before
        // creation.
        var outline = scene.AddSprite("outline", square, order: 100);
        var region = scene.AddSprite("Leaf", square, order: 1);
        var colorCopy = scene.AddSprite("Leaf(6)", square, order: 6);
        var textureCopy = scene.AddSprite("Leaf(7)", square, order: 7);
        colorCopy.maskInteraction = textureCopy.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // Its range of 5 to 8 takes in the copies at 6 and 7 but not the region at 1.
        var circle = scene.AddMask(square, Vector2.Zero, back: 5, front: 8);
        // No sprite has an order from 12 to 15 here, so this mask must not turn up.
        scene.AddMask(square, Vector2.Zero, back: 12, front: 15);
        scene.AddMask(square, new Vector2(4f, 4f), back: 5, front: 8); // in range but elsewhere
        scene.AddSprite("far away", square, order: 2, position: new Vector2(50f, 0f));
        var hidden = scene.AddSprite("other layer", square, order: 3);
        hidden.gameObject.layer = 5;
        // Clears bit 5, so this camera skips layer 5. The scene's own camera still lists the
        // sprite, as checked below.
        window.cullingMask = ~(1 << 5);

        var frame = new RenderFrameBuilder().Build(scene.Runtime);

        Assert.Equal([scene.Camera, window], frame.Cameras.Select(c => c.Camera));
        var items = frame.Cameras[1].Items.ToArray();
        Assert.Equal(["Leaf", "Leaf(6)", "Leaf(7)", "outline"], items.Select(i => i.Source.name));
        Assert.Equal([circle], frame.MasksOf(items[1]).ToArray().Select(m => m.Mask));
        // Two neighbours under the same masks point at one stored range instead of two copies.
        Assert.Equal((items[1].MaskStart, items[1].MaskCount), (items[2].MaskStart, items[2].MaskCount));
        // The outline has no mask interaction, so its range is empty.
        Assert.True(frame.MasksOf(items[3]).IsEmpty);
        Assert.Contains(frame.Cameras[0].Items.ToArray(), i => i.Source == hidden);
        Assert.Same(region, items[0].Source);
        Assert.Same(outline, items[3].Source);
    }

    [Fact]
    public void Quad_corners_follow_the_pivot_rotation_scale_and_flip()
    {
        var runtime = new Runtime();
        var sprite = Sprite.Create(new Image(20, 10), Vector2.Zero, 10f); // 2 x 1 units, pivot lower left
        var go = new GameObject("sticker");
        go.transform.position = new Vector3(1f, 1f, 0f);
        go.transform.rotationZ = 90f;
        go.transform.localScale = new Vector3(2f, 2f, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.flipX = true;
        // The view is made very large so that the sprite is not culled.
        go.AddComponent<Camera>().orthographicSize = 100f;

        var item = new RenderFrameBuilder().Build(runtime).Cameras[0].Items[0];

        // Flipped, the sprite spans x -2..0 locally; scaled by 2 and turned a quarter, that is y -4..0 above x -2..0.
        AssertClose(new Vector2(1f, 1f), item.Corners.LowerLeft);
        // Local (-2, 0) is scaled to (-4, 0), turned to (0, -4) and moved by (1, 1). The corner
        // names belong to the picture, so after the flip its right side lies where the left would
        // be.
        AssertClose(new Vector2(1f, -3f), item.Corners.LowerRight);
        AssertClose(new Vector2(-1f, -3f), item.Corners.UpperRight);
        AssertClose(new Vector2(-1f, 1f), item.Corners.UpperLeft);
        // The corners span x -1 to 1 and y -3 to 1, which puts the centre at (0, -1).
        AssertClose(new Vector2(0f, -1f), item.Bounds.Center);
    }

    [Fact]
    public void A_builder_kept_from_frame_to_frame_holds_nothing_of_objects_no_longer_drawn()
    {
        var scene = new RenderScene();
        var builder = new RenderFrameBuilder();
        // The objects are created in a method that is not inlined, so no local or temporary of
        // this test can keep them alive during the collection.
        var gone = AddAndDrawOnce(scene, builder);
        scene.AddSprite("stays", RenderScene.Solid(Color.White, pixels: 2), order: 1);
        scene.Runtime.Step(); // the runtime's own lists let go of the destroyed objects

        // The second frame is smaller than the first. Entries left over in reused storage would
        // still refer to the destroyed sprites, mask or camera.
        var frame = builder.Build(scene.Runtime);

        Assert.Equal(["stays"], frame.Cameras[^1].Items.ToArray().Select(i => i.Source.name));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.All(gone, g => Assert.False(g.IsAlive, $"{g.Target} is still held"));
        // Without this the builder itself could be collected earlier, and the check would pass
        // whatever it held.
        GC.KeepAlive(builder);
    }

    // Two sprites, a mask and a second camera, drawn once and then destroyed.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] AddAndDrawOnce(RenderScene scene, RenderFrameBuilder builder)
    {
        var square = RenderScene.Solid(Color.White, pixels: 2);
        var a = scene.AddSprite("a", square, order: 1);
        var b = scene.AddSprite("b", square, order: 2);
        // Makes this sprite ask for masks, so that the builder has one to handle as well.
        b.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var mask = scene.AddMask(square, Vector2.Zero);
        var camera = new GameObject("second").AddComponent<Camera>();
        Assert.Equal(2, builder.Build(scene.Runtime).Cameras.Count);
        EngineObject[] objects = [a.gameObject, b.gameObject, mask.gameObject, camera.gameObject];
        foreach (var o in objects) EngineObject.DestroyImmediate(o);
        // The sprite image is watched too, since the renderers that used it are gone. Weak
        // references let the caller look without keeping anything alive.
        return [.. objects.Select(o => new WeakReference(o)), new WeakReference(square)];
    }

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
