namespace Floxen.Game.Editing;

/// <summary>One change to the plant that can be confirmed, called off, undone and redone.</summary>
public interface IEdit
{
    /// <summary>Called once when the edit becomes the current one.</summary>
    void Begin();

    /// <summary>Called every frame while the edit is current.</summary>
    void Tick();

    void Finish();

    void Cancel();

    void Undo();

    void Redo();
}
