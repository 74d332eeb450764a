using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>One decoded message, of either direction.</summary>
public interface IMessage
{
    MessageKind Kind { get; }
}
