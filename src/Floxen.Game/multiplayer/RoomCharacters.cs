/*
 * Spawns the local avatar and cursor over the network, publishes their view ids and look as player
 * properties, and reads the same properties to find and dress the avatars of others.
 * InstantiatePlayerCharacter drives the local side; OnPlayerPropertiesUpdate drives the remote
 * side through SyncPlayerCharacter and AvatarOf. Both sides collect what they touch in
 * _roomObjects, which ClearRoomObjects empties. Seat order lives in the owner's players list, so
 * that list has to be filled before the local index is published.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;
using Floxen.Net;
using Floxen.Net.Client;
using Floxen.Net.Messages;
using Floxen.Net.Transport;

namespace Floxen.Game.Multiplayer;

/// <summary>
/// The lobby's avatars and the player properties behind them: spawning this player's avatar and cursor, naming and
/// dressing everybody's, and clearing this client's copies when the room changes.
/// </summary>
internal sealed class RoomCharacters(ClientManager owner)
{
    /// <summary>
    /// The local avatar and cursor plus each remote avatar that has been synced; entries may
    /// already be destroyed by the time the list is cleared.
    /// </summary>
    private readonly List<GameObject> _roomObjects = [];

    /// <summary>The relay starts every room with fresh properties, so the avatar of the room we came from is remembered here.</summary>
    public bool HadAvatar { get; set; }

    private RoomClient? Client => owner.Client;

    private Floxen.Engine.Logging.Log Log => owner.Log;

    public GameObject? InstantiatePlayerCharacter(Vector3 spawnPosition)
    {
        // Has to come before InitializePlayerProperties, which overwrites the old view id that
        // this call reads.
        ForgetLeftBehind();
        var avatar = Network.Instantiate(owner.Host, ClientManager.AvatarPath, spawnPosition);
        if (avatar is null)
        {
            Log.Error("No avatar template at " + ClientManager.AvatarPath);
            return null;
        }
        HadAvatar = true;
        _roomObjects.Add(avatar);
        // The empty name makes SetNicknameText fall back to the client's own nickname.
        SetNicknameText(avatar, "");
        InitializePlayerProperties(avatar);
        var cursor = Network.Instantiate(owner.Host, ClientManager.CursorPath, spawnPosition);
        if (cursor is not null) _roomObjects.Add(cursor);
        if (cursor?.GetComponent<NetworkView>() is { } cursorView) Client?.SetLocalPlayerProperties(PlayerKeys.Pair(PlayerKeys.CursorId, cursorView.ViewId));
        return avatar;
    }

    /// <summary>
    /// The avatar and cursor this player had in the scene before stayed in the room's memory when that scene went;
    /// the room forgets them now, or a player who joins later would meet them as ghosts.
    /// </summary>
    private void ForgetLeftBehind()
    {
        if (Client?.LocalPlayer is not { } me) return;
        foreach (var key in LeftBehindKeys)
        {
            // Zero means no view was recorded, and an id that still resolves in this scene belongs
            // to a live object, so both are left alone.
            if (ClientManager.IntOf(me, key) is { } id && id != 0 && Network.Find(owner.Host, id) is null) Client.Destroy(id);
        }
    }

    private static readonly string[] LeftBehindKeys = [PlayerKeys.CharacterViewId, PlayerKeys.CursorId];

    public void InitializePlayerProperties(GameObject avatar)
    {
        if (Client?.LocalPlayer is null) return;
        var props = new List<KeyValuePair<string, object?>>
        {
            new(PlayerKeys.CharacterViewId, avatar.GetComponent<NetworkView>()?.ViewId ?? 0),
        };
        SetPlayerIndexProperty(props);
        // With no saved look the record is an empty string, which SyncPlayerCharacter skips
        // instead of applying.
        props.Add(new(PlayerKeys.CharacterData, owner.Looks?.SavedRecord(avatar) ?? ""));
        props.Add(new(PlayerKeys.IsReady, false));
        props.Add(new(PlayerKeys.IsSyncable, true));
        // Sent in one call because OnPlayerPropertiesUpdate dresses an avatar only when the look
        // and the view id are in the same update.
        Client.SetLocalPlayerProperties([.. props]);
    }

    public void SetNicknameText(GameObject avatar, string name)
    {
        var label = avatar.GetComponentInChildren<Text>(includeInactive: true);
        var shown = name.Length == 0 ? Client?.NickName ?? "" : name;
        if (label is not null)
        {
            label.Content = shown;
            owner.playerNicknameText = label;
        }
    }

    /// <summary>
    /// Adds nothing when the local player is not in the owner's list, so no index of -1 is ever
    /// published from here.
    /// </summary>
    public void SetPlayerIndexProperty(List<KeyValuePair<string, object?>> properties)
    {
        if (Client?.LocalPlayer is not { } me) return;
        var index = owner.players.IndexOf(me);
        if (index >= 0) properties.Add(new(PlayerKeys.PlayerIndex, index));
    }

    public void SyncPlayerList()
    {
        var players = owner.players;
        players.Clear();
        if (Client is null) return;
        foreach (var p in Client.PlayerListOthers)
        {
            // An index beyond the current end is appended instead of inserted. Others arriving
            // with indexes 1 then 0 give [1], then [0, 1], and the local player follows at the
            // end.
            if (ClientManager.IntOf(p, PlayerKeys.PlayerIndex) is { } i && i <= players.Count) players.Insert(i, p);
            else players.Add(p);
        }
        if (Client.LocalPlayer is { } me) players.Add(me);
    }

    public void SyncPlayerCharacter(RoomPlayer player)
    {
        // The properties can name an avatar this client does not have; nothing is dressed then.
        if (AvatarOf(player) is not { } avatar) return;
        // Runs again on later updates, so the check keeps an avatar from being listed twice.
        if (!_roomObjects.Contains(avatar)) _roomObjects.Add(avatar);
        SetNicknameText(avatar, player.NickName);
        // A ready toggle has a use only in the lobby; once a game manager exists it is hidden.
        if (GameManager_Floxen.For(owner.Host) is not null && ClientManager.ReadyToggleOf(avatar) is { } toggle) toggle.GameObject.SetActive(false);
        avatar.SetActive(true);
        if (player.Properties.TryGetValue(PlayerKeys.CharacterData, out var data) && data is string record && record.Length > 0) owner.Looks?.Apply(avatar, record);
    }

    public void SyncOtherPlayerCharacters()
    {
        if (Client is null) return;
        foreach (var p in Client.PlayerListOthers) SyncPlayerCharacter(p);
    }

    /// <summary>The avatar named by the player's "CharacterViewId", when this client has it.</summary>
    public GameObject? AvatarOf(RoomPlayer player) =>
        ClientManager.IntOf(player, PlayerKeys.CharacterViewId) is { } id && id != 0 && Network.Find(owner.Host, id) is { } view ? view.GameObject : null;

    public void OnPlayerPropertiesUpdate(RoomPlayer player, IReadOnlyList<string> keys)
    {
        Log.Info("Player Properties Updated");
        if (keys.Contains(PlayerKeys.CharacterData) && keys.Contains(PlayerKeys.CharacterViewId))
        {
            // The local player's own update is the cue to dress everybody else; a remote player's
            // update dresses just that player.
            if (player.IsLocal) SyncOtherPlayerCharacters();
            else SyncPlayerCharacter(player);
        }
        else if (keys.Contains(PlayerKeys.IsReady))
        {
            Log.Info("<color=orange>" + player + " " + ClientManager.IsReady(player) + "</color>");
            owner.SyncReady(player);
        }
        if (keys.Contains(PlayerKeys.PlayerIndex)) Log.Info("<color=cyan>" + player + " new PlayerIndex = " + ClientManager.IntOf(player, PlayerKeys.PlayerIndex) + "</color>");
        owner.RaisePlayerPropertiesChanged(player, keys);
    }

    public void ClearRoomObjects()
    {
        foreach (var go in _roomObjects)
        {
            if (!go.IsDestroyed) owner.Host.Destroy(go);
        }
        _roomObjects.Clear();
    }
}
