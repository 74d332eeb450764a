using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>A player left or dropped.</summary>
public sealed record PlayerLeft(int Actor) : IMessage
{
    public MessageKind Kind => MessageKind.PlayerLeft;
}
