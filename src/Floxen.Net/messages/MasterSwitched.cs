using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>The room has a new master.</summary>
public sealed record MasterSwitched(int Master) : IMessage
{
    public MessageKind Kind => MessageKind.MasterSwitched;
}
