namespace Floxen.Game.Shell.Navigation;

/// <summary>In darkens the screen to opaque; Out reveals it.</summary>
public enum FadeDirection
{
    In = 0,
    Out = 1,
}
