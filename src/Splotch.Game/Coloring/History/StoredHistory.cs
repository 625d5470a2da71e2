using System.Diagnostics.CodeAnalysis;
using Splotch.Engine.Logging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Serialization;
using Splotch.Engine.Storage;
using Splotch.Game.Coloring.Fills;

namespace Splotch.Game.Coloring.History;

/// <summary>One step of <see cref="ColorHistory"/> as the store keeps it: the region by its object's name (the
/// key its fill is stored under), the fills before and after, and the sub-steps of a clear-all.</summary>
public sealed class StoredHistoryStep
{
    public string region = "";
    public FillZoneInfo? before;
    public FillZoneInfo? added;
    public List<StoredHistoryStep> records = [];
}

/// <summary>
/// A page's undo and redo steps in the settings store under "<c>page</c>/history", written at each change like
/// the fills, so undo and redo go on where they stopped when the page opens again. A fill step is 165 to 270 bytes
/// of JSON and a clear-all step that much for every region, so the oldest undo steps go first once the value
/// passes <see cref="MaxSteps"/> steps or <see cref="MaxChars"/> characters: the SQLite write that follows every
/// tap stays small.
/// </summary>
public sealed class StoredHistory
{
    public const int MaxSteps = 250;
    public const int MaxChars = 64 * 1024;

    public List<StoredHistoryStep> undo = [];
    public List<StoredHistoryStep> redo = [];

    /// <summary>The key of a page's history.</summary>
    public static string KeyOf(string page) => page + "/history";

    [DynamicDependency(JsonFields.RecordMembers, typeof(StoredHistoryStep))]
    [DynamicDependency(JsonFields.RecordMembers, typeof(FillZoneInfo))]
    [DynamicDependency(JsonFields.RecordMembers, typeof(Color))]
    public static void Write(string page, StoredHistory history)
    {
        if (page.Length == 0) return;
        if (history.undo.Count > MaxSteps) history.undo.RemoveRange(0, history.undo.Count - MaxSteps);
        if (history.redo.Count > MaxSteps) history.redo.RemoveRange(0, history.redo.Count - MaxSteps);
        if (history.undo.Count == 0 && history.redo.Count == 0)
        {
            PlayerSettings.DeleteKey(KeyOf(page));
            return;
        }
        var text = JsonFields.ToJson(history);
        while (text.Length > MaxChars && history.undo.Count + history.redo.Count > 1)
        {
            // A tenth of the oldest steps at a time: a few passes even for a value far over the limit.
            var from = history.undo.Count > 0 ? history.undo : history.redo;
            from.RemoveRange(0, Math.Max(1, from.Count / 10));
            text = JsonFields.ToJson(history);
        }
        PlayerSettings.SetString(KeyOf(page), text);
    }

    /// <summary>The page's stored steps; empty when none are stored or the value is unreadable (logged).</summary>
    [DynamicDependency(JsonFields.RecordMembers, typeof(StoredHistoryStep))]
    [DynamicDependency(JsonFields.RecordMembers, typeof(FillZoneInfo))]
    [DynamicDependency(JsonFields.RecordMembers, typeof(Color))]
    public static StoredHistory Read(string page)
    {
        var key = KeyOf(page);
        if (page.Length == 0 || !PlayerSettings.HasKey(key)) return new StoredHistory();
        try
        {
            var read = JsonFields.FromJson<StoredHistory>(PlayerSettings.GetString(key));
            read.undo ??= [];
            read.redo ??= [];
            return read;
        }
        catch (JsonFieldsException e)
        {
            Log.Error($"Stored undo history of \"{page}\" is unreadable ({e.Message}); undo starts empty");
            return new StoredHistory();
        }
    }
}
