namespace Floxen.Engine.Drawing;

/// <summary>A named animator parameter and its value when the animator starts.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, double Default = 0);
