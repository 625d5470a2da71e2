namespace Splotch.ContentBuilder.Pages;

/// <summary>A pixel box, inclusive minimum and exclusive maximum.</summary>
public readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public int Width => X1 - X0;
    public int Height => Y1 - Y0;
}

/// <summary>
/// The regions found on a page: for every pixel the region that owns it (-1 for none) with its
/// coverage, and the outline's alpha after tiny specks were filled into it.
/// </summary>
public sealed class RegionMap
{
    public RegionMap(int width, int height, int[] owner, byte[] regionAlpha, byte[] outlineAlpha, IReadOnlyList<PixelBox> boxes)
    {
        Width = width;
        Height = height;
        Owner = owner;
        RegionAlpha = regionAlpha;
        OutlineAlpha = outlineAlpha;
        Boxes = boxes;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Region index per pixel, rows top first; -1 where no region is.</summary>
    public int[] Owner { get; }

    /// <summary>Coverage of the owning region per pixel.</summary>
    public byte[] RegionAlpha { get; }

    public byte[] OutlineAlpha { get; }

    /// <summary>Box of each region, in reading order of the regions' first pixels.</summary>
    public IReadOnlyList<PixelBox> Boxes { get; }

    public int Count => Boxes.Count;

    /// <summary>The share of the picture (pixels under a line or a region) that the largest region covers.</summary>
    public double LargestShare()
    {
        var area = new int[Count];
        int picture = 0;
        for (int p = 0; p < Owner.Length; p++)
        {
            if (Owner[p] >= 0) area[Owner[p]]++;
            if (Owner[p] >= 0 || OutlineAlpha[p] > 0) picture++;
        }
        return picture == 0 || Count == 0 ? 0 : (double)area.Max() / picture;
    }
}
