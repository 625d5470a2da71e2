using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Particles;

namespace Splotch.Engine.Rendering.DrawLists;

/// <summary>
/// Builds the <see cref="RenderFrame"/> of a runtime: per camera, the sprite renderers and particle systems it
/// sees, sorted by (sorting order, creation order), each with its world placement, tint, material and the
/// sprite masks that act on it. One builder keeps its buffers between frames, so a frame of the same size
/// builds without allocating; the frame it returns is overwritten by the next build.
/// </summary>
public sealed class RenderFrameBuilder
{
    private readonly RenderFrame _frame = new();
    private readonly List<Camera> _cameras = [];
    private long[] _keys = new long[64];
    private int[] _order = new int[64];
    private int _count;
    private MaskItem[] _masks = new MaskItem[8];
    private int _maskCount;
    private int[] _candidates = new int[8];

    /// <summary>The frame of every enabled camera.</summary>
    public RenderFrame Build(Runtime runtime) => Build(runtime, null);

    /// <summary>The frame of only the cameras that draw into <paramref name="target"/>.</summary>
    public RenderFrame BuildFor(Runtime runtime, RenderTexture target) => Build(runtime, target ?? throw new ArgumentNullException(nameof(target)));

    private RenderFrame Build(Runtime runtime, RenderTexture? onlyTarget)
    {
        var world = runtime.RenderWorld;
        _frame.Clear();
        CollectItems(world);
        // Items stay where they were collected; sorting the small keys with their indices is enough.
        Array.Sort(_keys, _order, 0, _count);
        CollectMasks(world);
        AssignMasks();

        _cameras.Clear();
        foreach (var camera in world.CameraList)
        {
            if (onlyTarget is null || ReferenceEquals(camera.targetTexture, onlyTarget)) InsertSorted(camera);
        }
        foreach (var camera in _cameras) FillCamera(_frame.NextList(camera), camera.cullingMask);
        return _frame;
    }

    // Cameras are few: an insertion keeps them sorted without the delegate a comparer sort would allocate.
    private void InsertSorted(Camera camera)
    {
        int at = _cameras.Count;
        while (at > 0 && RenderWorld.CompareCameras(_cameras[at - 1], camera) > 0) at--;
        _cameras.Insert(at, camera);
    }

    private void CollectItems(RenderWorld world)
    {
        int previous = _count;
        _count = 0;
        foreach (var renderer in world.RendererList)
        {
            if (_count == _frame._items.Length)
            {
                Array.Resize(ref _frame._items, _count * 2);
                Array.Resize(ref _keys, _count * 2);
                Array.Resize(ref _order, _count * 2);
            }
            ref var item = ref _frame._items[_count];
            switch (renderer)
            {
                case SpriteRenderer { sprite: { } sprite } sr:
                {
                    var material = sr.sharedMaterial;
                    var tint = sr.color * material.color;
                    if (tint.a <= 0f) continue;
                    item.Kind = DrawItemKind.Sprite;
                    item.Sprite = sprite;
                    item.Material = material;
                    item.Tint = tint;
                    item.World = sr.spriteToWorldMatrix;
                    item.Corners = Quad.Of(sprite.LocalMin, sprite.LocalMax, item.World);
                    item.Bounds = item.Corners.Bounds;
                    item.MaskInteraction = sr.maskInteraction;
                    break;
                }
                case ParticleSystem { particleCount: > 0 } ps:
                {
                    var material = ps.sharedMaterial;
                    item.Kind = DrawItemKind.Particles;
                    item.Sprite = ps.sprite;
                    item.Material = material;
                    item.Tint = material.color;
                    item.World = ps.simulationToWorldMatrix;
                    item.Corners = default;
                    item.Bounds = ps.bounds;
                    item.MaskInteraction = SpriteMaskInteraction.None;
                    break;
                }
                default:
                    continue;
            }
            item.Source = renderer;
            item.SortingOrder = renderer.sortingOrder;
            item.CreationOrder = renderer.creationOrder;
            item.MaskStart = 0;
            item.MaskCount = 0;
            _keys[_count] = ((long)item.SortingOrder << 32) | (uint)item.CreationOrder;
            _order[_count] = _count;
            _count++;
        }
        // Slots past the end would otherwise keep the renderers of a left scene, and all that scene held.
        if (previous > _count) Array.Clear(_frame._items, _count, previous - _count);
    }

    private void CollectMasks(RenderWorld world)
    {
        int previous = _maskCount;
        _maskCount = 0;
        foreach (var mask in world.MaskList)
        {
            if (mask.sprite is not { } sprite) continue;
            var placement = mask.transform.localToWorldMatrix;
            // A mask scaled to nothing covers nothing (a circle that has not started to grow).
            if (placement.M11 * placement.M22 - placement.M12 * placement.M21 == 0f) continue;
            if (_maskCount == _masks.Length) Array.Resize(ref _masks, _maskCount * 2);
            ref var m = ref _masks[_maskCount++];
            m.Mask = mask;
            m.Sprite = sprite;
            m.AlphaCutoff = mask.alphaCutoff;
            m.World = placement;
            m.Corners = Quad.Of(sprite.LocalMin, sprite.LocalMax, placement);
            m.Bounds = m.Corners.Bounds;
        }
        if (previous > _maskCount) Array.Clear(_masks, _maskCount, previous - _maskCount);
        if (_candidates.Length < _maskCount) _candidates = new int[_masks.Length];
    }

    private void AssignMasks()
    {
        var items = _frame._items;
        int lastStart = 0, lastCount = -1;
        for (int i = 0; i < _count; i++)
        {
            ref var item = ref items[_order[i]];
            if (item.MaskInteraction == SpriteMaskInteraction.None) continue;
            // Only masks in range that overlap the item can change what it shows.
            int n = 0;
            for (int m = 0; m < _maskCount; m++)
            {
                ref readonly var mask = ref _masks[m];
                if (mask.Mask.Affects(item.SortingOrder) && Overlaps(mask.Bounds, item.Bounds)) _candidates[n++] = m;
            }
            if (!SameAsLast(lastStart, lastCount, n))
            {
                lastStart = _frame._maskRefCount;
                for (int k = 0; k < n; k++) _frame.AddMaskRef(_masks[_candidates[k]]);
                lastCount = n;
            }
            item.MaskStart = lastStart;
            item.MaskCount = lastCount;
        }
    }

    private bool SameAsLast(int start, int count, int n)
    {
        if (count != n) return false;
        for (int k = 0; k < n; k++)
        {
            if (!ReferenceEquals(_frame._maskRefs[start + k].Mask, _masks[_candidates[k]].Mask)) return false;
        }
        return true;
    }

    private void FillCamera(CameraDrawList list, int cullingMask)
    {
        var view = list.View;
        var items = _frame._items;
        for (int i = 0; i < _count; i++)
        {
            int index = _order[i];
            ref readonly var item = ref items[index];
            int layer = item.Source.gameObject.layer;
            if ((uint)layer < 32 && (cullingMask & (1 << layer)) == 0) continue;
            if (!Overlaps(item.Bounds, view)) continue;
            list.Add(index);
        }
    }

    private static bool Overlaps(in Bounds2D a, in Bounds2D b)
    {
        var d = Vector2.Abs(a.Center - b.Center);
        var reach = a.Extents + b.Extents;
        return d.X <= reach.X && d.Y <= reach.Y;
    }
}
