using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>The master starts the shared countdown; the server stamps "StartTime" with its clock.</summary>
public sealed record StartCountdown : IMessage
{
    public MessageKind Kind => MessageKind.StartCountdown;
}
