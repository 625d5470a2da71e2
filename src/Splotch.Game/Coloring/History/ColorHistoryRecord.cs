using Splotch.Engine.Core;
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

    /// <summary>The fill the step's tap started (or a clear-all's clear fill): undoing the step takes it back
    /// if it still grows, redoing it shows it again.</summary>
    public FillZoneInfo? added { get; init; }

    // The region's name, for a step read from the store before its region exists.
    private string _regionName = "";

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

    /// <summary>The step's region: the one it was made on, or for a stored step the first region of its name.</summary>
    public CircleFillZone? Zone()
    {
        if (circleFillZone.IsAlive()) return circleFillZone;
        if (_regionName.Length == 0) return null;
        circleFillZone = Behaviour.FindObjectsOfType<CircleFillZone>().FirstOrDefault(z => z.gameObject.name == _regionName);
        return circleFillZone;
    }

    public StoredHistoryStep ToStored() => new()
    {
        region = circleFillZone.IsAlive() ? circleFillZone.gameObject.name : _regionName,
        before = info,
        added = added,
        records = records.Select(r => r.ToStored()).ToList(),
    };

    public static ColorHistoryRecord FromStored(StoredHistoryStep step) =>
        new(null, step.before, (step.records ?? []).Select(FromStored).ToList())
        {
            added = step.added,
            _regionName = step.region ?? "",
        };
}
