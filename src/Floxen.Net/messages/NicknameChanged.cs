using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>A player took a new nickname.</summary>
public sealed record NicknameChanged(int Actor, string Nickname) : IMessage
{
    public MessageKind Kind => MessageKind.NicknameChanged;
}
