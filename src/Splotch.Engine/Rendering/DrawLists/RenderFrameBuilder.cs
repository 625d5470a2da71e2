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
    private static readonly IComparer<Camera> CameraOrder = Comparer<Camera>.Create(RenderWorld.CompareCameras);

    private readonly RenderFrame _frame = new();
    private readonly List<Camera> _cameras = [];
    private DrawItem[] _items = new DrawItem[64];
    private long[] _keys = new long[64];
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
        var world = RenderWorld.Of(runtime);
        _frame.Clear();
        CollectItems(world);
        Array.Sort(_keys, _items, 0, _count);
        CollectMasks(world);
        AssignMasks();

        _cameras.Clear();
        foreach (var camera in world.Cameras)
        {
            if (onlyTarget is null || ReferenceEquals(camera.targetTexture, onlyTarget)) _cameras.Add(camera);
        }
        _cameras.Sort(CameraOrder);
        foreach (var camera in _cameras) FillCamera(_frame.NextList(camera), camera.cullingMask);
        return _frame;
    }

    private void CollectItems(RenderWorld world)
    {
        _count = 0;
        foreach (var renderer in world.Renderers)
        {
            DrawItem item;
            switch (renderer)
            {
                case SpriteRenderer { sprite: { } sprite } sr:
                {
                    var material = sr.sharedMaterial;
                    var tint = sr.color * material.color;
                    if (tint.a <= 0f) continue;
                    var placement = sr.spriteToWorldMatrix;
                    var corners = Quad.Of(sprite.LocalMin, sprite.LocalMax, placement);
                    item = new DrawItem
                    {
                        Kind = DrawItemKind.Sprite,
                        Sprite = sprite,
                        Material = material,
                        Tint = tint,
                        World = placement,
                        Corners = corners,
                        Bounds = corners.Bounds,
                        MaskInteraction = sr.maskInteraction,
                    };
                    break;
                }
                case ParticleSystem { particleCount: > 0 } ps:
                {
                    var material = ps.sharedMaterial;
                    item = new DrawItem
                    {
                        Kind = DrawItemKind.Particles,
                        Sprite = ps.sprite,
                        Material = material,
                        Tint = material.color,
                        World = ps.simulationToWorldMatrix,
                        Bounds = ps.bounds,
                    };
                    break;
                }
                default:
                    continue;
            }
            item.Source = renderer;
            item.SortingOrder = renderer.sortingOrder;
            item.CreationOrder = renderer.creationOrder;
            if (_count == _items.Length)
            {
                Array.Resize(ref _items, _count * 2);
                Array.Resize(ref _keys, _count * 2);
            }
            _keys[_count] = ((long)item.SortingOrder << 32) | (uint)item.CreationOrder;
            _items[_count++] = item;
        }
    }

    private void CollectMasks(RenderWorld world)
    {
        _maskCount = 0;
        foreach (var mask in world.Masks)
        {
            if (mask.sprite is not { } sprite) continue;
            var placement = mask.transform.localToWorldMatrix;
            // A mask scaled to nothing covers nothing (a circle that has not started to grow).
            if (placement.M11 * placement.M22 - placement.M12 * placement.M21 == 0f) continue;
            var corners = Quad.Of(sprite.LocalMin, sprite.LocalMax, placement);
            if (_maskCount == _masks.Length) Array.Resize(ref _masks, _maskCount * 2);
            _masks[_maskCount++] = new MaskItem
            {
                Mask = mask,
                Sprite = sprite,
                AlphaCutoff = mask.alphaCutoff,
                World = placement,
                Corners = corners,
                Bounds = corners.Bounds,
            };
        }
        if (_candidates.Length < _maskCount) _candidates = new int[_masks.Length];
    }

    private void AssignMasks()
    {
        int lastStart = 0, lastCount = -1;
        for (int i = 0; i < _count; i++)
        {
            ref var item = ref _items[i];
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
        for (int i = 0; i < _count; i++)
        {
            ref readonly var item = ref _items[i];
            int layer = item.Source.gameObject.layer;
            if ((uint)layer < 32 && (cullingMask & (1 << layer)) == 0) continue;
            if (!Overlaps(item.Bounds, view)) continue;
            list.Add(item);
        }
    }

    private static bool Overlaps(in Bounds2D a, in Bounds2D b)
    {
        var d = Vector2.Abs(a.Center - b.Center);
        var reach = a.Extents + b.Extents;
        return d.X <= reach.X && d.Y <= reach.Y;
    }
}
