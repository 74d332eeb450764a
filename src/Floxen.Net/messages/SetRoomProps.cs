using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>Merges changes into the room's properties; only the master may.</summary>
public sealed record SetRoomProps(KeyValuePair<string, object?>[] Changes) : IMessage
{
    public MessageKind Kind => MessageKind.SetRoomProps;
}
