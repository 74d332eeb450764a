namespace Floxen.Engine.Input;

/// <summary>
/// Fills a frame's input snapshot: the window backend from the device, tests from a script.
/// The frame arrives with last frame's held buttons, held keys, pointer position and screen size still in it and
/// with the one-frame parts (edges, wheel, touches, typed text) cleared; the source writes what it knows now.
/// </summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
