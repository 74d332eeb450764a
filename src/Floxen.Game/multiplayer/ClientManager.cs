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
/// The lobby's client controller, kept across loads: every player first sits in a room of their own under a random
/// code, may join a friend's room by its code, shows up there as an avatar with their nickname and look, and the
/// countdown takes the whole room into the game once everybody is ready. Its presence makes the round networked.
/// </summary>
public sealed class ClientManager : Component
{
    public const string VERSION = RoomProtocol.Version;
    public const int MAXPLAYERS = RoomProtocol.MaxPlayers;

    /// <summary>The networked avatar; it goes with its player when they leave.</summary>
    public const string AvatarPath = "Isometric/SinglePlayer/Networked Player";
    public const string CursorPath = "Isometric/SinglePlayer/PlayerCursor";
    public const string BackScene = "0-FloxenMenu";

    /// <summary>Room property: the level the room plays now, for a player who joins while it plays.</summary>
    public const string LevelKey = "Level";

    public string TestGameSceneName = "Zirivevid";
    public string MapSceneName = "MissionMap";
    public int roomCodeLength = 2;
    public InputField? joinRoomNameText;
    public Text? playerNicknameText;
    public CountdownTimer? countdownTimer;
    public bool isMasterClient;
    public List<RoomPlayer> players = [];
    public bool isLeaving;
    public bool isJoiningRoomByName;
    public bool isGoingHome;
    public RoomManager? roomManager;

    private RoomClient? _client;

    public ClientManager()
    {
        _onSceneLoaded = OnSceneLoaded;
        Characters = new RoomCharacters(this);
        Readiness = new RoomReadiness(this);
        Joining = new RoomJoining(this);
        Hooks = new RoomClientHooks(this);
    }

    internal RoomCharacters Characters { get; }

    internal RoomReadiness Readiness { get; }

    internal RoomJoining Joining { get; }

    internal RoomClientHooks Hooks { get; }

    /// <summary>The room client; set before the manager starts.</summary>
    public RoomClient? Client
    {
        get => _client;
        set
        {
            if (_client == value) return;
            if (_client is not null) Hooks.Unhook(_client);
            _client = value;
            if (value is not null) Hooks.Hook(value);
        }
    }

    public PlayerNumbering? Numbering { get; internal set; }

    /// <summary>Finds a code on another game's relay; without it codes are looked up on the relay we are on.</summary>
    public IRoomFinder? Finder { get; set; }

    /// <summary>Reads and shows looks; without it records are empty and looks stay.</summary>
    public ICharacterLooks? Looks { get; set; }

    /// <summary>The player chose Home in the pause menu; the composer loads the welcome scene through the history.</summary>
    public event Action? WentHome;

    /// <summary>Every entry or departure takes back everybody's readiness.</summary>
    public event Action? ReadyReset;

    /// <summary>A typed code led nowhere (or to a full room); the player is back in a room of their own.</summary>
    public event Action<JoinFailure>? JoinFailed;

    internal void RaiseJoinFailed(JoinFailure why) => JoinFailed?.Invoke(why);

    /// <summary>Codes are drawn from this; tests may seed it.</summary>
    public Random Dice { get; set; } = new();

    public bool IsMasterClient
    {
        get => isMasterClient;
        set
        {
            if (value == isMasterClient) return;
            isMasterClient = value;
            Readiness.StartsGame = value;
            // Whoever is master now starts the game when the countdown ends, also after the creator left.
            if (value) ClientPrint("I am the Captain now!");
        }
    }

    public bool IsGoingHome { set => isGoingHome = value; }

    /// <summary>This player joined a room that already played and waits for the master's picture of the plant.</summary>
    public bool CatchingUp { get; set; }

    public string RoomCode
    {
        get => roomManager?.RoomCode ?? "";
        set
        {
            if (roomManager is not null) roomManager.RoomCode = value;
        }
    }

    /// <summary>The local player's avatar in this scene, when it has one.</summary>
    public GameObject? LocalAvatar => Client?.LocalPlayer is { } me ? AvatarOf(me) : null;

    protected override void OnCreate()
    {
        roomManager ??= GetComponent<RoomManager>();
        Host.Scenes.KeepAcrossLoads(GameObject);
        Host.Services.Set(this);
        Host.Scenes.SceneLoaded += _onSceneLoaded;
    }

    private readonly Action<Scene> _onSceneLoaded;

    // A room that left its level no longer sends newcomers there.
    private void OnSceneLoaded(Scene scene)
    {
        if (Client is not { IsMasterClient: true } c) return;
        if (c.RoomProperties.TryGetValue(LevelKey, out var v) && v is string level && level.Length > 0 && level != scene.Name)
            c.SetRoomProperties(new KeyValuePair<string, object?>(LevelKey, ""));
    }

