using System.Numerics;
using Raylib_cs;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering.DrawLists;
using Splotch.Engine.Rendering.Text;
using Splotch.Engine.UI.Drawing;
using EngineColor = Splotch.Engine.Mathematics.Color;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>
/// Draws the interface over the window: images as quads, texts as rasterized bitmaps (cached by the rasterizer,
/// uploaded once by <see cref="GpuTextures"/>), clipped parts through the scissor. Texts are rasterized in white
/// and tinted when drawn, so a fading or recoloured text reuses its bitmap.
/// </summary>
internal sealed class UiPainter
{
    private readonly GpuTextures _textures;
    private readonly ITextRasterizer _text;
    private readonly UiDrawList _list = new();

    public UiPainter(GpuTextures textures, ITextRasterizer text)
    {
        _textures = textures;
        _text = text;
    }

    /// <summary>Lays out the interface and lists what it draws now.</summary>
    public ReadOnlySpan<UiDrawItem> Build(Runtime runtime)
    {
        _list.Build(runtime);
        return _list.Items;
    }

    /// <summary>Draws what the last <see cref="Build"/> listed.</summary>
    public void Draw(int height)
    {
        var items = _list.Items;
        if (items.IsEmpty) return;
        Blending.Straight();
        var quads = new Quads(height);
        bool scissor = false;
        Rect clip = default;
        foreach (ref readonly var item in items)
        {
            if (item.Clipped != scissor || (scissor && item.Clip != clip))
            {
                if (scissor) Scissor.End();
                scissor = item.Clipped;
                clip = item.Clip;
                if (scissor) BeginClip(clip, height);
            }
            if (item.Kind == UiDrawKind.Image) DrawImage(item, quads);
            else DrawText(item, quads);
        }
        if (scissor) Scissor.End();
    }

    private void DrawImage(in UiDrawItem item, Quads quads)
    {
        if (item.Sprite is not { } sprite)
        {
            quads.Fill(item.Corners, item.Color);
            return;
        }
        var texture = _textures.Get(sprite.texture);
        quads.Draw(texture.Id, item.Corners, Quads.UvOf(sprite.rect, sprite.texture.width, sprite.texture.height), item.Color);
    }

    private void DrawText(in UiDrawItem item, Quads quads)
    {
        var bitmap = _text.Rasterize(item.Text with { Color = EngineColor.White });
        var corners = item.PlaceTextOnPixels(bitmap);
        var texture = _textures.Get(bitmap.Image);
        quads.Draw(texture.Id, corners, Quads.WholeTexture, item.Color);
    }

    private static void BeginClip(Rect clip, int height)
    {
        int x0 = (int)MathF.Floor(clip.X), x1 = (int)MathF.Ceiling(clip.XMax);
        int top = (int)MathF.Floor(height - clip.YMax), bottom = (int)MathF.Ceiling(height - clip.Y);
        Scissor.Begin(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }
}
