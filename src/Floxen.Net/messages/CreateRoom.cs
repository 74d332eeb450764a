using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>Asks for a new room named by its code; the creator becomes its master.</summary>
public sealed record CreateRoom(string Name, byte MaxPlayers, string Nickname, KeyValuePair<string, object?>[] RoomProperties) : IMessage
{
    public MessageKind Kind => MessageKind.CreateRoom;
}
