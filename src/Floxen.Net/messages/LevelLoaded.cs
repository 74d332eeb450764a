/*
 * Carries a scene name, which MessageCodec.Read accepts up to 64 bytes.
 */
using Floxen.Net.Protocol;

namespace Floxen.Net.Messages;

/// <summary>Everyone loads this scene.</summary>
public sealed record LevelLoaded(string Scene) : IMessage
{
    public MessageKind Kind => MessageKind.LevelLoaded;
}
