using Splotch.Engine.Rendering.Text;

namespace Splotch.Text.Skia;

/// <summary>Glyphs of one face placed in the layout box (pixels, y down, positions on the baseline).</summary>
internal sealed class PlacedRun
{
    public PlacedRun(LoadedFont font, ushort[] glyphs, float[] x, float[] y, int[] clusters, int paragraphOffset)
    {
        Font = font;
        Glyphs = glyphs;
        X = x;
        Y = y;
        Clusters = clusters;
        ParagraphOffset = paragraphOffset;
    }

    public LoadedFont Font { get; }
    public ushort[] Glyphs { get; }
    public float[] X { get; }
    public float[] Y { get; }

    /// <summary>Per glyph, the index in the whole text of its cluster's first character.</summary>
    public int[] Clusters { get; }

    public int ParagraphOffset { get; }
}

/// <summary>The result of laying out a request, before rasterizing.</summary>
internal sealed class LaidOutText
{
    public required IReadOnlyList<PlacedRun> Runs { get; init; }
    public required IReadOnlyList<TextLine> Lines { get; init; }
    public required float Width { get; init; }
    public required float Height { get; init; }
    public required float Ascent { get; init; }
    public required float Descent { get; init; }
    public required float LineHeight { get; init; }
}
