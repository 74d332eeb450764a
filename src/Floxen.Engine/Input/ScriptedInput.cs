namespace Floxen.Engine.Input;

/// <summary>Input scripted frame by frame, for tests and demos.</summary>
public sealed class ScriptedInput : IInputSource
{
    public void Poll(InputFrame frame)
    {
        _ = frame;
    }
}
