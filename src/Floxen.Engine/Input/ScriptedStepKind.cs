/*
 * Selects how ScriptedInput.Apply reads a step's Code, Value, Text and Path.
 */
namespace Floxen.Engine.Input;

internal enum ScriptedStepKind
{
    Move,
    MoveAlong,
    Press,
    Release,
    Wheel,
    Type,
    KeyDown,
    KeyUp,
    TouchBegin,
    TouchMove,
    TouchEnd,
    TouchCancel,
}
