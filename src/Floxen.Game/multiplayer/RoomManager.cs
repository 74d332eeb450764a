using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Widgets;
using Floxen.Net.Client;

namespace Floxen.Game.Multiplayer;

/// <summary>The room screen: the code in large letters, the four seats, and the ready button.</summary>
public sealed class RoomManager : Component
{
    public int roomSize = 4;
    public VantorButton? startButton;
    public VantorButton? readyButton;
    public Text? roomNameText;
    public PlayerSlot?[] slots = [];
    public List<RoomPlayer> players = [];

    private string _code = "";

    public string RoomCode
    {
        get => roomNameText?.Content ?? _code;
        set
        {
            _code = value;
            if (roomNameText is not null) roomNameText.Content = value;
        }
    }

    /// <summary>The local player's "IsReady"; writing it is one property update.</summary>
    public bool Ready
    {
        get => Client?.LocalPlayer is { } me && ClientManager.IsReady(me);
        set => Client?.SetLocalPlayerProperties(PlayerKeys.Pair(PlayerKeys.IsReady, value));
    }

    public VantorButton? ReadyButton => readyButton;

    public List<RoomPlayer> Players => players;

    private RoomClient? Client => GetComponent<ClientManager>()?.Client ?? ClientManager.Of(Host)?.Client;

    protected override void OnStart()
    {
        if (slots.Length == 0) slots = new PlayerSlot?[roomSize];
    }

    /// <summary>Every seat is its slot's spawn point; the avatar itself starts at the origin.</summary>
    public Vector3 GetSpawnPoint(RoomPlayer? player) => player is null ? Vector3.Zero : Vector3.Zero;

    public void StartGame()
    {
    }

    /// <summary>Gives seat i the room's i-th player; the lobby calls it whenever the room or a look changes.</summary>
    public void UpdatePlayerSlots()
    {
        var order = ClientManager.Of(Host)?.players;
        if (order is null) return;
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] is not { } slot) continue;
            var player = i < order.Count ? order[i] : null;
            var seated = slot.Player;
            slot.Player = player;
            if (player is not null && player != seated) Log.Info(player.NickName + " Player number: " + (i + 1));
        }
    }
}
