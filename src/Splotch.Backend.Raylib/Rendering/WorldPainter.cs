using System.Numerics;
using Raylib_cs;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Engine.Rendering.DrawLists;
using EngineColor = Splotch.Engine.Mathematics.Color;
using Material = Splotch.Engine.Rendering.Material;
using EngineTexture2D = Splotch.Engine.Rendering.Texture2D;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>
/// Draws one camera's draw list into the bound target, in the list's order. Items go through Raylib's batch as
/// quads in target pixels; a run of items that need the same shader state (plain, additive, pattern, masked,
/// masked pattern) shares that state, and a run of masked items with the same masks shares one mask pass.
/// </summary>
internal sealed class WorldPainter
{
    private enum RunKind
    {
        None,
        Plain,
        Additive,
        Pattern,
        Masked,
        MaskedPattern,
    }

    private readonly GpuTextures _textures;
    private readonly Func<SpriteEffects> _effects;

    private RunKind _run;
    private bool _runOutside;
    private uint _runPattern;
    private PatternTiling _runTiling;
    private (int Start, int Count) _writtenMasks;
    private bool _writtenWhole;
    private bool _allMasksWritten;
    private readonly List<MaskItem> _union = [];
    private readonly Dictionary<SpriteMask, int> _indexOf = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SpriteMask, Bounds2D?> _reachOf = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int Start, int Count), (int Layer, Vector4 Bits, Bounds2D Box)> _sets = [];

    /// <summary>Mask layers (of <see cref="SpriteEffects.MasksPerLayer"/> masks each) written before a frame at most.</summary>
    public const int MaxMaskLayers = 8;

    /// <param name="effects">The mask and pattern shaders, made when first needed (compiling them costs start-up time).</param>
    public WorldPainter(GpuTextures textures, Func<SpriteEffects> effects)
    {
        _textures = textures;
        _effects = effects;
    }

    /// <summary>
    /// Writes the masks of <paramref name="list"/> into the mask texture before anything is drawn into the target,
    /// when one pass serves every masked item (see <see cref="WriteAllMasksAtOnce"/>); returns whether it did. Done
    /// before the target's own drawing begins, the switch of drawing target costs next to nothing; done between the
    /// items, it makes the software renderers store and reload the whole target.
    /// </summary>
    public bool PrepareMasks(CameraDrawList list, DrawTarget target)
    {
        _run = RunKind.None;
        return WriteAllMasksAtOnce(list, target, new Quads(target.Height), list.WorldToPixel);
    }

    /// <summary>Clears the target as the camera asks, then draws the list's items; with
    /// <paramref name="masksPrepared"/> the masks were written by <see cref="PrepareMasks"/> for this list.</summary>
    public void Draw(CameraDrawList list, DrawTarget target, bool masksPrepared = false)
    {
        if (list.ClearFlags == CameraClearFlags.SolidColor) RL.ClearBackground(ToRaylib(list.Background));
        Blending.Straight();
        var quads = new Quads(target.Height);
        var toPixel = list.WorldToPixel;
        _run = RunKind.None;
        _writtenMasks = (-1, -1);
        _allMasksWritten = masksPrepared;

        foreach (ref readonly var item in list.Items)
        {
            var masks = list.MasksOf(item);
            bool masked = item.MaskInteraction != SpriteMaskInteraction.None;
            bool outside = item.MaskInteraction == SpriteMaskInteraction.VisibleOutsideMask;
            if (masked && masks.IsEmpty)
            {
                if (!outside) continue; // nothing lets it show
                masked = false;
            }

            var shader = item.Material.shader;
            EngineTexture2D? pattern = null;
            if (shader == ShaderKind.Pattern && item.Kind == DrawItemKind.Sprite)
            {
                pattern = item.Material.GetTexture(Material.PatternTextureProperty) as EngineTexture2D;
                if (pattern is null) continue; // a pattern overlay without a pattern shows nothing
            }

            // Items shown outside their masks draw anywhere, so their mask texture must be right everywhere, not
            // only in the masks' box (a pass clears only that box).
            if (masked && !_allMasksWritten && ((item.MaskStart, item.MaskCount) != _writtenMasks || (outside && !_writtenWhole)))
            {
                EndRun();
                WriteMasks(masks, target, quads, toPixel, whole: outside);
                _writtenMasks = (item.MaskStart, item.MaskCount);
                _writtenWhole = outside;
            }
            else if (masked && _allMasksWritten)
            {
                // Inside its masks an item draws only within their box, as a pass of its own would limit it.
                var (layer, bits, box) = _sets[(item.MaskStart, item.MaskCount)];
                _effects().SelectMask(layer, bits, outside ? null : quads.BoxOf(box));
            }

            var kind = (masked, pattern is not null) switch
            {
                (true, true) => RunKind.MaskedPattern,
                (true, false) => RunKind.Masked,
                (false, true) => RunKind.Pattern,
                _ => shader == ShaderKind.Additive ? RunKind.Additive : RunKind.Plain,
            };
            uint patternId = 0;
            var tiling = default(PatternTiling);
            if (pattern is not null)
            {
                var gpuPattern = _textures.Get(pattern, repeat: true);
                patternId = gpuPattern.Id;
                var sprite = item.Sprite!;
                tiling = PatternTiling.InSpriteTexture(sprite.texture.width, sprite.texture.height, pattern.width, pattern.height,
                    item.Material.GetTextureScale(Material.PatternTextureProperty), item.Material.GetTextureOffset(Material.PatternTextureProperty));
                if (kind == _run && outside == _runOutside && (patternId != _runPattern || tiling != _runTiling))
                {
                    _effects().SetPattern(gpuPattern, tiling);
                    (_runPattern, _runTiling) = (patternId, tiling);
                }
                else if (kind != _run || outside != _runOutside)
                {
                    EndRun();
                    BeginRun(kind, outside, gpuPattern, tiling);
                }
            }
            else if (kind != _run || (masked && outside != _runOutside))
            {
                EndRun();
                BeginRun(kind, outside, default, default);
            }

            var effects = _run is RunKind.Plain or RunKind.Additive ? null : _effects();
            if (item.Kind == DrawItemKind.Sprite) DrawSprite(item, quads, toPixel, effects);
            else DrawParticles(item, quads, toPixel, effects);
        }
        EndRun();
    }

    private void DrawSprite(in DrawItem item, Quads quads, in Matrix3x2 toPixel, SpriteEffects? effects)
    {
        var sprite = item.Sprite!;
        var texture = _textures.Get(sprite.texture);
        quads.Draw(texture.Id, Quads.ToPixels(item.Corners, toPixel), Quads.UvOf(sprite.rect, sprite.texture.width, sprite.texture.height), item.Tint, effects);
    }

    private void DrawParticles(in DrawItem item, Quads quads, in Matrix3x2 toPixel, SpriteEffects? effects)
    {
        if (item.Particles is not { } system) return;
        uint textureId;
        (Vector2, Vector2) uv;
        if (item.Sprite is { } sprite)
        {
            textureId = _textures.Get(sprite.texture).Id;
            uv = Quads.UvOf(sprite.rect, sprite.texture.width, sprite.texture.height);
        }
        else
        {
            textureId = Rlgl.GetTextureIdDefault();
            uv = Quads.WholeTexture;
        }
        var world = new Matrix3x2(item.World.M11, item.World.M12, item.World.M21, item.World.M22, item.World.M41, item.World.M42) * toPixel;
        foreach (ref readonly var p in system.particles)
        {
            var placement = Matrix3x2.CreateScale(p.size)
                * Matrix3x2.CreateRotation(p.rotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(p.position.X, p.position.Y)
                * world;
            var corners = new Quad
            {
                LowerLeft = Vector2.Transform(new Vector2(-0.5f, -0.5f), placement),
                LowerRight = Vector2.Transform(new Vector2(0.5f, -0.5f), placement),
                UpperRight = Vector2.Transform(new Vector2(0.5f, 0.5f), placement),
                UpperLeft = Vector2.Transform(new Vector2(-0.5f, 0.5f), placement),
            };
            quads.Draw(textureId, corners, uv, p.color * item.Tint, effects);
        }
    }

    /// <summary>
    /// Each mask pass switches the drawing target twice, which costs far more than the masks' pixels. So the masks of
    /// all items share as few passes as they can: each distinct mask gets its own bit in a mask layer, and every mask
    /// set (whose masks must then share a layer) shows where any of its bits is set. Writes those passes and returns
    /// true, or returns false when the sets do not fit in <see cref="MaxMaskLayers"/> layers (one pass per mask set
    /// then, as the items come) or no item is masked.
    /// </summary>
    private bool WriteAllMasksAtOnce(CameraDrawList list, DrawTarget target, Quads quads, in Matrix3x2 toPixel)
    {
        _union.Clear();
        _indexOf.Clear();
        _sets.Clear();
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
                    if (layer == -1) layer = index / SpriteEffects.MasksPerLayer;
                    else if (layer != index / SpriteEffects.MasksPerLayer) return false;
                }
                else if (!Contains(masks[..m], masks[m].Mask)) fresh++;
            }
            if (fresh > SpriteEffects.MasksPerLayer) return false;
            if (layer == -1)
            {
                if (layers == 0 || inLastLayer + fresh > SpriteEffects.MasksPerLayer) (layers, inLastLayer) = (layers + 1, 0);
                layer = layers - 1;
            }
            else if (fresh > 0 && (layer != layers - 1 || inLastLayer + fresh > SpriteEffects.MasksPerLayer)) return false;
            if (layers > MaxMaskLayers) return false;

            var bits = Vector4.Zero;
            var box = Quads.ToPixels(masks[0].Corners, toPixel).Bounds;
            for (int m = 0; m < masks.Length; m++)
            {
                if (Contains(masks[..m], masks[m].Mask)) continue;
                if (!_indexOf.TryGetValue(masks[m].Mask, out int index))
                {
                    _indexOf[masks[m].Mask] = index = layer * SpriteEffects.MasksPerLayer + inLastLayer++;
                    _union.Add(masks[m]);
                }
                bits += SpriteEffects.BitsOf(index % SpriteEffects.MasksPerLayer);
                box = box.Union(Quads.ToPixels(masks[m].Corners, toPixel).Bounds);
            }
            _sets[key] = (layer, bits, box);
        }
        if (_sets.Count == 0) return false;

        // A mask's bit is read only where the items under it draw, so it is written only there: the masks of a
        // growing fill outgrow the screen long before they stop.
        _reachOf.Clear();
        foreach (ref readonly var item in list.Items)
        {
            if (item.MaskInteraction == SpriteMaskInteraction.None || item.MaskCount == 0) continue;
            Bounds2D? box = item.Kind == DrawItemKind.Sprite ? Quads.ToPixels(item.Corners, toPixel).Bounds : null;
            foreach (ref readonly var mask in list.MasksOf(item))
            {
                bool seen = _reachOf.TryGetValue(mask.Mask, out var reach);
                _reachOf[mask.Mask] = seen && (reach is null || box is null) ? null
                    : seen ? reach!.Value.Union(box!.Value) : box;
            }
        }

        var effects = _effects();
        int written = 0;
        for (int layer = 0; layer < layers; layer++)
        {
            float cutoff = _union[written].AlphaCutoff;
            effects.BeginMaskLayer(target, layer, cutoff);
            for (; written < _union.Count && _indexOf[_union[written].Mask] / SpriteEffects.MasksPerLayer == layer; written++)
            {
                var mask = _union[written];
                if (mask.AlphaCutoff != cutoff)
                {
                    cutoff = mask.AlphaCutoff;
                    effects.SetMaskCutoff(cutoff);
                }
                var reach = _reachOf[mask.Mask];
                if (reach is { } r && (r.Max.X <= r.Min.X || r.Max.Y <= r.Min.Y)) continue;
                effects.SetMaskRegion(reach is { } limit ? quads.BoxOf(limit) : null);
                effects.SetMaskBit(_indexOf[mask.Mask] % SpriteEffects.MasksPerLayer);
                var sprite = mask.Sprite;
                var texture = _textures.Get(sprite.texture);
                quads.Draw(texture.Id, Quads.ToPixels(mask.Corners, toPixel), Quads.UvOf(sprite.rect, sprite.texture.width, sprite.texture.height), EngineColor.White);
            }
            effects.EndMask();
        }
        return true;
    }

    private static bool Contains(List<MaskItem> masks, SpriteMask mask)
    {
        foreach (var m in masks)
        {
            if (ReferenceEquals(m.Mask, mask)) return true;
        }
        return false;
    }

    private static bool Contains(ReadOnlySpan<MaskItem> masks, SpriteMask mask)
    {
        foreach (ref readonly var m in masks)
        {
            if (ReferenceEquals(m.Mask, mask)) return true;
        }
        return false;
    }

    /// <summary>Draws the masks' shapes into the mask texture; their union is what masked items see. The pass clears
    /// and limits drawing to the masks' box unless <paramref name="whole"/> asks for the whole texture.</summary>
    private void WriteMasks(ReadOnlySpan<MaskItem> masks, DrawTarget target, Quads quads, in Matrix3x2 toPixel, bool whole)
    {
        var effects = _effects();
        var box = Quads.ToPixels(masks[0].Corners, toPixel).Bounds;
        for (int m = 1; m < masks.Length; m++) box = box.Union(Quads.ToPixels(masks[m].Corners, toPixel).Bounds);
        float cutoff = masks[0].AlphaCutoff;
        effects.BeginMask(target, default, useCamera: false, region: whole ? null : quads.BoxOf(box), alphaCutoff: cutoff);
        foreach (ref readonly var mask in masks)
        {
            if (mask.AlphaCutoff != cutoff)
            {
                cutoff = mask.AlphaCutoff;
                effects.SetMaskCutoff(cutoff);
            }
            var sprite = mask.Sprite;
            var texture = _textures.Get(sprite.texture);
            quads.Draw(texture.Id, Quads.ToPixels(mask.Corners, toPixel), Quads.UvOf(sprite.rect, sprite.texture.width, sprite.texture.height), EngineColor.White);
        }
        effects.EndMask();
    }

    private void BeginRun(RunKind kind, bool outside, Raylib_cs.Texture2D pattern, PatternTiling tiling)
    {
        switch (kind)
        {
            case RunKind.Additive:
                Blending.Additive();
                break;
            case RunKind.Pattern:
                _effects().BeginPattern(pattern, tiling);
                break;
            case RunKind.Masked:
                _effects().BeginMasked(outside);
                break;
            case RunKind.MaskedPattern:
                _effects().BeginMaskedPattern(pattern, tiling, outside);
                break;
        }
        _run = kind;
        _runOutside = outside;
        _runPattern = pattern.Id;
        _runTiling = tiling;
    }

    private void EndRun()
    {
        switch (_run)
        {
            case RunKind.Additive:
                Blending.Straight();
                break;
            case RunKind.Pattern:
                _effects().EndPattern();
                break;
            case RunKind.Masked or RunKind.MaskedPattern:
                _effects().EndMasked();
                break;
        }
        _run = RunKind.None;
    }

    internal static Raylib_cs.Color ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
