namespace Floxen.Game.Editing;

public enum PlayerActionType
{
    Move = 0,
    Build = 1,
    Fix = 2,
}
