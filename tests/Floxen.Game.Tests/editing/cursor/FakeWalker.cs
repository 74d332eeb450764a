using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Editing.Cursor;

namespace Floxen.Game.Tests.Editing.Cursor;

/// <summary>Stands in for the avatar: remembers where it was sent.</summary>
public sealed class FakeWalker : Component, IAvatarWalker
{
    public List<CellPos> Walks { get; } = [];

    public void QueueMove(CellPos cell) => Walks.Add(cell);
}
