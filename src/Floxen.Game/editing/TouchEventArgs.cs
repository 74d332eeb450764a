using Floxen.Engine.Input;

namespace Floxen.Game.Editing;

/// <summary>The finger that just landed.</summary>
public sealed class TouchEventArgs(Touch touch) : EventArgs
{
    public Touch touch = touch;
}
