using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>A networked object to remove.</summary>
public sealed record Destroyed(int ViewId) : IMessage
{
    public MessageKind Kind => MessageKind.Destroyed;
}
