/*
 * Carries one queued input action, applied by ScriptedInput in the poll whose clock equals Frame.
 */
using System.Numerics;

namespace Floxen.Engine.Input;

internal readonly record struct ScriptedStep(long Frame, ScriptedStepKind Kind, int Code, Vector2 Value, string? Text = null, Func<float, Vector2>? Path = null);
