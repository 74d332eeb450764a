using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>The server has taken the client out of its room.</summary>
public sealed record Left : IMessage
{
    public MessageKind Kind => MessageKind.Left;
}
