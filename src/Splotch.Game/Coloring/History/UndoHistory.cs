using Splotch.Engine.Core;

namespace Splotch.Game.Coloring.History;

/// <summary>
/// Undo and redo of one kind of step: <see cref="records"/> holds what can be undone, oldest first, and
/// <see cref="redoRecords"/> what undo took, newest undone last, so redo brings steps back in the order undo took
/// them. A new step ends redo: the child changed the page, so what was undone before no longer follows on.
/// </summary>
public abstract class UndoHistory<TRecord> : Behaviour where TRecord : class
{
    /// <summary>The steps undo takes, oldest first.</summary>
    public List<TRecord> records = [];

    /// <summary>The steps undo took, the newest undone last: redo brings that one back first.</summary>
    public List<TRecord> redoRecords = [];

    /// <summary>Undoes the newest step; nothing when there is none.</summary>
    public void Undo()
    {
        if (records.Count == 0) return;
        var step = records[^1];
        ApplyUndo(step);
        records.RemoveAt(records.Count - 1);
        redoRecords.Add(step);
        OnChanged();
    }

    /// <summary>Brings back the step undo took last; nothing when undo took none since the last new step.</summary>
    public void Redo()
    {
        if (redoRecords.Count == 0) return;
        var step = redoRecords[^1];
        redoRecords.RemoveAt(redoRecords.Count - 1);
        ApplyRedo(step);
        records.Add(step);
        OnChanged();
    }

    /// <summary>Appends a new step and ends redo.</summary>
    protected void Push(TRecord step)
    {
        records.Add(step);
        redoRecords.Clear();
        OnChanged();
    }

    protected abstract void ApplyUndo(TRecord step);

    protected abstract void ApplyRedo(TRecord step);

    /// <summary>After every change of either list.</summary>
    protected virtual void OnChanged()
    {
    }
}
