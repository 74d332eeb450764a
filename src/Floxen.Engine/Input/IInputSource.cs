namespace Floxen.Engine.Input;

/// <summary>Fills a frame's input snapshot: the window backend from the device, tests from a script.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
