using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering.DrawLists;
using Splotch.Engine.Rendering.Text;

namespace Splotch.Engine.Rendering.Software;

/// <summary>
/// Draws draw lists into images on the CPU, sampling each pixel at its centre: for runs without a graphics
/// device (tests, headless runs) and as the read-back of off-screen targets when the renderer cannot read back.
/// It follows the same rules as the backend's shaders: straight alpha blending, masks that keep or cut a
/// pixel where the mask sprite's alpha is above its cutoff, and the pattern material (<see cref="ShaderKind.Pattern"/>).
/// It draws a list by the same <see cref="DrawPlan"/> as the backend, reading each mask as its layer, bit and reach
/// would hold it, so what the plan gets wrong shows here too.
/// The window's picture has the interface over the cameras, as the window shows it (<see cref="InterfacePainter"/>).
/// </summary>
public sealed class SoftwareRenderer : IRenderTargetReader
{
    private readonly RenderFrameBuilder _builder = new();
    private readonly InterfacePainter _interface;
    private readonly DrawPlan _plan = new();
    private Matrix3x2[] _maskToLocal = new Matrix3x2[8];
    private MaskItem[] _layerMasks = new MaskItem[8];
    private Bounds2D?[] _layerReach = new Bounds2D?[8];

    /// <summary>Whether lists are drawn with their masks in layers where they fit, as the backend draws its first
    /// list; without, with one pass per change of mask set, as it draws the others.</summary>
    internal bool LayeredMasks { get; init; } = true;

    /// <param name="text">Rasterizes the interface's texts; without one the window's picture has no texts.</param>
    public SoftwareRenderer(ITextRasterizer? text = null) => _interface = new InterfacePainter(this, text);

    /// <summary>What the cameras drawing into <paramref name="target"/> show now, starting from transparent black.</summary>
    public Image ReadPixels(Runtime runtime, RenderTexture target)
    {
        var image = new Image(target.width, target.height);
        foreach (var list in _builder.BuildFor(runtime, target).Cameras) Draw(list, image);
        return image;
    }

    /// <summary>What the window shows now: the cameras drawing to it, then the interface, in a window-sized RGBA
    /// image (black where nothing draws).</summary>
    public Image RenderWindow(Runtime runtime)
    {
        var image = new Image(Math.Max(1, runtime.ScreenWidth), Math.Max(1, runtime.ScreenHeight));
        Fill(image, Color.Black);
        foreach (var list in _builder.Build(runtime).Cameras)
        {
            if (list.Target is null) Draw(list, image);
        }
        _interface.Draw(runtime, image);
        return image;
    }

    /// <summary>Clears <paramref name="target"/> as the camera asks and draws its items in order. The image should
    /// have the list's pixel size; pixels outside it are skipped.</summary>
    public void Draw(CameraDrawList list, Image target)
    {
        if (target.Format != PixelFormat.Rgba32) throw new ArgumentException("The software renderer draws into RGBA images.", nameof(target));
        if (list.ClearFlags == CameraClearFlags.SolidColor) Fill(target, list.Background);
        _plan.Build(list, LayeredMasks);
        var items = list.Items;
        foreach (ref readonly var step in _plan.Steps)
        {
            ref readonly var item = ref items[step.Item];
            if (item.Kind == DrawItemKind.Sprite)
            {
                var sprite = item.Sprite!;
                var interaction = step.Masked ? item.MaskInteraction : SpriteMaskInteraction.None;
                var masks = !step.Masked ? default : _plan.MasksInLayers ? LayerMasks(step) : list.MasksOf(item);
                var reach = step.Masked && _plan.MasksInLayers ? _layerReach.AsSpan(0, masks.Length) : default;
                Rect? clip = step.Clip is { } c ? new Rect(c.Min.X, c.Min.Y, c.Size.X, c.Size.Y) : null;
                DrawQuad(target, list.WorldToPixel, To3x2(item.World), sprite.LocalMin, sprite.LocalMax, Texels.Of(sprite), item.Material, item.Tint,
                    interaction, masks, clip, reach);
            }
            else if (item.Particles is { } system)
            {
                var world = To3x2(item.World);
                foreach (ref readonly var p in system.particles)
                {
                    var placement = Matrix3x2.CreateScale(p.size)
                        * Matrix3x2.CreateRotation(p.rotation * (MathF.PI / 180f))
                        * Matrix3x2.CreateTranslation(p.position.X, p.position.Y)
                        * world;
                    DrawQuad(target, list.WorldToPixel, placement, new Vector2(-0.5f), new Vector2(0.5f), Texels.Of(item.Sprite), item.Material, p.color * item.Tint, SpriteMaskInteraction.None, default);
                }
            }
        }
    }

