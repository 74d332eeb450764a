/*
 * Holds one player's number, nickname and properties; the client updates the same instance in
 * place, so a reference stays current while that player is in the room.
 */
namespace Floxen.Net.Client;

/// <summary>A player of the client's room, as last told by the relay.</summary>
public sealed class RoomPlayer(int actorNumber, string nickName, bool isLocal)
{
    private readonly Dictionary<string, object?> _properties = [];

    public int ActorNumber { get; } = actorNumber;

    public string NickName { get; internal set; } = nickName;

    public bool IsLocal { get; } = isLocal;

    public IReadOnlyDictionary<string, object?> Properties => _properties;

    public override string ToString() => $"#{ActorNumber} '{NickName}'";

    /// <summary>
    /// Keys not named are kept: {pNr: 1, x: 2} merged with pNr null leaves {x: 2}.
    /// </summary>
    internal void Merge(KeyValuePair<string, object?>[] changes)
    {
        foreach (var c in changes)
        {
            if (c.Value is null) _properties.Remove(c.Key);
            else _properties[c.Key] = c.Value;
        }
    }
}
