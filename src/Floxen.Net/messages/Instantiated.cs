using System.Numerics;
using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>A networked object to create, live or replayed to a joiner.</summary>
public sealed record Instantiated(int ViewId, int Owner, string Path, Vector3 Position, float Rotation, bool KeepOnLeave) : IMessage
{
    public MessageKind Kind => MessageKind.Instantiated;
}
