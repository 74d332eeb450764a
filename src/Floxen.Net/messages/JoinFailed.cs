using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>A create or join was refused, with words a child can read.</summary>
public sealed record JoinFailed(JoinFailure Code, string Message) : IMessage
{
    public MessageKind Kind => MessageKind.JoinFailed;
}
