namespace Splotch.Text.Skia;

/// <summary>
/// A run after shaping: glyphs in display order (right-to-left runs come out reversed), with
/// advances and offsets in pixels and, per glyph, the index in the paragraph of the first
/// character of its cluster.
/// </summary>
internal sealed class ShapedRun
{
    public ShapedRun(FontRun run, ushort[] glyphs, int[] clusters, float[] advances, float[] offsetsX, float[] offsetsY)
    {
        Run = run;
        Glyphs = glyphs;
        Clusters = clusters;
        Advances = advances;
        OffsetsX = offsetsX;
        OffsetsY = offsetsY;
    }

    public FontRun Run { get; }
    public ushort[] Glyphs { get; }
    public int[] Clusters { get; }
    public float[] Advances { get; }

    /// <summary>Horizontal shift of each glyph from its pen position, right positive.</summary>
    public float[] OffsetsX { get; }

    /// <summary>Vertical shift of each glyph from its pen position, up positive.</summary>
    public float[] OffsetsY { get; }
}
