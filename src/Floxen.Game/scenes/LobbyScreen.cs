using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;
using Floxen.Game.Multiplayer;
using Floxen.Game.Platform;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Widgets;
using Floxen.Net.Client;

namespace Floxen.Game.Scenes;

/// <summary>
/// Playing with friends, shown over the water game's menu: pick a nickname, see the room's code in large letters and the four seats, type a friend's
/// code to join them, get ready, and the countdown takes everybody to the shared level.
/// </summary>
public static class LobbyScreen
{
    public const string Name = "Room Screen";
    public const int Seats = 4;

    public static void Open(Scene scene)
    {
        var host = scene.Host;
        if (host.Find(Name) is { } open)
        {
            open.SetActive(true);
            return;
        }
        var manager = Connect(host);
        // Back from a room the child made left the client disconnected; opening the screen again reconnects.
        if (manager.Client?.State == ClientState.Disconnected) manager.ConnectToMaster();
        var canvas = ShellUi.Canvas(scene, Name, 20);
        var root = canvas.GameObject;
        ShellUi.Fill(root, "Backdrop", ShellUi.Sky);
        MenuScenery.Title(root, "Play with friends", -110f, 100);
        var top = new Vector2(0.5f, 1f);

        var room = manager.roomManager!;
        room.roomNameText = ShellUi.Label(root, "Room Code", manager.RoomCode, 150, top, new Vector2(0, -300), new Vector2(700, 180), ShellUi.Ink);
        room.roomNameText.Bold = true;
        ShellUi.Label(root, "Code Line", "Your room code", 40, top, new Vector2(0, -200), new Vector2(700, 60), ShellUi.Ink);

        var slots = new PlayerSlot?[Seats];
        for (var i = 0; i < Seats; i++) slots[i] = Seat(root, i);
        room.slots = slots;

        NicknameMenu(root, manager);

        var bottom = new Vector2(0.5f, 0f);
        var field = CodeField(root, new Vector2(-420, 140));
        manager.joinRoomNameText = field;
        ShellUi.Button(root, "Join", "Join", bottom, new Vector2(-120, 140), new Vector2(220, 110), ShellUi.Water, manager.MigrateToNewRoom);
        var ready = ShellUi.Button(root, "Ready", "Ready", bottom, new Vector2(220, 140), new Vector2(260, 110), ShellUi.Leaf, () => { });
        ready.selectable = true;
        ready.onSelected.AddListener(() => room.Ready = true);
        ready.onDeselected.AddListener(() => room.Ready = false);
        room.readyButton = ready;
        var countdown = ShellUi.Label(root, "Countdown", "", 90, bottom, new Vector2(560, 140), new Vector2(200, 120), ShellUi.Ink);
        root.AddComponent<LobbyRefresh>(r =>
        {
            r.Manager = manager;
            r.Countdown = countdown;
        });
        root.AddComponent<ClientRoomUI>(u =>
        {
            u.readyButton = ready;
            u.client = manager;
            u.room = room;
        });
        ShellUi.Button(root, "Back", "Back", new Vector2(1f, 1f), new Vector2(-150, -80), new Vector2(220, 100), ShellUi.Water, manager.OnBackButton);
    }

    /// <summary>The client controller of this host, made with its room connection the first time.</summary>
    public static ClientManager Connect(EngineHost host)
    {
        if (ClientManager.Of(host) is { } running) return running;
        var connector = host.Services.Get<RoomConnector>() ?? new RoomConnector(host);
        host.Services.Set(connector);
        var client = new RoomClient(RoomConnector.Transport(connector.HomeRelay()));
        var backend = new RoomBackend(host, client, () => host.FindObjectOfType<SceneCalls>()?.Calls);
        RoomPump.Start(host, backend);
        var session = new RoomSession(host, backend);
        host.Services.Set(session);
        host.Services.Set(backend);
        var go = host.Scenes.Persistent.CreateObject("Client Manager");
        var room = go.AddComponent<RoomManager>();
        var manager = go.AddComponent<ClientManager>(m =>
        {
            m.Client = client;
            m.roomManager = room;
            m.Looks = new RigLooks();
            m.Finder = new LanRoomFinder(connector);
        });
        manager.WentHome += () => GoHome(host);
        LobbyAvatar.Register(host);
        return manager;
    }

    private static void GoHome(EngineHost host)
    {
        var history = Shell.Navigation.MySceneHistory.GetInstance(host);
        history.ChangeScene(SceneNames.WelcomeScene);
        history.Clear();
        history.SceneHistory.Add(SceneNames.HomeOrSchoolMenu);
    }

    private static PlayerSlot Seat(GameObject root, int index)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var x = -720f + 480f * index;
        var card = ShellUi.Box(root, "Seat " + (index + 1), centre, new Vector2(x, -90), new Vector2(400, 340)).GameObject;
        card.AddComponent<Image>(i => i.Color = new Color(1f, 1f, 1f, 0.75f));
        var name = ShellUi.Label(card, "Name", "Free seat", 38, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(380, 70), ShellUi.Ink);
        var point = ShellUi.Box(card, "Spawn Point", centre, new Vector2(0, 40), new Vector2(10, 10)).GameObject;
        var slot = card.AddComponent<PlayerSlot>(s =>
        {
            s.playerName = name;
            s.spawnPoint = point.Transform;
        });
        card.AddComponent<SeatPortrait>();
        return slot;
    }

    private static void NicknameMenu(GameObject root, ClientManager manager)
    {
        var host = root.Host;
        var left = new Vector2(0f, 1f);
        var first = Dropdown(root, "First Name", new Vector2(250, -200));
        var last = Dropdown(root, "Last Name", new Vector2(250, -300));
        var done = ShellUi.Button(root, "Done", "Done", left, new Vector2(560, -250), new Vector2(200, 90), ShellUi.Leaf, () => { });
        root.AddComponent<NicknameSelectMenu>(m =>
        {
            m.manager = manager;
            m.firstNamesList = Nicknames.Load(Nicknames.FirstNamesFile, host.Log);
            m.lastNamesList = Nicknames.Load(Nicknames.LastNamesFile, host.Log);
            m.firstNameDropdown = first;
            m.lastNameDropdown = last;
            m.doneButton = done;
        });
    }

    private static Dropdown Dropdown(GameObject root, string name, Vector2 at)
    {
        var box = ShellUi.Box(root, name, new Vector2(0f, 1f), at, new Vector2(360, 80)).GameObject;
        box.AddComponent<Image>(i => i.Color = Color.White);
        var caption = ShellUi.Label(box, "Caption", "", 36, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 70), ShellUi.Ink);
        return box.AddComponent<Dropdown>(d =>
        {
            d.CaptionText = caption;
            d.ItemFontSize = 30;
        });
    }

    private static InputField CodeField(GameObject root, Vector2 at)
    {
        var box = ShellUi.Box(root, "Code Field", new Vector2(0.5f, 0f), at, new Vector2(300, 110)).GameObject;
        box.AddComponent<Image>(i => i.Color = Color.White);
        var text = ShellUi.Label(box, "Text", "", 70, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280, 100), ShellUi.Ink);
        var field = box.AddComponent<InputField>(f => f.TextComponent = text);
        box.AddComponent<RoomCodeInputField>(r => r.inputField = field);
        return field;
    }
}
