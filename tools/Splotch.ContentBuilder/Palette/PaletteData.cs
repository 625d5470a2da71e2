using Splotch.Content;

namespace Splotch.ContentBuilder.Palette;

/// <summary>The palette: eight colors per palette page, in page order; the first is the default color.</summary>
public static class PaletteData
{
    private static readonly string[] Hex =
    [
        // bright
        "#E53935", "#FB8C00", "#FDD835", "#43A047", "#1E88E5", "#8E24AA", "#EC407A", "#8D6E63",
        // soft
        "#FF8A80", "#FFCC80", "#FFF59D", "#A5D6A7", "#81D4FA", "#CE93D8", "#F8BBD0", "#FFE0B2",
        // deep
        "#B71C1C", "#E65100", "#F9A825", "#1B5E20", "#0D47A1", "#4A148C", "#AD1457", "#4E342E",
        // fresh
        "#00BCD4", "#009688", "#CDDC39", "#7C4DFF", "#FF5722", "#FFFFFF", "#9E9E9E", "#3C3C3C",
    ];

    public static PaletteFile Build() => new() { colors = Hex.Select(Parse).ToList() };

    private static PaletteEntry Parse(string hex)
    {
        int v = Convert.ToInt32(hex[1..], 16);
        return new PaletteEntry { r = Channel(v >> 16), g = Channel(v >> 8), b = Channel(v), a = 1f };
    }

    private static float Channel(int v) => MathF.Round((v & 255) / 255f, 4);
}
