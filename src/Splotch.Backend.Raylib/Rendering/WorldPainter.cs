using System.Numerics;
using Raylib_cs;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Engine.Rendering.DrawLists;
using EngineColor = Splotch.Engine.Mathematics.Color;
using Material = Splotch.Engine.Rendering.Material;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>
/// Draws one camera's draw list into the bound target by its <see cref="DrawPlan"/>: items go through Raylib's batch
/// as quads in target pixels, a run of steps shares its shader state (plain, additive, pattern, masked, masked
/// pattern), and the masks go into the mask texture as the plan says (in layers before the target's drawing, or a
/// pass before the steps that need one).
/// </summary>
internal sealed class WorldPainter
{
    private readonly GpuTextures _textures;
    private readonly Func<SpriteEffects> _effects;
    private readonly DrawPlan _plan = new();
    private CameraDrawList? _planned;
    private DrawRun? _run;

    /// <param name="effects">The mask and pattern shaders, made when first needed (compiling them costs start-up time).</param>
    public WorldPainter(GpuTextures textures, Func<SpriteEffects> effects)
    {
        _textures = textures;
        _effects = effects;
    }

    /// <summary>
    /// Plans <paramref name="list"/> and writes its masks into the mask texture in layers before anything is drawn
    /// into the target, when they fit; returns whether it did. Done before the target's own drawing begins, the
    /// switch of drawing target costs next to nothing; done between the items, it makes the software renderers store
    /// and reload the whole target.
    /// </summary>
    public bool PrepareMasks(CameraDrawList list, DrawTarget target)
    {
        _plan.Build(list, layeredMasks: true);
        _planned = list;
        if (!_plan.MasksInLayers) return false;
        WriteMaskLayers(target, new Quads(target.Height), list.WorldToPixel);
        return true;
    }

    /// <summary>Clears the target as the camera asks, then draws the list's items; with
    /// <paramref name="masksPrepared"/> the masks were written by <see cref="PrepareMasks"/> for this list.</summary>
    public void Draw(CameraDrawList list, DrawTarget target, bool masksPrepared = false)
    {
        // The plan made by PrepareMasks serves when its layers were written, or when it had none to write.
        bool planned = ReferenceEquals(_planned, list) && (masksPrepared || !_plan.MasksInLayers);
        _planned = null;
        if (!planned) _plan.Build(list, layeredMasks: false);

        if (list.ClearFlags == CameraClearFlags.SolidColor) RL.ClearBackground(ToRaylib(list.Background));
        Blending.Straight();
        var quads = new Quads(target.Height);
        var toPixel = list.WorldToPixel;
        _run = null;
        var items = list.Items;
        foreach (ref readonly var step in _plan.Steps)
        {
            ref readonly var item = ref items[step.Item];
            if (step.Pass != MaskPass.None)
            {
                EndRun();
                WriteMasks(list.MasksOf(item), step, target, quads, toPixel);
            }
            else if (step.Masked && _plan.MasksInLayers)
            {
                _effects().SelectMask(step.Layer, SpriteEffects.ChannelsOf(step.Bits), step.Clip is { } clip ? quads.BoxOf(clip) : null);
            }

            Raylib_cs.Texture2D gpuPattern = default;
            var tiling = default(PatternTiling);
            if (step.Pattern is { } pattern && (step.StartsRun || step.PatternChanges))
            {
                gpuPattern = _textures.Get(pattern, repeat: true);
                var sprite = item.Sprite!;
                tiling = PatternTiling.InSpriteTexture(sprite.texture.width, sprite.texture.height, pattern.width, pattern.height,
                    item.Material.GetTextureScale(Material.PatternTextureProperty), item.Material.GetTextureOffset(Material.PatternTextureProperty));
            }
            if (step.StartsRun)
            {
                EndRun();
                BeginRun(step.Run, step.Outside, gpuPattern, tiling);
            }
            else if (step.PatternChanges)
            {
                _effects().SetPattern(gpuPattern, tiling);
            }

            var effects = _run is DrawRun.Plain or DrawRun.Additive ? null : _effects();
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

    /// <summary>Writes the plan's mask layers, each cleared over the whole target, each mask only within its reach.</summary>
    private void WriteMaskLayers(DrawTarget target, Quads quads, in Matrix3x2 toPixel)
    {
        var effects = _effects();
        var writes = _plan.MaskWrites;
        int next = 0;
        for (int layer = 0; layer < _plan.MaskLayers; layer++)
        {
            float cutoff = next < writes.Length && writes[next].Layer == layer ? writes[next].Mask.AlphaCutoff : SpriteEffects.DefaultAlphaCutoff;
            effects.BeginMaskLayer(target, layer, cutoff);
            for (; next < writes.Length && writes[next].Layer == layer; next++)
            {
                ref readonly var write = ref writes[next];
                if (write.Mask.AlphaCutoff != cutoff)
                {
                    cutoff = write.Mask.AlphaCutoff;
                    effects.SetMaskCutoff(cutoff);
                }
                effects.SetMaskRegion(write.Reach is { } reach ? quads.BoxOf(reach) : null);
                effects.SetMaskBit(write.Bit);
                DrawMask(write.Mask, quads, toPixel);
            }
            effects.EndMask();
        }
    }

    /// <summary>Draws a step's masks into the mask texture; their union is what masked items see. The pass clears
    /// and limits drawing to the masks' box unless the step asks for the whole texture.</summary>
    private void WriteMasks(ReadOnlySpan<MaskItem> masks, in DrawStep step, DrawTarget target, Quads quads, in Matrix3x2 toPixel)
    {
        var effects = _effects();
        float cutoff = masks[0].AlphaCutoff;
        effects.BeginMask(target, default, useCamera: false, region: step.Pass == MaskPass.Whole ? null : quads.BoxOf(step.PassBox), alphaCutoff: cutoff);
        foreach (ref readonly var mask in masks)
        {
            if (mask.AlphaCutoff != cutoff)
            {
                cutoff = mask.AlphaCutoff;
                effects.SetMaskCutoff(cutoff);
            }
            DrawMask(mask, quads, toPixel);
        }
        effects.EndMask();
    }

    private void DrawMask(in MaskItem mask, Quads quads, in Matrix3x2 toPixel)
    {
        var sprite = mask.Sprite;
        var texture = _textures.Get(sprite.texture);
        quads.Draw(texture.Id, Quads.ToPixels(mask.Corners, toPixel), Quads.UvOf(sprite.rect, sprite.texture.width, sprite.texture.height), EngineColor.White);
    }

    private void BeginRun(DrawRun kind, bool outside, Raylib_cs.Texture2D pattern, PatternTiling tiling)
    {
        switch (kind)
        {
            case DrawRun.Additive:
                Blending.Additive();
                break;
            case DrawRun.Pattern:
                _effects().BeginPattern(pattern, tiling);
                break;
            case DrawRun.Masked:
                _effects().BeginMasked(outside);
                break;
            case DrawRun.MaskedPattern:
                _effects().BeginMaskedPattern(pattern, tiling, outside);
                break;
        }
        _run = kind;
    }

    private void EndRun()
    {
        switch (_run)
        {
            case DrawRun.Additive:
                Blending.Straight();
                break;
            case DrawRun.Pattern:
                _effects().EndPattern();
                break;
            case DrawRun.Masked or DrawRun.MaskedPattern:
                _effects().EndMasked();
                break;
        }
        _run = null;
    }

    internal static Raylib_cs.Color ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
