namespace Floxen.Game.Editing.Avatar;

/// <summary>The avatar's animation vocabulary, shared with the story's commands.</summary>
public enum PlayerAnimTrigger
{
    Idle = 0,
    Waving = 1,
    Walking = 2,
    JumpingForJoy = 3,
    PullingDownMap = 4,
    Jogging = 5,
    Ouch = 6,
    Excited = 7,
    HandOff = 8,
    PlaneSit = 9,
    StrikePose = 10,
    Building = 11,
    Shoveling = 12,
    Welding = 13,
    PouringChlorine = 14,
}
