using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Coloring.FloodFill;

/// <summary>
/// Repaints in red, as an authoring step, the area of an interface image's texture around a start pixel that has
/// the source colour. Taps are not watched on a desktop: nothing would follow from one.
/// </summary>
public class ColorFill : Behaviour
{
    /// <summary>Start pixel, column.</summary>
    public int x;

    /// <summary>Start pixel, row (from the bottom).</summary>
    public int y;

    /// <summary>The colour of the area to repaint; its alpha is not used.</summary>
    public Color c;

    public UiImage? image;

    public Texture2D? newTexture;

    public void Recolor()
    {
        var texture = image?.sprite?.texture as Texture2D
            ?? throw new InvalidOperationException("ColorFill needs an image whose texture is an in-memory picture");
        newTexture = texture;
        ImageUtils.FloodFill(texture, ref newTexture, c, 0f, x, y);
        // The image already draws this texture; its new version is uploaded on the next draw.
        Canvas.ForceUpdateCanvases();
    }
}
