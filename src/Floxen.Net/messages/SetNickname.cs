using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>The local player's new nickname.</summary>
public sealed record SetNickname(string Nickname) : IMessage
{
    public MessageKind Kind => MessageKind.SetNickname;
}
