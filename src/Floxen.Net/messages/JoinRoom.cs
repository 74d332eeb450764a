using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>Asks to join the room of that name.</summary>
public sealed record JoinRoom(string Name, string Nickname) : IMessage
{
    public MessageKind Kind => MessageKind.JoinRoom;
}
