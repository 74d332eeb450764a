using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>These objects now belong to another player.</summary>
public sealed record OwnerChanged(int Owner, int[] ViewIds) : IMessage
{
    public MessageKind Kind => MessageKind.OwnerChanged;
}
