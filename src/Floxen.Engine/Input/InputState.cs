namespace Floxen.Engine.Input;

/// <summary>Input as the game reads it, captured once at the start of each frame.</summary>
public sealed class InputState(IInputSource source)
{
    private readonly InputFrame _frame = new();

    public IInputSource Source { get; set; } = source;

    internal void BeginFrame() => Source.Poll(_frame);
}
