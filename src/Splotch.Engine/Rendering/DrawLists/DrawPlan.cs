using System.Numerics;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Rendering.DrawLists;

/// <summary>
/// How to draw one camera's list: its items as steps that share drawing state in runs, and the masks they read.
/// <para>
/// Switching to a mask target costs far more than the masks' pixels, so when asked for layers the masks of all
/// items share as few passes as they can, written before anything else: each distinct mask gets its own bit in a
/// layer of <see cref="MasksPerLayer"/>, every mask set (whose masks must then share a layer) reads the bits of its
/// masks, and a mask's bit is written only where the items under it draw (the masks of a growing fill outgrow the
/// screen long before they stop). When the sets do not fit in <see cref="MaxMaskLayers"/> layers, or layers were
/// not asked for, each step that needs other masks than the last gets a pass of its own.
/// </para>
/// One plan keeps its buffers between builds; what it holds is overwritten by the next <see cref="Build"/>.
/// </summary>
public sealed class DrawPlan
{
    /// <summary>Masks in one layer: the bits of a texel's four 8-bit channels.</summary>
    public const int MasksPerLayer = 32;

    /// <summary>Mask layers written before a list at most.</summary>
    public const int MaxMaskLayers = 8;

    private readonly Dictionary<SpriteMask, int> _indexOf = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SpriteMask, Bounds2D?> _reachOf = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int Start, int Count), (int Layer, uint Bits, Bounds2D Box)> _sets = [];
    private DrawStep[] _steps = new DrawStep[64];
    private int _stepCount;
    private MaskWrite[] _writes = new MaskWrite[8];
    private int _writeCount;

    /// <summary>The list planned last.</summary>
    public CameraDrawList? List { get; private set; }

    /// <summary>Whether the masks are written in layers before the list (<see cref="MaskWrites"/>); otherwise steps
    /// carry their own passes.</summary>
    public bool MasksInLayers { get; private set; }

    /// <summary>How many layers <see cref="MaskWrites"/> fill (each is cleared before its masks are written).</summary>
    public int MaskLayers { get; private set; }

    /// <summary>The masks to write before the list, layer by layer, with layers.</summary>
    public ReadOnlySpan<MaskWrite> MaskWrites => _writes.AsSpan(0, _writeCount);

    public ReadOnlySpan<DrawStep> Steps => _steps.AsSpan(0, _stepCount);

    /// <summary>Plans <paramref name="list"/>; with <paramref name="layeredMasks"/> its masks go into layers when they fit.</summary>
    public void Build(CameraDrawList list, bool layeredMasks)
    {
        List = list;
        MasksInLayers = layeredMasks && PlanLayers(list);
        if (!MasksInLayers)
        {
            MaskLayers = 0;
            _writeCount = 0;
        }
        PlanSteps(list);
    }

    private bool PlanLayers(CameraDrawList list)
    {
        _indexOf.Clear();
        _sets.Clear();
        _writeCount = 0;
        var toPixel = list.WorldToPixel;
        int layers = 0, inLastLayer = 0;
        foreach (ref readonly var item in list.Items)
        {
            if (item.MaskInteraction == SpriteMaskInteraction.None || item.MaskCount == 0) continue;
            var key = (item.MaskStart, item.MaskCount);
            if (_sets.ContainsKey(key)) continue;
            var masks = list.MasksOf(item);
            int layer = -1, fresh = 0;
            for (int m = 0; m < masks.Length; m++)
            {
                if (_indexOf.TryGetValue(masks[m].Mask, out int index))
                {
                    if (layer == -1) layer = index / MasksPerLayer;
                    else if (layer != index / MasksPerLayer) return false;
                }
                else if (!Contains(masks[..m], masks[m].Mask)) fresh++;
            }
            if (fresh > MasksPerLayer) return false;
            if (layer == -1)
            {
                if (layers == 0 || inLastLayer + fresh > MasksPerLayer) (layers, inLastLayer) = (layers + 1, 0);
                layer = layers - 1;
            }
            // New masks only ever join the last layer.
            else if (fresh > 0 && (layer != layers - 1 || inLastLayer + fresh > MasksPerLayer)) return false;
            if (layers > MaxMaskLayers) return false;

            uint bits = 0;
            var box = PixelBounds(masks[0].Corners, toPixel);
            for (int m = 0; m < masks.Length; m++)
            {
                if (Contains(masks[..m], masks[m].Mask)) continue;
                if (!_indexOf.TryGetValue(masks[m].Mask, out int index))
                {
                    _indexOf[masks[m].Mask] = index = layer * MasksPerLayer + inLastLayer++;
                    AddWrite(masks[m], index);
                }
                bits |= 1u << (index % MasksPerLayer);
                box = box.Union(PixelBounds(masks[m].Corners, toPixel));
            }
            _sets[key] = (layer, bits, box);
        }
        if (_sets.Count == 0) return false;
        MaskLayers = layers;

        _reachOf.Clear();
        foreach (ref readonly var item in list.Items)
        {
            if (item.MaskInteraction == SpriteMaskInteraction.None || item.MaskCount == 0) continue;
            Bounds2D? box = item.Kind == DrawItemKind.Sprite ? PixelBounds(item.Corners, toPixel) : null;
            foreach (ref readonly var mask in list.MasksOf(item))
            {
                bool seen = _reachOf.TryGetValue(mask.Mask, out var reach);
                _reachOf[mask.Mask] = seen && (reach is null || box is null) ? null
                    : seen ? reach!.Value.Union(box!.Value) : box;
            }
        }
        // A mask whose items cover no area has nothing to write.
        int kept = 0;
        for (int w = 0; w < _writeCount; w++)
        {
            var reach = _reachOf[_writes[w].Mask.Mask];
            if (reach is { } r && (r.Max.X <= r.Min.X || r.Max.Y <= r.Min.Y)) continue;
            _writes[kept] = _writes[w];
            _writes[kept++].Reach = reach;
        }
        _writeCount = kept;
        return true;
    }

    private void AddWrite(in MaskItem mask, int index)
    {
        if (_writeCount == _writes.Length) Array.Resize(ref _writes, _writes.Length * 2);
        _writes[_writeCount++] = new MaskWrite { Mask = mask, Layer = index / MasksPerLayer, Bit = index % MasksPerLayer };
    }

    private void PlanSteps(CameraDrawList list)
    {
        _stepCount = 0;
        var toPixel = list.WorldToPixel;
        var run = (Kind: (DrawRun?)null, Outside: false, Pattern: default(PatternKey));
        var written = (Start: -1, Count: -1);
        bool writtenWhole = false;
        Bounds2D? passClip = null;
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var masks = list.MasksOf(item);
            bool masked = item.MaskInteraction != SpriteMaskInteraction.None;
            bool outside = item.MaskInteraction == SpriteMaskInteraction.VisibleOutsideMask;
            if (masked && masks.IsEmpty)
            {
                if (!outside) continue; // nothing lets it show
                masked = false;
            }

            var shader = item.Material.shader;
            Texture2D? pattern = null;
            if (shader == ShaderKind.Pattern && item.Kind == DrawItemKind.Sprite)
            {
                pattern = item.Material.GetTexture(Material.PatternTextureProperty) as Texture2D;
                if (pattern is null) continue; // a pattern overlay without a pattern shows nothing
            }

            var step = new DrawStep { Item = i, Outside = outside, Pattern = pattern };
            if (masked && MasksInLayers)
            {
                var (layer, bits, box) = _sets[(item.MaskStart, item.MaskCount)];
                (step.Layer, step.Bits) = (layer, bits);
                // Inside its masks an item draws only within their box, as a pass of its own would limit it.
                step.Clip = outside ? null : box;
            }
            else if (masked)
            {
                // Items shown outside their masks draw anywhere, so their mask must be right everywhere, not only in
                // the masks' box (a pass clears only that box).
                if ((item.MaskStart, item.MaskCount) != written || (outside && !writtenWhole))
                {
                    step.Pass = outside ? MaskPass.Whole : MaskPass.InBox;
                    step.PassBox = PixelBounds(masks[0].Corners, toPixel);
                    for (int m = 1; m < masks.Length; m++) step.PassBox = step.PassBox.Union(PixelBounds(masks[m].Corners, toPixel));
                    passClip = outside ? null : step.PassBox;
                    written = (item.MaskStart, item.MaskCount);
                    writtenWhole = outside;
                    run.Kind = null; // a pass ends the run
                }
                step.Clip = outside ? null : passClip;
            }

            step.Run = (masked, pattern is not null) switch
            {
                (true, true) => DrawRun.MaskedPattern,
                (true, false) => DrawRun.Masked,
                (false, true) => DrawRun.Pattern,
                _ => shader == ShaderKind.Additive ? DrawRun.Additive : DrawRun.Plain,
            };
            if (pattern is not null)
            {
                var key = new PatternKey(pattern, item.Sprite!.texture.width, item.Sprite.texture.height,
                    item.Material.GetTextureScale(Material.PatternTextureProperty), item.Material.GetTextureOffset(Material.PatternTextureProperty));
                if (step.Run == run.Kind && outside == run.Outside)
                {
                    step.PatternChanges = key != run.Pattern;
                    run.Pattern = key;
                }
                else
                {
                    step.StartsRun = true;
                    run = (step.Run, outside, key);
                }
            }
            else if (step.Run != run.Kind || (masked && outside != run.Outside))
            {
                step.StartsRun = true;
                run = (step.Run, outside, default);
            }

            if (_stepCount == _steps.Length) Array.Resize(ref _steps, _steps.Length * 2);
            _steps[_stepCount++] = step;
        }
    }

    /// <summary>The box of a world quad in target pixels.</summary>
    public static Bounds2D PixelBounds(in Quad world, in Matrix3x2 worldToPixel)
    {
        var a = Vector2.Transform(world.LowerLeft, worldToPixel);
        var b = Vector2.Transform(world.LowerRight, worldToPixel);
        var c = Vector2.Transform(world.UpperRight, worldToPixel);
        var d = Vector2.Transform(world.UpperLeft, worldToPixel);
        return Bounds2D.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static bool Contains(ReadOnlySpan<MaskItem> masks, SpriteMask mask)
    {
        foreach (ref readonly var m in masks)
        {
            if (ReferenceEquals(m.Mask, mask)) return true;
        }
        return false;
    }

    // Equal keys tile a pattern alike; the tiling itself is the painter's to work out.
    private readonly record struct PatternKey(Texture2D? Pattern, int SpriteWidth, int SpriteHeight, Vector2 Scale, Vector2 Offset);
}
