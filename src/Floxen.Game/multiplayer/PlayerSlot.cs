using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Net.Client;

namespace Floxen.Game.Multiplayer;

/// <summary>One seat on the room screen: the player's avatar stands on it with their nickname and look.</summary>
public sealed class PlayerSlot : Component
{
    public Transform? spawnPoint;
    public GameObject? playerObject;
    public Text? playerName;
    public RoomPlayer? player;

    /// <summary>What an empty seat says.</summary>
    public string freeText = "Free seat";

    public RoomPlayer? Player
    {
        get => player;
        set
        {
            // The room screen hands every seat its player each frame; a seated player is dressed only once.
            var avatar = value is null ? null : ClientManager.Of(Host)?.AvatarOf(value);
            if (value == player && avatar == playerObject && (value is null || avatar is not null)) return;
            player = value;
            // A seated character carries its name above its head; until it stands there the seat says the name.
            if (playerName is not null) playerName.Content = value is null ? freeText : avatar is null ? value.NickName : "";
            if (value is null)
            {
                playerObject = null;
                return;
            }
            if (avatar is not null) PlayerObject = avatar;
        }
    }

    public GameObject? PlayerObject
    {
        get => playerObject;
        set
        {
            playerObject = value;
            if (value is null || player is null) return;
            var manager = ClientManager.Of(Host);
            if (value.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Content = player.NickName;
            if (spawnPoint is not null)
            {
                value.Transform.SetParent(spawnPoint, worldPositionStays: false);
                value.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            }
            value.SetActive(true);
            if (player.Properties.TryGetValue(PlayerKeys.CharacterData, out var data) && data is string record && record.Length > 0) manager?.Looks?.Apply(value, record);
        }
    }
}
