using Floxen.Engine;

namespace Floxen.Game.Platform;

/// <summary>Marks an object that other players of a room see; its view id names it in replicated calls.</summary>
public sealed class NetworkView : Component
{
    public int ViewId { get; set; }

    /// <summary>This client owns the object.</summary>
    public bool IsMine { get; set; } = true;

    /// <summary>Actor number of the owning player; 0 offline.</summary>
    public int Owner { get; set; }
}