    protected override void OnStart() => ConnectToMaster();

    protected override void OnDestroy()
    {
        Host.Scenes.SceneLoaded -= _onSceneLoaded;
        Joining.StopSearch();
        Client = null;
        if (Host.Services.Get<ClientManager>() == this) Host.Services.Set<ClientManager>(null);
    }

    public static ClientManager? Of(EngineHost host) => host.Services.Get<ClientManager>();

    public void ConnectToMaster()
    {
        if (Client is null)
        {
            Log.Error("The client manager has no room client");
            return;
        }
        if (Client.State == ClientState.Disconnected) Client.Connect();
        else if (Client.State == ClientState.OnMaster) Joining.OnConnectedToMaster();
    }

    public string GenerateRoomCode() => RoomClient.GenerateRoomCode(roomCodeLength, Dice);

    public void CreateRoomWithRandomName() => Joining.CreateRoomWithRandomName();

    /// <summary>The join button: leave this room, and join the typed one once back on the master server.</summary>
    public void MigrateToNewRoom() => Joining.MigrateToNewRoom();

    protected override void OnUpdate() => Joining.PollSearch();

    public string JoinCode => joinRoomNameText?.Text ?? "";

    public void OnBackButton()
    {
        if (Client is null) return;
        if (!Client.IsMasterClient)
        {
            Client.LeaveRoom();
            return;
        }
        isLeaving = true;
        Client.Disconnect();
    }

    /// <summary>Runs on the countdown's end, on the master only.</summary>
    public void StartGame() => Readiness.StartGame();

    public GameObject? InstantiatePlayerCharacter() => InstantiatePlayerCharacter(roomManager?.GetSpawnPoint(Client?.LocalPlayer) ?? Vector3.Zero);

    public GameObject? InstantiatePlayerCharacter(Vector3 spawnPosition) => Characters.InstantiatePlayerCharacter(spawnPosition);

    public void InitializePlayerProperties(GameObject avatar) => Characters.InitializePlayerProperties(avatar);

    public void SetNicknameText(GameObject avatar, string name) => Characters.SetNicknameText(avatar, name);

    public void SetPlayerIndexProperty(List<KeyValuePair<string, object?>> properties) => Characters.SetPlayerIndexProperty(properties);

    public void SyncRoom()
    {
        if (Client?.RoomProperties.TryGetValue(RoomProtocol.RoomCodeKey, out var code) == true && code is string text) RoomCode = text;
    }

    public void SyncPlayerList() => Characters.SyncPlayerList();

    public void SyncPlayerCharacter(RoomPlayer player) => Characters.SyncPlayerCharacter(player);

    public void SyncOtherPlayerCharacters() => Characters.SyncOtherPlayerCharacters();

    public void SyncOtherPlayerCharactersRPC()
    {
        ClientPrint((Client?.NickName ?? "") + " SyncOtherPlayerCharacters() via RPC");
        SyncOtherPlayerCharacters();
    }

    public void SetIsSyncablePropertyRPC(bool isSyncable) => Client?.SetLocalPlayerProperties(PlayerKeys.Pair(PlayerKeys.IsSyncable, isSyncable));

    public void SyncReady(RoomPlayer player) => Readiness.SyncReady(player);

    public bool AllReady() => Readiness.AllReady();

    public bool AllClientsReadyToSyncCharacters() => Readiness.AllClientsReadyToSyncCharacters();

    public void ClientPrint(string message) => Log.Info("<color=yellow>" + message + "</color>");

    public static bool IsReady(RoomPlayer player) => player.Properties.TryGetValue(PlayerKeys.IsReady, out var v) && v is true;

    public static int? IntOf(RoomPlayer player, string key) => player.Properties.TryGetValue(key, out var v) && v is int i ? i : null;

    /// <summary>The avatar named by the player's "CharacterViewId", when this client has it.</summary>
    public GameObject? AvatarOf(RoomPlayer player) => Characters.AvatarOf(player);

    public static Toggle? ReadyToggleOf(GameObject avatar) => avatar.GetComponentInChildren<Toggle>(includeInactive: true);

    /// <summary>Passed on after the manager's own reactions, for the room screen, spawner, builder and round.</summary>
    public event Action<RoomPlayer, IReadOnlyList<string>>? PlayerPropertiesChanged;

    internal void RaisePlayerPropertiesChanged(RoomPlayer player, IReadOnlyList<string> keys) => PlayerPropertiesChanged?.Invoke(player, keys);

    internal void RaiseReadyReset() => ReadyReset?.Invoke();

    internal void RaiseWentHome() => WentHome?.Invoke();
}
