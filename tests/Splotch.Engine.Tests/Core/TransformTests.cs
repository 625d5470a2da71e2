/*
 * Checks how Transform combines local values with those of its parents, and how it handles
 * reparenting, sibling order and version changes. Most of the geometry tests start from Pair,
 * whose numbers are easy to follow by hand. The second class covers swapping an object's Transform
 * for a subtype, which must take over the old one's place in the hierarchy.
 */
using System.Numerics;
using Splotch.Engine.Core;

namespace Splotch.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Constructing it makes it the current run, the one in which the new GameObject calls of the
    /// tests put their objects.
    /// </summary>
    private readonly Runtime _runtime = new();

    /// <summary>
    /// Compares with a tolerance, because the sine and cosine of a rotation leave small rounding
    /// errors in floats.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The child's local (1, 0, 0) is scaled by 2 to (2, 0, 0), turned by 90 degrees to (0, 2, 0)
    /// and moved by the parent to world (10, 2, 0). worldPositionStays is false, so the child keeps
    /// scale 1 and rotation 0 locally.
    /// </summary>
    private (Transform Parent, Transform Child) Pair()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotationZ = 90f;
        parent.localScale = new Vector3(2, 2, 1);
        var child = new GameObject("child").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(1, 0, 0);
        return (parent, child);
    }

    [Fact]
    public void World_values_compose_scale_rotation_and_translation_of_the_parents()
    {
        var (parent, child) = Pair();
        Near(new Vector3(10, 2, 0), child.position);
        Assert.Equal(90f, child.rotationZ, 3);
        Assert.Equal(new Vector3(2, 2, 1), child.lossyScale);
        Near(child.position, Vector3.Transform(Vector3.Zero, child.localToWorldMatrix));
        Near(new Vector3(1, 0, 0), child.parent!.InverseTransformPoint(child.position));
        Near(Vector3.Zero, Vector3.Transform(child.position, child.worldToLocalMatrix));

        // The way back: less the parent's position (0, 4, 0), turned by -90 degrees (4, 0, 0),
        // divided by scale 2 gives local (2, 0, 0).
        child.position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), child.localPosition);
        child.rotationZ = 45f;
        // World 45 less the parent's 90 is -45, which reads back as 315.
        Assert.Equal(315f, child.localRotationZ, 3);
    }

    [Fact]
    public void Reparenting_keeps_world_values_by_default_or_local_ones_when_asked()
    {
        var (parent, child) = Pair();
        var before = child.position;
        // Without a parent, local values equal world values, so the parent's rotation and scale
        // move into the child.
        child.SetParent(null);
        Near(before, child.position);
        Assert.Equal(90f, child.rotationZ, 3);
        Assert.Equal(new Vector3(2, 2, 1), child.localScale);

        var local = child.localPosition;
        child.SetParent(parent, worldPositionStays: false);
        Assert.Equal(local, child.localPosition);
        Assert.Equal(new Vector3(2, 2, 1), child.localScale);
        // The child kept its local scale of 2 from the detachment, and the parent multiplies it by
        // 2 again.
        Assert.Equal(new Vector3(4, 4, 1), child.lossyScale);
    }

    [Fact]
    public void Zero_scale_parents_map_back_to_zero_instead_of_infinity()
    {
        var (parent, child) = Pair();
        // A zero scale puts the child on the parent's position and has no inverse, so reading and
        // setting through it must not give NaN.
        parent.localScale = Vector3.Zero;
        Near(new Vector3(10, 0, 0), child.position);
        Assert.False(float.IsNaN(parent.InverseTransformPoint(new Vector3(3, 3, 0)).X));
        child.position = new Vector3(12, 0, 0);
        Assert.False(float.IsNaN(child.localPosition.X));
    }

    [Fact]
    public void Rotations_read_back_normalized()
    {
        var t = new GameObject("t").transform;
        t.localRotationZ = -90f;
        Assert.Equal(270f, t.localRotationZ);
        // 725 less two full turns is 5; the X and Y angles are dropped and read back as 0.
        t.localEulerAngles = new Vector3(5, 5, 725f);
        Assert.Equal(new Vector3(0, 0, 5f), t.localEulerAngles);
    }

    [Fact]
    public void The_version_changes_when_the_object_or_an_ancestor_moves()
    {
        var (parent, child) = Pair();
        int v = child.version;
        _ = child.localToWorldMatrix;
        // Reading the matrix must not count as a change.
        Assert.Equal(v, child.version);
        parent.position += Vector3.UnitX;
        Assert.NotEqual(v, child.version);
        v = child.version;
        parent.localScale = Vector3.One; // the child's matrix was not read in between: its version still moves on
        parent.rotationZ = 0;
        _ = child.localToWorldMatrix;
        // The parent now stands at x 11 with scale 1 and no rotation, so the child's local x of 1
        // gives 12.
        Near(new Vector3(12, 0, 0), child.position);
        Assert.NotEqual(v, child.version);
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed_for_children_and_roots()
    {
        var parent = new GameObject("p").transform;
        var kids = Enumerable.Range(0, 3).Select(i => new GameObject($"k{i}").transform).ToArray();
        foreach (var k in kids) k.SetParent(parent);
        kids[2].SetAsFirstSibling();
        // An index past the end means the last place. k1 is already there after k2 moved to the
        // front, so the order is k2, k0, k1.
        kids[1].SetSiblingIndex(99);
        Assert.Equal(["k2", "k0", "k1"], Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).name));
        Assert.Equal(1, kids[0].GetSiblingIndex());
        Assert.Same(kids[0], parent.Find("k0"));

        var otherRoot = new GameObject("r").transform;
        // Roots have an order of their own; moving r to the front pushes p to index 1.
        otherRoot.SetAsFirstSibling();
        Assert.Equal(0, otherRoot.GetSiblingIndex());
        Assert.Equal(1, parent.GetSiblingIndex());
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        using var log = new LogCapture();
        var (parent, child) = Pair();
        // Would make a cycle. The call is refused with a log entry, not an exception, and parent
        // stays a root.
        parent.SetParent(child);
        Assert.Null(parent.parent);
        Assert.True(log.Contains("Cannot parent"));
    }
}

public class TransformReplacementTests
{
    private readonly Runtime _runtime = new();

    /// <summary>
    /// The extra field shows that a copy keeps both the subtype and its data.
    /// </summary>
    public class SizedTransform : Transform
    {
        public float width;
    }

    [Fact]
    public void Adding_a_transform_subtype_replaces_the_transform_in_place_and_copies_keep_it()
    {
        var parent = new GameObject("parent").transform;
        var before = new GameObject("before").transform;
        var go = new GameObject("go");
        var child = new GameObject("child").transform;
        before.SetParent(parent);
        go.transform.SetParent(parent);
        child.SetParent(go.transform);
        go.transform.localPosition = new Vector3(3, 4, 0);

        // AddComponent does not add a second Transform here: the new one takes over the parent,
        // the sibling index 1 after "before", the children and the local position.
        var sized = go.AddComponent<SizedTransform>();
        sized.width = 7;

        Assert.Same(sized, go.transform);
        Assert.Same(sized, go.GetComponent<Transform>());
        Assert.Same(parent, sized.parent);
        Assert.Equal(1, sized.GetSiblingIndex());
        Assert.Same(sized, child.parent);
        Assert.Equal(new Vector3(3, 4, 0), sized.localPosition);

        var copy = EngineObject.Instantiate(go);
        var copied = Assert.IsType<SizedTransform>(copy.transform);
        Assert.Equal(7, copied.width);
        Assert.Equal("child", copied.GetChild(0).name);
    }
}
