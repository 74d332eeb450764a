using Floxen.Engine.Drawing;
using Floxen.Engine.Input;

namespace Floxen.Game.Editing.Cursor;

/// <summary>
/// Drawing a pipe line with the keyboard: each arrow lays one pipe (or links into the unit) beside the line's end,
/// Enter finishes the line and Escape calls it off, the whole line one undoable edit as with the finger.
/// </summary>
public sealed class CursorLineKeys
{
    private readonly TileCursor _cursor;
    private readonly CursorKeys _keys;

    public CursorLineKeys(TileCursor cursor, CursorKeys keys)
    {
        _cursor = cursor;
        _keys = keys;
    }

    /// <summary>One arrow while a pipe line is drawn: a pipe on the next cell that way from the line's end.</summary>
    public void Draw(PipeLineEdit line, Key key)
    {
        var step = _keys.Step(key);
        if (step == default) return;
        var root = line.rootPipe;
        // Start from the end of the line, stepping out of the unit's own footprint.
        var c = root.GridPos;
        var occupied = root.OccupiedTiles;
        for (var i = 0; i < CursorKeys.MaxKeyStep; i++)
        {
            c = new CellPos(c.X + step.X, c.Y + step.Y);
            if (!Contains(occupied, c)) break;
        }
        var pipes = line.allPipes.Count;
        line.SelectDrawDirection(_cursor, _cursor.PressAt(c));
        if (!line.drawing && ReferenceEquals(root, line.rootPipe) && line.allPipes.Count == pipes) _cursor.Refuse();
        // A run started: with no finger to lift, it ends at once and its pipe is where the next arrow starts.
        if (line.drawing) line.EndPipeLine(_cursor, _cursor.PressAt(c));
        if (!ReferenceEquals(root, line.rootPipe)) _cursor.GridPos = line.rootPipe.GridPos;
    }

    private static bool Contains(IReadOnlyList<CellPos> cells, CellPos c)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i] == c) return true;
        }
        return false;
    }
}
