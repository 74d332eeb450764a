using Floxen.Engine.Drawing;
using Floxen.Game.Plant;

namespace Floxen.Game.Editing;

/// <summary>
/// Which of a pipe line's gesture handlers listen, and the cell the finger was last pressed or dragged onto. All stop
/// when the line is finished or called off, so a later tap can never finish some other edit.
/// </summary>
internal sealed class PipeLineListening
{
    /// <summary>A press next to the root picks the direction of the next run.</summary>
    public bool Direction { get; set; }

    /// <summary>Lifting the finger ends the current run.</summary>
    public bool End { get; set; }

    /// <summary>A tap on an empty cell ends the whole line.</summary>
    public bool Tap { get; set; }

    /// <summary>Presses and drags move <see cref="FingerCell"/>.</summary>
    public bool Finger { get; set; }

    public CellPos FingerCell { get; set; }

    /// <summary>The node drawn under the finger, if any: a slide onto a unit's picture aims at the unit.</summary>
    public FlowNode? FingerNode { get; set; }

    public void Follow(CellPos cell, FlowNode? node)
    {
        if (!Finger) return;
        FingerCell = cell;
        FingerNode = node;
    }

    public void StopAll()
    {
        Direction = End = Tap = Finger = false;
        FingerNode = null;
    }
}
