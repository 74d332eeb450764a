using Floxen.Engine;

namespace Floxen.Game.Shell.Navigation;

/// <summary>Marks a pause button; its behaviour comes from the button and <see cref="PauseScript"/> beside it.</summary>
public sealed class PauseButton : Component
{
}
