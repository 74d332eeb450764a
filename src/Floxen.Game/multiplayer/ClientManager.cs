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

    private readonly Action<RoomPlayer> _onEntered;
    private readonly Action<RoomPlayer> _onLeft;
    private readonly Action<RoomPlayer, IReadOnlyList<string>> _onPlayerProps;
    private readonly Action<IReadOnlyList<string>> _onRoomProps;
    private readonly Action<JoinFailure, string> _onJoinFailed;
    private readonly Action<DisconnectCause> _onDisconnected;
    private readonly Action _onNumbering;
    private readonly Action _onExpired;
    private readonly Action<RoomPlayer> _onMasterSwitched;
    private readonly List<GameObject> _roomObjects = [];
    private bool _startGameAttached;
    private bool _hadAvatar;
    private IRoomSearch? _search;
    private RoomClient? _client;

    public ClientManager()
    {
        _onEntered = OnPlayerEnteredRoom;
        _onLeft = OnPlayerLeftRoom;
        _onPlayerProps = OnPlayerPropertiesUpdate;
        _onRoomProps = OnRoomPropertiesUpdate;
        _onJoinFailed = OnJoinRoomFailed;
        _onDisconnected = OnDisconnected;
        _onNumbering = OnPlayerNumberingChanged;
        _onExpired = StartGame;
        _onMasterSwitched = _ => IsMasterClient = Client?.IsMasterClient ?? false;
    }

    /// <summary>The room client; set before the manager starts.</summary>
    public RoomClient? Client
    {
        get => _client;
        set
        {
            if (_client == value) return;
            if (_client is not null) Unhook(_client);
            _client = value;
            if (value is not null) Hook(value);
        }
    }

    public PlayerNumbering? Numbering { get; private set; }

    /// <summary>Finds a code on another game's relay; without it codes are looked up on the relay we are on.</summary>
    public IRoomFinder? Finder { get; set; }

    /// <summary>Reads and shows looks; without it records are empty and looks stay.</summary>
    public ICharacterLooks? Looks { get; set; }

    /// <summary>The player chose Home in the pause menu; the composer loads the welcome scene through the history.</summary>
    public event Action? WentHome;

    /// <summary>Every entry or departure takes back everybody's readiness.</summary>
    public event Action? ReadyReset;

    /// <summary>Codes are drawn from this; tests may seed it.</summary>
    public Random Dice { get; set; } = new();

    public bool IsMasterClient
    {
        get => isMasterClient;
        set
        {
            if (value == isMasterClient) return;
            isMasterClient = value;
            // Whoever is master now starts the game when the countdown ends, also after the creator left.
            if (value)
            {
                AttachStartGame();
                ClientPrint("I am the Captain now!");
            }
            else DetachStartGame();
        }
    }

    public bool IsGoingHome { set => isGoingHome = value; }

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
    }

    protected override void OnStart() => ConnectToMaster();

    protected override void OnDestroy()
    {
        _search?.Dispose();
        _search = null;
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
        else if (Client.State == ClientState.OnMaster) OnConnectedToMaster();
    }

    public string GenerateRoomCode() => RoomClient.GenerateRoomCode(roomCodeLength, Dice);

    public void CreateRoomWithRandomName()
    {
        if (Client is null) return;
        // The relay draws again while a code is taken; the room's name is its code.
        for (var tries = 0; tries < 8; tries++)
        {
            var code = GenerateRoomCode();
            RoomCode = code;
            if (Client.CreateRoom(code, [new(RoomProtocol.RoomCodeKey, code)], MAXPLAYERS))
            {
                ClientPrint("Creating room: " + code);
                return;
            }
        }
        Log.Warning("Could not ask for a room");
    }

    /// <summary>The join button: leave this room, and join the typed one once back on the master server.</summary>
    public void MigrateToNewRoom()
    {
        if (Client is null) return;
        var code = JoinCode;
        if (code.Length == 0 || code == Client.RoomName || _search is not null) return;
        if (Finder?.Find(code) is { } search)
        {
            _search = search;
            return;
        }
        JoinOnThisRelay();
    }

    private void JoinOnThisRelay()
    {
        isJoiningRoomByName = true;
        if (Client!.IsInRoom) Client.LeaveRoom();
        else if (Client.State == ClientState.OnMaster) OnConnectedToMaster();
    }

    protected override void OnUpdate()
    {
        if (_search is null || Client is null) return;
        var found = _search.Poll();
        if (!_search.IsDone) return;
        _search.Dispose();
        _search = null;
        if (found is null)
        {
            JoinOnThisRelay();
            return;
        }
        // The friend's game hosts the room: move to its relay, and join once its greeting arrives.
        ClearRoomObjects();
        players.Clear();
        IsMasterClient = false;
        isJoiningRoomByName = true;
        Client.Connect(found);
    }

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
    public void StartGame()
    {
        if (!AllReady())
        {
            ClientPrint("Not everyone is ready");
            return;
        }
        ClientPrint("Game Start (FIX)");
        Client?.LoadLevel(TestGameSceneName);
    }

    public GameObject? InstantiatePlayerCharacter() => InstantiatePlayerCharacter(roomManager?.GetSpawnPoint(Client?.LocalPlayer) ?? Vector3.Zero);

    public GameObject? InstantiatePlayerCharacter(Vector3 spawnPosition)
    {
        var avatar = Network.Instantiate(Host, AvatarPath, spawnPosition);
        if (avatar is null)
        {
            Log.Error("No avatar template at " + AvatarPath);
            return null;
        }
        _hadAvatar = true;
        _roomObjects.Add(avatar);
        SetNicknameText(avatar, "");
        InitializePlayerProperties(avatar);
        var cursor = Network.Instantiate(Host, CursorPath, spawnPosition);
        if (cursor is not null) _roomObjects.Add(cursor);
        if (cursor?.GetComponent<NetworkView>() is { } cursorView) Client?.SetLocalPlayerProperties(PlayerKeys.Pair(PlayerKeys.CursorId, cursorView.ViewId));
        return avatar;
    }

    public void InitializePlayerProperties(GameObject avatar)
    {
        if (Client?.LocalPlayer is null) return;
        var props = new List<KeyValuePair<string, object?>>
        {
            new(PlayerKeys.CharacterViewId, avatar.GetComponent<NetworkView>()?.ViewId ?? 0),
        };
        SetPlayerIndexProperty(props);
        props.Add(new(PlayerKeys.CharacterData, Looks?.SavedRecord(avatar) ?? ""));
        props.Add(new(PlayerKeys.IsReady, false));
        props.Add(new(PlayerKeys.IsSyncable, true));
        Client.SetLocalPlayerProperties([.. props]);
    }

    public void SetNicknameText(GameObject avatar, string name)
    {
        var label = avatar.GetComponentInChildren<Text>(includeInactive: true);
        var shown = name.Length == 0 ? Client?.NickName ?? "" : name;
        if (label is not null)
        {
            label.Content = shown;
            playerNicknameText = label;
        }
        Log.Info("Name label: " + shown);
    }

    public void SetPlayerIndexProperty(List<KeyValuePair<string, object?>> properties)
    {
        if (Client?.LocalPlayer is not { } me) return;
        var index = players.IndexOf(me);
        if (index >= 0) properties.Add(new(PlayerKeys.PlayerIndex, index));
    }

    public void SyncRoom()
    {
        if (Client?.RoomProperties.TryGetValue(RoomProtocol.RoomCodeKey, out var code) == true && code is string text) RoomCode = text;
    }

    public void SyncPlayerList()
    {
        players.Clear();
        if (Client is null) return;
        foreach (var p in Client.PlayerListOthers)
        {
            if (IntOf(p, PlayerKeys.PlayerIndex) is { } i && i <= players.Count) players.Insert(i, p);
            else players.Add(p);
        }
        if (Client.LocalPlayer is { } me) players.Add(me);
    }

    public void SyncPlayerCharacter(RoomPlayer player)
    {
        if (AvatarOf(player) is not { } avatar) return;
        if (!_roomObjects.Contains(avatar)) _roomObjects.Add(avatar);
        SetNicknameText(avatar, player.NickName);
        if (GameManager_Floxen.For(Host) is not null && ReadyToggleOf(avatar) is { } toggle) toggle.GameObject.SetActive(false);
        avatar.SetActive(true);
        if (player.Properties.TryGetValue(PlayerKeys.CharacterData, out var data) && data is string record && record.Length > 0) Looks?.Apply(avatar, record);
    }

    public void SyncOtherPlayerCharacters()
    {
        if (Client is null) return;
        foreach (var p in Client.PlayerListOthers) SyncPlayerCharacter(p);
    }

    public void SyncOtherPlayerCharactersRPC()
    {
        ClientPrint((Client?.NickName ?? "") + " SyncOtherPlayerCharacters() via RPC");
        SyncOtherPlayerCharacters();
    }

    public void SetIsSyncablePropertyRPC(bool isSyncable) => Client?.SetLocalPlayerProperties(PlayerKeys.Pair(PlayerKeys.IsSyncable, isSyncable));

    public void SyncReady(RoomPlayer player)
    {
        var ready = IsReady(player);
        if (AvatarOf(player) is { } avatar && ReadyToggleOf(avatar) is { } toggle) toggle.SetIsOnWithoutNotify(ready);
        if (!AllReady()) countdownTimer?.Cancel();
        else if (Client?.IsMasterClient == true) countdownTimer?.SetStartTime();
    }

    public bool AllReady()
    {
        if (Client is null || Client.PlayerList.Count == 0) return false;
        foreach (var p in Client.PlayerList)
        {
            if (!IsReady(p)) return false;
        }
        return true;
    }

    public bool AllClientsReadyToSyncCharacters()
    {
        if (Client is null) return false;
        foreach (var p in Client.PlayerList)
        {
            if (!(p.Properties.TryGetValue(PlayerKeys.IsSyncable, out var v) && v is true)) return false;
        }
        return true;
    }

    public void ClientPrint(string message) => Log.Info("<color=yellow>" + message + "</color>");

    public static bool IsReady(RoomPlayer player) => player.Properties.TryGetValue(PlayerKeys.IsReady, out var v) && v is true;

    public static int? IntOf(RoomPlayer player, string key) => player.Properties.TryGetValue(key, out var v) && v is int i ? i : null;

    /// <summary>The avatar named by the player's "CharacterViewId", when this client has it.</summary>
    public GameObject? AvatarOf(RoomPlayer player) =>
        IntOf(player, PlayerKeys.CharacterViewId) is { } id && id != 0 && Network.Find(Host, id) is { } view ? view.GameObject : null;

    public static Toggle? ReadyToggleOf(GameObject avatar) => avatar.GetComponentInChildren<Toggle>(includeInactive: true);

    private void Hook(RoomClient c)
    {
        c.Connected += OnConnectedToMaster;
        c.JoinedRoom += OnJoinedRoom;
        c.JoinFailed += _onJoinFailed;
        c.LeftRoom += OnLeftRoom;
        c.Disconnected += _onDisconnected;
        c.PlayerEntered += _onEntered;
        c.PlayerLeft += _onLeft;
        c.PlayerPropertiesChanged += _onPlayerProps;
        c.RoomPropertiesChanged += _onRoomProps;
        c.MasterSwitched += _onMasterSwitched;
        Numbering = new PlayerNumbering(c);
        countdownTimer = new CountdownTimer(c);
        countdownTimer.Expired += OnCountdownExpired;
    }

    private void Unhook(RoomClient c)
    {
        c.Connected -= OnConnectedToMaster;
        c.JoinedRoom -= OnJoinedRoom;
        c.JoinFailed -= _onJoinFailed;
        c.LeftRoom -= OnLeftRoom;
        c.Disconnected -= _onDisconnected;
        c.PlayerEntered -= _onEntered;
        c.PlayerLeft -= _onLeft;
        c.PlayerPropertiesChanged -= _onPlayerProps;
        c.RoomPropertiesChanged -= _onRoomProps;
        c.MasterSwitched -= _onMasterSwitched;
        Numbering?.Dispose();
        Numbering = null;
        if (countdownTimer is not null)
        {
            countdownTimer.Expired -= OnCountdownExpired;
            countdownTimer.Dispose();
            countdownTimer = null;
        }
    }

    private void OnCountdownExpired()
    {
        if (_startGameAttached) _onExpired();
    }

    private void AttachStartGame() => _startGameAttached = true;

    private void DetachStartGame() => _startGameAttached = false;

    private void OnConnectedToMaster()
    {
        Log.Info("Connected to Master");
        if (!isJoiningRoomByName)
        {
            CreateRoomWithRandomName();
            return;
        }
        var code = JoinCode;
        ClientPrint("Joining room: " + code);
        isJoiningRoomByName = false;
        if (!Client!.JoinRoom(code)) CreateRoomWithRandomName();
    }

    private void OnJoinedRoom()
    {
        var c = Client!;
        Log.Info("Joined " + (c.PlayerList.Count > 0 ? c.PlayerList[0].NickName : "") + "'s Room");
        ClientPrint("Host: " + c.FindPlayer(c.MasterActor));
        SyncRoom();
        SyncPlayerList();
        // The relay starts every room with fresh properties, so the avatar of the room we came from is remembered here.
        if (c.LocalPlayer is { } me && _hadAvatar) InstantiatePlayerCharacter(roomManager?.GetSpawnPoint(me) ?? Vector3.Zero);
        if (Numbering is not null)
        {
            Numbering.NumberingChanged -= _onNumbering;
            Numbering.NumberingChanged += _onNumbering;
        }
        IsMasterClient = c.IsMasterClient;
    }

    private void OnJoinRoomFailed(JoinFailure code, string message)
    {
        Log.Info("<color=red>No game with that name exists</color>");
        CreateRoomWithRandomName();
    }

    private void OnLeftRoom()
    {
        if (Numbering is not null) Numbering.NumberingChanged -= _onNumbering;
        IsMasterClient = Client?.IsMasterClient ?? false;
        players.Clear();
        // The relay took our objects out of the old room; this client's copies of that room go too.
        ClearRoomObjects();
        if (!isJoiningRoomByName) _hadAvatar = false;
        OnConnectedToMaster();
    }

    private void OnDisconnected(DisconnectCause cause)
    {
        IsMasterClient = false;
        players.Clear();
        ClearRoomObjects();
        _hadAvatar = false;
        if (isLeaving)
        {
            isLeaving = false;
            Host.Scenes.LoadScene(BackScene);
        }
        else if (isGoingHome || Host.Services.Get<RoomSession>() is { IsGoingHome: true })
        {
            isGoingHome = false;
            if (Host.Services.Get<RoomSession>() is { } session) session.IsGoingHome = false;
            WentHome?.Invoke();
        }
        Log.Info($"Disconnected due to: {cause}");
    }

    private void OnPlayerEnteredRoom(RoomPlayer player)
    {
        ClientPrint("<color=green>" + player.NickName + " has entered the room!</color>");
        ClientPrint("Host: " + Client?.FindPlayer(Client.MasterActor));
        Numbering?.Refresh();
        ReadyReset?.Invoke();
        players.Add(player);
    }

    private void OnPlayerLeftRoom(RoomPlayer player)
    {
        ClientPrint("<color=red>" + player.NickName + " has left the room!</color>");
        Numbering?.Refresh();
        players.Remove(player);
        if (Client?.LocalPlayer is { } me && players.IndexOf(me) is >= 0 and var index) Client.SetLocalPlayerProperties(PlayerKeys.Pair(PlayerKeys.PlayerIndex, index));
        ReadyReset?.Invoke();
        IsMasterClient = Client?.IsMasterClient ?? false;
    }

    private void OnPlayerNumberingChanged()
    {
        var mine = Client?.LocalPlayer is { } me ? PlayerNumbering.NumberOf(me) : -1;
        Log.Info("Player Numbers Updated\nI Am <color=blue>Player #" + mine + "</color>");
    }

    private void OnPlayerPropertiesUpdate(RoomPlayer player, IReadOnlyList<string> keys)
    {
        Log.Info("Player Properties Updated");
        if (keys.Contains(PlayerKeys.CharacterData) && keys.Contains(PlayerKeys.CharacterViewId))
        {
            if (player.IsLocal) SyncOtherPlayerCharacters();
            else SyncPlayerCharacter(player);
        }
        else if (keys.Contains(PlayerKeys.IsReady))
        {
            Log.Info("<color=orange>" + player + " " + IsReady(player) + "</color>");
            SyncReady(player);
        }
        if (keys.Contains(PlayerKeys.PlayerIndex)) Log.Info("<color=cyan>" + player + " new PlayerIndex = " + IntOf(player, PlayerKeys.PlayerIndex) + "</color>");
        PlayerPropertiesChanged?.Invoke(player, keys);
    }

    /// <summary>Passed on after the manager's own reactions, for the room screen, spawner, builder and round.</summary>
    public event Action<RoomPlayer, IReadOnlyList<string>>? PlayerPropertiesChanged;

    private void OnRoomPropertiesUpdate(IReadOnlyList<string> keys)
    {
        if (keys.Contains(RoomProtocol.StartTimeKey) && AllReady()) countdownTimer?.Enable();
    }

    private void ClearRoomObjects()
    {
        foreach (var go in _roomObjects)
        {
            if (!go.IsDestroyed) Host.Destroy(go);
        }
        _roomObjects.Clear();
    }
}
