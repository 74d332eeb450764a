using System.Numerics;

namespace Floxen.Net.Server;

/// <summary>A networked object the room remembers, to replay to whoever joins later.</summary>
internal sealed class RelayObject(int viewId, int owner, string path, Vector3 position, float rotation, bool keepOnLeave)
{
    public int ViewId { get; } = viewId;

    public int Owner { get; set; } = owner;

    public string Path { get; } = path;

    public Vector3 Position { get; } = position;

    public float Rotation { get; } = rotation;

    /// <summary>Built work that stays in the plant when its builder leaves.</summary>
    public bool KeepOnLeave { get; } = keepOnLeave;
}
