using Floxen.Engine.Drawing;
using Floxen.Engine.Input;

namespace Floxen.Game.Editing;

// Drawing a pipe line with the keyboard: each arrow lays one pipe (or links into the unit) beside the line's end,
// Enter finishes the line and Escape calls it off, the whole line one undoable edit as with the finger.
public sealed partial class TileCursor
{
    /// <summary>One arrow while a pipe line is drawn: a pipe on the next cell that way from the line's end.</summary>
    public void KeyDraw(PipeLineEdit line, Key key)
    {
        var step = KeyStep(key);
        if (step == default) return;
        var root = line.rootPipe;
        // Start from the end of the line, stepping out of the unit's own footprint.
        var c = root.GridPos;
        var occupied = root.OccupiedTiles;
        for (var i = 0; i < MaxKeyStep; i++)
        {
            c = new CellPos(c.X + step.X, c.Y + step.Y);
            if (!Contains(occupied, c)) break;
        }
        var pipes = line.allPipes.Count;
        line.SelectDrawDirection(this, PressAt(c));
        if (!line.drawing && ReferenceEquals(root, line.rootPipe) && line.allPipes.Count == pipes) Refuse();
        // A run started: with no finger to lift, it ends at once and its pipe is where the next arrow starts.
        if (line.drawing) line.EndPipeLine(this, PressAt(c));
        if (!ReferenceEquals(root, line.rootPipe)) GridPos = line.rootPipe.GridPos;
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
