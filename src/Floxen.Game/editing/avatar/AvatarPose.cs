namespace Floxen.Game.Editing.Avatar;

/// <summary>What the avatar's body is doing on screen.</summary>
public enum AvatarPose
{
    Idle,
    Jog,
    Work,
    Hop,
}
