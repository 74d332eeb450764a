using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>The joiner's room: sent after the replayed instantiations, with every current property.</summary>
public sealed record Joined(string Room, byte MaxPlayers, int Actor, int Master, PlayerInfo[] Players, KeyValuePair<string, object?>[] RoomProperties, long ServerTime) : IMessage
{
    public MessageKind Kind => MessageKind.Joined;
}
