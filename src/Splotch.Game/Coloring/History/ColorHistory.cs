using Splotch.Engine.Core;
using Splotch.Game.Coloring.Fills;

namespace Splotch.Game.Coloring.History;

/// <summary>
/// Undo of region fills, newest first. A fill step holds the fill its region showed (or was about to show)
/// before the tap; a clear-all step holds every region's fill from before the clear. Undoing shows those at
/// once, without a circle, and the store follows, so the page opens again as the child left it.
/// </summary>
public class ColorHistory : Behaviour
{
    private static readonly RunLocal<ColorHistory?> s_inst = new();

    public static ColorHistory? inst { get => s_inst.Value; set => s_inst.Value = value; }

    /// <summary>The steps, oldest first.</summary>
    public List<ColorHistoryRecord> records = [];

    protected override void Awake() => inst = this;

    /// <summary>Appends a fill step: undoing it shows <paramref name="before"/> on the region again.</summary>
    public void AddRecord(CircleFillZone fillZone, FillZoneInfo? before) => records.Add(new ColorHistoryRecord(fillZone, before));

    /// <summary>Appends the fill step of a tap that started <paramref name="added"/>.</summary>
    public void AddRecord(CircleFillZone fillZone, FillZoneInfo? before, FillZoneInfo added) =>
        records.Add(new ColorHistoryRecord(fillZone, before) { added = added });

    /// <summary>Appends one step that brings back what every region showed before a clear-all.</summary>
    public void AddRecordDelleteAll(CircleFillZone[] fillZones)
    {
        var step = new ColorHistoryRecord();
        foreach (var zone in fillZones) step.records.Add(new ColorHistoryRecord(zone, zone.last));
        records.Add(step);
    }

    /// <summary>Undoes the newest step; nothing when there is none.</summary>
    public void Undo()
    {
        if (records.Count == 0) return;
        var step = records[^1];
        if (step.records.Count == 0) Apply(step);
        else UndoDelleteAll(step);
        records.RemoveAt(records.Count - 1);
    }

    /// <summary>Applies the sub-steps of a clear-all step in order.</summary>
    public void UndoDelleteAll(ColorHistoryRecord r)
    {
        foreach (var sub in r.records) Apply(sub);
    }

    private static void Apply(ColorHistoryRecord step)
    {
        var zone = step.circleFillZone;
        if (!zone.IsAlive()) return;
        if (step.added is { } added) zone.TakeBack(added);
        if (step.info is { } fill) zone.ShowAndKeep(fill);
        else zone.ShowAuthoredLook();
    }
}
