using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>A replicated call from another player of the room.</summary>
public sealed record CallReceived(int Sender, int ViewId, string Method, object?[] Args) : IMessage
{
    public MessageKind Kind => MessageKind.CallReceived;
}
