namespace Floxen.Game.Content.Levels;

/// <summary>The few things a lesson task can wait for, each heard from the game's own notifications.</summary>
public enum TaskCondition
{
    /// <summary>A unit of a kind is built (the kind is the task's detail).</summary>
    Build,

    /// <summary>Any link between two parts of the plant is made or changed.</summary>
    Link,

    /// <summary>The game reaches a state: TESTING, PLAY or RUSH (the detail).</summary>
    State,

    /// <summary>A broken unit is repaired.</summary>
    Repair,
}
