using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>The master moves the whole room to a scene.</summary>
public sealed record LoadLevel(string Scene) : IMessage
{
    public MessageKind Kind => MessageKind.LoadLevel;
}
