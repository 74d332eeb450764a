using System.Numerics;
using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>Creates a networked object for everyone; the view id lies in the sender's own range.</summary>
public sealed record Instantiate(int ViewId, string Path, Vector3 Position, float Rotation, bool KeepOnLeave) : IMessage
{
    public MessageKind Kind => MessageKind.Instantiate;
}
