using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>The room's properties changed, in the order written.</summary>
public sealed record RoomPropsChanged(KeyValuePair<string, object?>[] Changes) : IMessage
{
    public MessageKind Kind => MessageKind.RoomPropsChanged;
}
