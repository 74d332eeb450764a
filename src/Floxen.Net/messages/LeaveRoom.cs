using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>Leaves the current room but stays connected.</summary>
public sealed record LeaveRoom : IMessage
{
    public MessageKind Kind => MessageKind.LeaveRoom;
}
