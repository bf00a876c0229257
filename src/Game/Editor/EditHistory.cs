namespace ChipClash.Game.Editor;

/// <summary>The drafts before and after the current one, for undo and redo; the oldest are dropped past a bound.</summary>
public sealed class EditHistory(int capacity = EditHistory.DefaultCapacity)
{
    public const int DefaultCapacity = 200;

    private readonly LinkedList<TrackDraft> _undo = new();
    private readonly Stack<TrackDraft> _redo = new();

    public bool CanUndo => _undo.Count > 0;
    public bool CanRedo => _redo.Count > 0;

    /// <summary>Remembers the draft an edit replaced; a new edit ends what could be redone.</summary>
    public void Push(TrackDraft before)
    {
        _undo.AddLast(before);
        if (_undo.Count > capacity) _undo.RemoveFirst();
        _redo.Clear();
    }

    public TrackDraft Undo(TrackDraft current)
    {
        var before = _undo.Last!.Value;
        _undo.RemoveLast();
        _redo.Push(current);
        return before;
    }

    public TrackDraft Redo(TrackDraft current)
    {
        _undo.AddLast(current);
        return _redo.Pop();
    }
}
