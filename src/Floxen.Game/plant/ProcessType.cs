/*
 * The kind of a node, carried in Adjacency entries for rule matching.
 */
namespace Floxen.Game.Plant;

public enum ProcessType
{
    PIPE = 0,
    PROCESS = 1,
}