    /// <summary>The masks whose bits a step reads in its layer, with the reach each was written within.</summary>
    private ReadOnlySpan<MaskItem> LayerMasks(in DrawStep step)
    {
        int n = 0;
        foreach (ref readonly var write in _plan.MaskWrites)
        {
            if (write.Layer != step.Layer || (step.Bits & (1u << write.Bit)) == 0) continue;
            if (n == _layerMasks.Length)
            {
                Array.Resize(ref _layerMasks, n * 2);
                Array.Resize(ref _layerReach, n * 2);
            }
            _layerMasks[n] = write.Mask;
            _layerReach[n++] = write.Reach;
        }
        return _layerMasks.AsSpan(0, n);
    }

    /// <summary>Draws the box <paramref name="min"/>..<paramref name="max"/> of local space, placed on the target's
    /// pixels (y up) by <paramref name="localToWorld"/> then <paramref name="worldToPixel"/>, showing
    /// <paramref name="texels"/> (or the tint alone), only within <paramref name="clip"/>'s whole pixels when given.
    /// A mask with a <paramref name="reach"/> covers only within that box's whole pixels.</summary>
    internal void DrawQuad(Image target, Matrix3x2 worldToPixel, Matrix3x2 localToWorld, Vector2 min, Vector2 max, Texels? texels,
        Material material, Color tint, SpriteMaskInteraction interaction, ReadOnlySpan<MaskItem> masks, Rect? clip = null,
        ReadOnlySpan<Bounds2D?> reach = default)
    {
        if (interaction == SpriteMaskInteraction.VisibleInsideMask && masks.IsEmpty) return;
        var localToPixel = localToWorld * worldToPixel;
        if (!Matrix3x2.Invert(localToPixel, out var pixelToLocal)) return;
        if (!PixelBox(localToPixel, min, max, target, out int x0, out int y0, out int x1, out int y1)) return;
        if (clip is { } c)
        {
            // As a scissor box does: the whole pixels the clip rectangle touches.
            x0 = Math.Max(x0, (int)MathF.Floor(c.X));
            y0 = Math.Max(y0, (int)MathF.Floor(c.Y));
            x1 = Math.Min(x1, (int)MathF.Ceiling(c.XMax) - 1);
            y1 = Math.Min(y1, (int)MathF.Ceiling(c.YMax) - 1);
            if (x0 > x1 || y0 > y1) return;
        }

        if (_maskToLocal.Length < masks.Length) _maskToLocal = new Matrix3x2[masks.Length * 2];
        for (int m = 0; m < masks.Length; m++)
        {
            if (!Matrix3x2.Invert(To3x2(masks[m].World) * worldToPixel, out _maskToLocal[m])) _maskToLocal[m] = default;
        }

        var pattern = material.shader == ShaderKind.Pattern ? material.GetTexture(Material.PatternTextureProperty) as Texture2D : null;
        if (material.shader == ShaderKind.Pattern && pattern is null) return; // no pattern: the overlay shows nothing
        var patternScale = material.GetTextureScale(Material.PatternTextureProperty);
        var patternOffset = material.GetTextureOffset(Material.PatternTextureProperty);
        bool additive = material.shader == ShaderKind.Additive;
        var size = max - min;
        var tintV = new Vector4(tint.r, tint.g, tint.b, tint.a);
        var pixels = target.Pixels;
        int width = target.Width, height = target.Height;

        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                var local = Vector2.Transform(centre, pixelToLocal);
                var f = (local - min) / size;
                if (f.X < 0f || f.X >= 1f || f.Y < 0f || f.Y >= 1f) continue;
                if (interaction != SpriteMaskInteraction.None)
                {
                    bool covered = Covered(x, y, masks, reach);
                    if (covered != (interaction == SpriteMaskInteraction.VisibleInsideMask)) continue;
                }

                Vector4 src;
                if (texels is not { } source)
                {
                    src = tintV;
                }
                else
                {
                    var rect = source.Rect;
                    float tx = rect.X + f.X * rect.Width, ty = rect.Y + f.Y * rect.Height;
                    var texel = TextureSampler.Sample(source.Image, tx, ty, source.Filter, rect, false);
                    if (pattern is null)
                    {
                        src = texel * tintV;
                    }
                    else
                    {
                        var image = pattern.image;
                        float px = (tx / image.Width * patternScale.X + patternOffset.X) * image.Width;
                        float py = (ty / image.Height * patternScale.Y + patternOffset.Y) * image.Height;
                        var p = TextureSampler.Sample(image, px, py, pattern.filterMode, new RectInt(0, 0, image.Width, image.Height), true);
                        src = new Vector4(p.X * tintV.X, p.Y * tintV.Y, p.Z * tintV.Z, p.W * texel.W * tintV.W);
                    }
                }
                if (src.W <= 0f) continue;
                Blend(pixels, ((height - 1 - y) * width + x) * 4, src, additive);
            }
        }
    }

    private bool Covered(int x, int y, ReadOnlySpan<MaskItem> masks, ReadOnlySpan<Bounds2D?> reach)
    {
        var pixelCentre = new Vector2(x + 0.5f, y + 0.5f);
        for (int m = 0; m < masks.Length; m++)
        {
            if (m < reach.Length && reach[m] is { } r && !InWholePixels(x, y, r)) continue;
            ref readonly var mask = ref masks[m];
            var sprite = mask.Sprite;
            var local = Vector2.Transform(pixelCentre, _maskToLocal[m]);
            var f = (local - sprite.LocalMin) / (sprite.LocalMax - sprite.LocalMin);
            if (f.X < 0f || f.X >= 1f || f.Y < 0f || f.Y >= 1f) continue;
            var rect = sprite.rect;
            var texel = TextureSampler.Texel(sprite.texture.image, rect.X + (int)(f.X * rect.Width), rect.Y + (int)(f.Y * rect.Height), rect, false);
            if (texel.W > mask.AlphaCutoff) return true;
        }
        return false;
    }

    // As a scissor box does: the whole pixels the box touches.
    private static bool InWholePixels(int x, int y, in Bounds2D box) =>
        x >= (int)MathF.Floor(box.Min.X) && x <= (int)MathF.Ceiling(box.Max.X) - 1
        && y >= (int)MathF.Floor(box.Min.Y) && y <= (int)MathF.Ceiling(box.Max.Y) - 1;

    private static void Blend(byte[] pixels, int o, Vector4 src, bool additive)
    {
        const float k = 1f / 255f;
        float a = Math.Clamp(src.W, 0f, 1f);
        var dst = new Vector4(pixels[o] * k, pixels[o + 1] * k, pixels[o + 2] * k, pixels[o + 3] * k);
        Vector4 result;
        if (additive)
        {
            result = new Vector4(dst.X + src.X * a, dst.Y + src.Y * a, dst.Z + src.Z * a, dst.W + a * (1f - dst.W));
        }
        else
        {
            float keep = 1f - a;
            result = new Vector4(src.X * a + dst.X * keep, src.Y * a + dst.Y * keep, src.Z * a + dst.Z * keep, a + dst.W * keep);
        }
        pixels[o] = ToByte(result.X);
        pixels[o + 1] = ToByte(result.Y);
        pixels[o + 2] = ToByte(result.Z);
        pixels[o + 3] = ToByte(result.W);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static bool PixelBox(Matrix3x2 localToPixel, Vector2 min, Vector2 max, Image target, out int x0, out int y0, out int x1, out int y1)
    {
        var a = Vector2.Transform(min, localToPixel);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), localToPixel);
        var c = Vector2.Transform(max, localToPixel);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), localToPixel);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        x0 = Math.Max(0, (int)MathF.Floor(lo.X));
        y0 = Math.Max(0, (int)MathF.Floor(lo.Y));
        x1 = Math.Min(target.Width - 1, (int)MathF.Ceiling(hi.X));
        y1 = Math.Min(target.Height - 1, (int)MathF.Ceiling(hi.Y));
        return x0 <= x1 && y0 <= y1;
    }

    internal static void Fill(Image image, Color color)
    {
        var pixels = image.Pixels;
        byte r = color.R8, g = color.G8, b = color.B8, a = color.A8;
        for (int o = 0; o < pixels.Length; o += 4)
        {
            pixels[o] = r;
            pixels[o + 1] = g;
            pixels[o + 2] = b;
            pixels[o + 3] = a;
        }
    }

    private static Matrix3x2 To3x2(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
