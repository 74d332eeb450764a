/*
 * Holds the property names under which lobby code stores and looks up per-player values, so
 * writers and readers cannot drift apart in spelling; Pair wraps one for an update call.
 */
namespace Floxen.Game.Multiplayer;

/// <summary>The keys of each player's shared properties.</summary>
public static class PlayerKeys
{
    public const string CharacterViewId = "CharacterViewId";
    public const string CharacterData = "CharacterData";
    public const string PlayerIndex = "PlayerIndex";
    public const string IsReady = "IsReady";
    public const string IsSyncable = "IsSyncable";
    public const string CursorId = "CursorId";
    public const string ReadySimulate = "ReadySimulate";

    public static KeyValuePair<string, object?> Pair(string key, object? value) => new(key, value);
}
