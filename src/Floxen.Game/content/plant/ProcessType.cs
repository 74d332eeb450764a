/*
 * Separates pipes from processes; an unset value reads as PIPE.
 */
namespace Floxen.Game.Content.Plant;

public enum ProcessType
{
    PIPE = 0,
    PROCESS = 1,
}
