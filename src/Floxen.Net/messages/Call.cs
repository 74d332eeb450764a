using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>A replicated call for the other players' copies of a view.</summary>
public sealed record Call(int ViewId, string Method, object?[] Args) : IMessage
{
    public MessageKind Kind => MessageKind.Call;
}
