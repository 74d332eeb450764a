using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>The server's greeting with its clock, in milliseconds.</summary>
public sealed record Welcome(long ServerTime) : IMessage
{
    public MessageKind Kind => MessageKind.Welcome;
}
