namespace Splotch.ContentBuilder.Pages;

/// <summary>
/// Sizes, in page pixels, that decide which enclosed areas become paintable regions.
/// </summary>
/// <param name="SpeckArea">Areas smaller than this are filled into the outline.</param>
/// <param name="MinSide">A region's box must be at least this wide and tall.</param>
/// <param name="MinArea">A region must cover at least this many pixels.</param>
/// <param name="MinRadius">A region must hold a disc of this radius (so a fingertip lands inside).</param>
/// <param name="NeighbourReach">How far through the outline a small area looks for a region to join.</param>
/// <param name="FringeGrowth">How many pixels a region reaches into the soft edge of the outline.</param>
/// <param name="MinInsideFraction">Share of an enclosed area that must lie on the picture's own colored shape.</param>
public sealed record RegionRules(
    int SpeckArea, int MinSide, int MinArea, int MinRadius, int NeighbourReach, int FringeGrowth, double MinInsideFraction)
{
    /// <summary>The rules for a page drawn at <paramref name="pixelsPerUnit"/> pixels per world unit.</summary>
    public static RegionRules ForPixelsPerUnit(int pixelsPerUnit)
    {
        double u = pixelsPerUnit;
        return new RegionRules(
            SpeckArea: (int)(0.02 * u * u),
            MinSide: (int)(0.1 * u),
            MinArea: (int)(0.05 * u * u),
            MinRadius: (int)(0.05 * u),
            NeighbourReach: (int)(0.5 * u),
            FringeGrowth: 3,
            MinInsideFraction: 0.5);
    }
}
