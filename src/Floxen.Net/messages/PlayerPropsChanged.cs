using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>A player's properties changed, in the order written.</summary>
public sealed record PlayerPropsChanged(int Actor, KeyValuePair<string, object?>[] Changes) : IMessage
{
    public MessageKind Kind => MessageKind.PlayerPropsChanged;
}
