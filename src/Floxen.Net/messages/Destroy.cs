using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>Destroys a networked object for everyone.</summary>
public sealed record Destroy(int ViewId) : IMessage
{
    public MessageKind Kind => MessageKind.Destroy;
}
