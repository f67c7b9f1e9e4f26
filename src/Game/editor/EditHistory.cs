namespace Game.Editor;

/// <summary>The edits of the level being edited, for undo and redo. An edit is every cell one stroke or fill changed.</summary>
public sealed class EditHistory
{
    /// <summary>Edits kept for undo; the oldest go first.</summary>
    public const int MaxSteps = 500;

    private readonly LinkedList<IReadOnlyList<CellChange>> undo = new();
    private readonly Stack<IReadOnlyList<CellChange>> redo = new();

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    /// <summary>Records a new edit; what could be redone is gone.</summary>
    public void Push(IReadOnlyList<CellChange> edit)
    {
        if (edit.Count == 0)
        {
            return;
        }

        undo.AddLast(edit);
        if (undo.Count > MaxSteps)
        {
            undo.RemoveFirst();
        }

        redo.Clear();
    }

    /// <summary>The edit to take back (apply its cells' "before" in reverse), or none.</summary>
    public IReadOnlyList<CellChange>? Undo()
    {
        if (undo.Last is not { } last)
        {
            return null;
        }

        undo.RemoveLast();
        redo.Push(last.Value);
        return last.Value;
    }

    /// <summary>The edit to do again (apply its cells' "after" in order), or none.</summary>
    public IReadOnlyList<CellChange>? Redo()
    {
        if (!redo.TryPop(out var edit))
        {
            return null;
        }

        undo.AddLast(edit);
        return edit;
    }

    public void Clear()
    {
        undo.Clear();
        redo.Clear();
    }
}
