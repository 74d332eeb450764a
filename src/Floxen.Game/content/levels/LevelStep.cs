using Floxen.Engine.Drawing;

namespace Floxen.Game.Content.Levels;

/// <summary>One node along a pre-built line: a named unit or terminal, or (with no id) a pipe on a cell.</summary>
public sealed record LevelStep(string? Id, CellPos Cell)
{
    public bool IsPipe => Id is null;
}
