using Floxen.Engine.Drawing;

namespace Floxen.Game.Editing.Cursor;

/// <summary>
/// The part of the player's avatar controller the cursor needs: a walk request to a cell. The avatar's controller
/// implements it, so the cursor works with or without a character in the level.
/// </summary>
public interface IAvatarWalker
{
    void QueueMove(CellPos cell);
}
