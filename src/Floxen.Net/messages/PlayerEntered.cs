using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>Another player joined the room.</summary>
public sealed record PlayerEntered(PlayerInfo Player) : IMessage
{
    public MessageKind Kind => MessageKind.PlayerEntered;
}
