/*
 * Kind tag each avatar action passes its base constructor; Build and Fix run a nested Move first.
 */
namespace Floxen.Game.Editing.Avatar;

public enum PlayerActionType
{
    Move = 0,
    Build = 1,
    Fix = 2,
}
