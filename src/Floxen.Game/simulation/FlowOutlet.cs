namespace Floxen.Game.Simulation;

/// <summary>Where a node's blocks go when they leave it.</summary>
internal enum FlowOutlet
{
    /// <summary>To every child in linking order, the flow shared between them.</summary>
    Children = 0,

    /// <summary>To one unit the node names (its out-pipe or the unit it feeds).</summary>
    Single = 1,

    /// <summary>Nowhere further: the node uses the block itself (the outlet scores it).</summary>
    Consume = 2,
}
