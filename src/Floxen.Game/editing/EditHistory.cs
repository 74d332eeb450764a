namespace Floxen.Game.Editing;

/// <summary>The finished edits for undo and the undone ones for redo. A newly finished edit ends what could be redone.</summary>
internal sealed class EditHistory
{
    private readonly Stack<IEdit> completeEdits = new();
    private readonly Stack<IEdit> reversedEdits = new();

    public int CompleteCount => completeEdits.Count;

    public int ReversedCount => reversedEdits.Count;

    public void Finished(IEdit edit)
    {
        completeEdits.Push(edit);
        reversedEdits.Clear();
    }

    public void Undo()
    {
        if (completeEdits.Count == 0) return;
        var edit = completeEdits.Peek();
        edit.Undo();
        completeEdits.Pop();
        reversedEdits.Push(edit);
    }

    public void Redo()
    {
        if (reversedEdits.Count == 0) return;
        var edit = reversedEdits.Peek();
        edit.Redo();
        reversedEdits.Pop();
        completeEdits.Push(edit);
    }
}
