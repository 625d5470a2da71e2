using Splotch.Game.Coloring.Fills;

namespace Splotch.Game.Coloring.History;

/// <summary>One undo step of region fills: a region with the fill to show again, or (for a clear-all)
/// a list of such sub-steps.</summary>
public sealed class ColorHistoryRecord
{
    public CircleFillZone? circleFillZone;

    /// <summary>The fill undoing the step shows; none when the region showed no fill.</summary>
    public FillZoneInfo? info;

    public List<ColorHistoryRecord> records;

    /// <summary>The fill the step's tap started, which undoing the step takes back if it still grows.</summary>
    public FillZoneInfo? added { get; init; }

    public ColorHistoryRecord() : this(null, null, [])
    {
    }

    public ColorHistoryRecord(CircleFillZone? circleFillZone, FillZoneInfo? info) : this(circleFillZone, info, [])
    {
    }

    public ColorHistoryRecord(CircleFillZone? circleFillZone, FillZoneInfo? info, List<ColorHistoryRecord> records)
    {
        this.circleFillZone = circleFillZone;
        this.info = info;
        this.records = records;
    }
}
