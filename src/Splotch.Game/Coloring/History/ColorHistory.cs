using Splotch.Engine.Core;
using Splotch.Game.Coloring.Fills;
using Splotch.Game.Coloring.Pictures;

namespace Splotch.Game.Coloring.History;

/// <summary>
/// Undo and redo of region fills. A fill step holds the fill its region showed (or was about to show) before the
/// tap and the fill the tap started; a clear-all step holds every region's fill from before the clear and the
/// clear fill. Undo and redo show those at once, without a circle, and the store follows, so the page opens
/// again as the child left it; the steps themselves are stored per page (<see cref="StoredHistory"/>).
/// </summary>
public class ColorHistory : UndoHistory<ColorHistoryRecord>
{
    private static readonly RunLocal<ColorHistory?> s_inst = new();

    private string _page = "";

    public static ColorHistory? inst { get => s_inst.Value; set => s_inst.Value = value; }

    protected override void Awake() => inst = this;

    // The page is chosen before the scene loads; its regions are found by name when a stored step is applied.
    protected override void Start()
    {
        _page = PictureNames.OfPage;
        var stored = StoredHistory.Read(_page);
        records.InsertRange(0, stored.undo.Select(ColorHistoryRecord.FromStored));
        redoRecords.InsertRange(0, stored.redo.Select(ColorHistoryRecord.FromStored));
    }

    /// <summary>Appends a fill step: undoing it shows <paramref name="before"/> on the region again.</summary>
    public void AddRecord(CircleFillZone fillZone, FillZoneInfo? before) => Push(new ColorHistoryRecord(fillZone, before));

    /// <summary>Appends the fill step of a tap that started <paramref name="added"/>.</summary>
    public void AddRecord(CircleFillZone fillZone, FillZoneInfo? before, FillZoneInfo added) =>
        Push(new ColorHistoryRecord(fillZone, before) { added = added });

    /// <summary>Appends one step that brings back what every region showed before a clear-all.</summary>
    public void AddRecordDelleteAll(CircleFillZone[] fillZones) => AddRecordDelleteAll(fillZones, null);

    /// <summary>Appends one clear-all step; redoing it shows <paramref name="clearFill"/> on every region again.</summary>
    public void AddRecordDelleteAll(CircleFillZone[] fillZones, FillZoneInfo? clearFill)
    {
        var step = new ColorHistoryRecord();
        foreach (var zone in fillZones) step.records.Add(new ColorHistoryRecord(zone, zone.last) { added = clearFill });
        Push(step);
    }

    /// <summary>Applies the sub-steps of a clear-all step in order.</summary>
    public void UndoDelleteAll(ColorHistoryRecord r)
    {
        foreach (var sub in r.records) ApplyBefore(sub);
    }

    protected override void ApplyUndo(ColorHistoryRecord step)
    {
        if (step.records.Count == 0) ApplyBefore(step);
        else UndoDelleteAll(step);
    }

    protected override void ApplyRedo(ColorHistoryRecord step)
    {
        if (step.records.Count == 0) ApplyAdded(step);
        else foreach (var sub in step.records) ApplyAdded(sub);
    }

    protected override void OnChanged()
    {
        if (_page.Length == 0) return;
        StoredHistory.Write(_page, new StoredHistory
        {
            undo = records.Select(r => r.ToStored()).ToList(),
            redo = redoRecords.Select(r => r.ToStored()).ToList(),
        });
    }

    private static void ApplyBefore(ColorHistoryRecord step)
    {
        var zone = step.Zone();
        if (zone is null) return;
        if (step.added is { } added) zone.TakeBack(added);
        if (step.info is { } fill) zone.ShowAndKeep(fill);
        else zone.ShowAuthoredLook();
    }

    // A fill brought back shows at once: its circle was taken back or has long completed.
    private static void ApplyAdded(ColorHistoryRecord step)
    {
        var zone = step.Zone();
        if (zone is null || step.added is not { } added) return;
        zone.TakeBackAll();
        zone.ShowAndKeep(added);
    }
}
