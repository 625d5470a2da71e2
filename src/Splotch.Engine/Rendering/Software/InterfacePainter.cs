using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Rendering.DrawLists;
using Splotch.Engine.Rendering.Text;
using Splotch.Engine.UI.Drawing;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Rendering.Software;

/// <summary>
/// Draws the interface over a window's picture on the CPU, as the window's renderer does: the interface draw list in
/// order, images as quads of their sprite (or solid), texts rasterized in white, tinted and put on whole pixels when
/// upright at their own size, clipped parts within the whole pixels of their clip.
/// </summary>
internal sealed class InterfacePainter(SoftwareRenderer renderer, ITextRasterizer? text)
{
    private readonly UiDrawList _list = new();

    public void Draw(Runtime runtime, Image target)
    {
        _list.Build(runtime);
        foreach (ref readonly var item in _list.Items)
        {
            Rect? clip = item.Clipped ? item.Clip : null;
            if (item.Kind == UiDrawKind.Image)
            {
                Quad(target, item.Corners, Texels.Of(item.Sprite), item.Color, clip);
            }
            else if (text is not null)
            {
                var bitmap = text.Rasterize(item.Text with { Color = Color.White });
                Quad(target, item.PlaceTextOnPixels(bitmap), Texels.Whole(bitmap.Image), item.Color, clip);
            }
        }
    }

    // The unit square's corners go to the quad's: an affine map, as two triangles of a parallelogram draw it.
    private void Quad(Image target, in Quad corners, Texels? texels, Color tint, Rect? clip)
    {
        var across = corners.LowerRight - corners.LowerLeft;
        var up = corners.UpperLeft - corners.LowerLeft;
        var unitToPixel = new Matrix3x2(across.X, across.Y, up.X, up.Y, corners.LowerLeft.X, corners.LowerLeft.Y);
        renderer.DrawQuad(target, Matrix3x2.Identity, unitToPixel, Vector2.Zero, Vector2.One, texels, Material.defaultSprite, tint,
            SpriteMaskInteraction.None, default, clip);
    }
}
