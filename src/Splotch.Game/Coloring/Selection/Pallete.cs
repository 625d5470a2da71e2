using Splotch.Engine.Core;
using Color = Splotch.Engine.Mathematics.Color;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Coloring.Selection;

/// <summary>The palette's colors, eight per palette page, in page order.</summary>
public class Pallete : Behaviour
{
    public const int ColorsPerPage = 8;

    public List<Color> colors = [];

    /// <summary>Colors a palette button: entry (place among its siblings + 8 × its page's place among the pages).</summary>
    internal static void ColorButton(UiImage? image, Transform button)
    {
        var palette = FindObjectOfType<Pallete>();
        if (palette is null || image is null) return;
        var page = button.parent?.parent;
        int k = button.GetSiblingIndex() + ColorsPerPage * (page?.GetSiblingIndex() ?? 0);
        if (k < palette.colors.Count) image.color = palette.colors[k];
    }
}
