using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>Merges changes into a player's properties; only the player itself may.</summary>
public sealed record SetPlayerProps(int Actor, KeyValuePair<string, object?>[] Changes) : IMessage
{
    public MessageKind Kind => MessageKind.SetPlayerProps;
}
