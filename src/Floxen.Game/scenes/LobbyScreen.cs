/*
 * Builds the room screen and the client behind it. Open shows a screen that already exists, or
 * else gets the manager from Connect, lays out the widgets and stores them in the room manager and
 * client manager, which work on them from then on. LobbyRefresh, added to the screen's root, keeps
 * the code and countdown current. Connect wires up the transport, backend, session and managers
 * once per host, and they are not tied to the screen, so building a new screen points the same
 * managers at new widgets.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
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
        // Clear but solid to the pointer, so nothing on the menu underneath answers a tap.
        ShellUi.Fill(root, "Backdrop", Color.Clear);
        MenuScenery.Backdrop(root);
        MenuScenery.Title(root, "Play with friends", -80f, 96);
        var top = new Vector2(0.5f, 1f);

        // Connect fills roomManager while it adds the manager, which is what the null-forgiving
        // mark relies on.
        var room = manager.roomManager!;
        var codeCard = Picture(root, "Code Card", LobbyArt.CodeCard, top, new Vector2(560, -265), new Vector2(LobbyArt.CodeWidth, LobbyArt.CodeHeight)).GameObject;
        ShellUi.Label(codeCard, "Code Line", "Your room code", 40, top, new Vector2(0, -50), new Vector2(460, 60), MenuScenery.Shadow).Bold = true;
        // Shows the manager's code at first; LobbyRefresh overwrites it as soon as the client has
        // a room name.
        room.roomNameText = ShellUi.Label(codeCard, "Room Code", manager.RoomCode, 130, top, new Vector2(0, -150), new Vector2(460, 150), ShellUi.Ink);
        room.roomNameText.Bold = true;

        var slots = new PlayerSlot?[Seats];
        for (var i = 0; i < Seats; i++) slots[i] = Seat(root, i);
        room.slots = slots;

        NicknameMenu(root, manager);

        var bottom = new Vector2(0.5f, 0f);
        var hint = ShellUi.Label(root, "Code Hint", "Friend's code", 34, bottom, new Vector2(-420, 230), new Vector2(760, 50), MenuScenery.Shadow);
        hint.Bold = true;
        // The resting text and colour are read from the label at this moment, so any restyling of
        // the hint has to come before this step.
        root.AddComponent<JoinFailedNote>(n =>
        {
            n.Manager = manager;
            n.Hint = hint;
            n.Resting = hint.Content;
            n.RestingColour = hint.Color;
        });
        var field = CodeField(root, new Vector2(-420, 150));
        manager.joinRoomNameText = field;
        ShellUi.Button(root, "Join", "Join", bottom, new Vector2(-130, 145), new Vector2(240, 120), ArtStyle.ToColor(ArtStyle.ButtonCalm), manager.MigrateToNewRoom);
        // The click action is empty because the button works as a switch: selecting it sets
        // room.Ready and deselecting clears it. LobbyRefresh clears the selection when the manager
        // resets readiness.
        var ready = ShellUi.Button(root, "Ready", "Ready", bottom, new Vector2(230, 145), new Vector2(280, 120), ArtStyle.ToColor(ArtStyle.ButtonLeaf), () => { });
        ready.selectable = true;
        ready.onSelected.AddListener(() => room.Ready = true);
        ready.onDeselected.AddListener(() => room.Ready = false);
        room.readyButton = ready;
        var countdown = ShellUi.Label(root, "Countdown", "", 110, bottom, new Vector2(540, 150), new Vector2(200, 140), Color.White);
        countdown.Bold = true;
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
        ShellUi.Button(root, "Back", "Back", new Vector2(1f, 1f), new Vector2(-150, -80), new Vector2(220, 100), ArtStyle.ToColor(ArtStyle.ButtonCalm), manager.OnBackButton);
    }

    /// <summary>The client controller of this host, made with its room connection the first time.</summary>
    public static ClientManager Connect(EngineHost host)
    {
        // Everything below runs only when the host has no manager yet, so the services are
        // registered and WentHome is subscribed a single time for each manager.
        if (ClientManager.Of(host) is { } running) return running;
        var connector = host.Services.Get<RoomConnector>() ?? new RoomConnector(host);
        host.Services.Set(connector);
        var client = new RoomClient(RoomConnector.Transport(connector.HomeRelay()));
        // The SceneCalls lookup is passed as a function, so it finds whichever object exists when
        // the backend asks, and gives null when there is none.
        var backend = new RoomBackend(host, client, () => host.FindObjectOfType<SceneCalls>()?.Calls);
        RoomPump.Start(host, backend);
        var session = new RoomSession(host, backend);
        host.Services.Set(session);
        host.Services.Set(backend);
        // Made in the host's persistent scene and not in the one being opened, because the manager
        // has to carry on when the countdown or GoHome changes the scene.
        var go = host.Scenes.Persistent.CreateObject("Client Manager");
        var room = go.AddComponent<RoomManager>();
        // The callback sets the client, room, looks and finder as part of adding the component, so
        // Open can use roomManager straight after Connect returns.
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

    /// <summary>
    /// The order matters: the history is cleared after the scene change, so that nothing from
    /// before remains, and the home-or-school menu is added last as the one entry to go back to.
    /// </summary>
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
        // Centres the row for four seats: indexes 0 to 3 give -690, -230, 230 and 690. A fifth
        // would land at 1150 and leave the row lopsided, so changing Seats means changing these
        // numbers too.
        var x = -690f + 460f * index;
        var card = Picture(root, "Seat " + (index + 1), LobbyArt.Seat, centre, new Vector2(x, -75), new Vector2(LobbyArt.SeatWidth, LobbyArt.SeatHeight)).GameObject;
        Picture(card, "Free Figure", LobbyArt.FreeFigure, centre, new Vector2(0, 40), new Vector2(170, 204));
        Picture(card, "Plate", LobbyArt.NamePlate, new Vector2(0.5f, 0f), new Vector2(0, 62), new Vector2(LobbyArt.PlateWidth, LobbyArt.PlateHeight));
        var name = ShellUi.Label(card, "Name", "Free seat", 36, new Vector2(0.5f, 0f), new Vector2(0, 64), new Vector2(320, 60), MenuScenery.Shadow);
        name.Bold = true;
        // Shares the offset (0, 40) with the free figure, so an avatar appears where the figure
        // stood. Move both together.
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
        // Added before the dropdowns and the button, which are its siblings under root, so that
        // they are drawn on top of the card.
        Picture(root, "Name Card", LobbyArt.NameCard, left, new Vector2(380, -265), new Vector2(LobbyArt.NameCardWidth, LobbyArt.NameCardHeight));
        var first = Dropdown(root, "First Name", new Vector2(240, -210));
        var last = Dropdown(root, "Last Name", new Vector2(240, -310));
        var done = ShellUi.Button(root, "Done", "Done", left, new Vector2(565, -262), new Vector2(220, 110), ArtStyle.ToColor(ArtStyle.ButtonLeaf), () => { });
        root.AddComponent<NicknameSelectMenu>(m =>
        {
            m.manager = manager;
            // Both name lists are loaded each time the screen is built, with the host's log passed
            // along for the loader to report to.
            m.firstNamesList = Nicknames.Load(Nicknames.FirstNamesFile, host.Log);
            m.lastNamesList = Nicknames.Load(Nicknames.LastNamesFile, host.Log);
            m.firstNameDropdown = first;
            m.lastNameDropdown = last;
            m.doneButton = done;
        });
    }

    private static Dropdown Dropdown(GameObject root, string name, Vector2 at)
    {
        var box = Picture(root, name, LobbyArt.NameField, new Vector2(0f, 1f), at, new Vector2(LobbyArt.FieldWidth, LobbyArt.FieldHeight)).GameObject;
        // The box itself has to catch the tap, so its image is made a raycast target. The lookup
        // cannot come back null, as Picture returned the image of this same object.
        box.GetComponent<Image>()!.RaycastTarget = true;
        // Shifted left to stay clear of the arrow: measured from the box's centre the caption ends
        // at -22 + 125 = 103, and the arrow begins at 165 - 36 - 20 = 109.
        var caption = ShellUi.Label(box, "Caption", "", 36, new Vector2(0.5f, 0.5f), new Vector2(-22, 4), new Vector2(250, 70), ShellUi.Ink);
        caption.Bold = true;
        Picture(box, "Arrow", LobbyArt.OpenArrow, new Vector2(1f, 0.5f), new Vector2(-36, 4), new Vector2(40, 40));
        return box.AddComponent<Dropdown>(d =>
        {
            d.CaptionText = caption;
            d.ItemFontSize = 30;
            d.ListColor = LobbyArt.CardFace;
            d.ItemTextColor = ShellUi.Ink;
            d.SelectedItemColor = Color.FromHex("#CDE8FA");
        });
    }

    private static InputField CodeField(GameObject root, Vector2 at)
    {
        var box = Picture(root, "Code Field", LobbyArt.CodeField, new Vector2(0.5f, 0f), at, new Vector2(LobbyArt.CodeFieldWidth, LobbyArt.CodeFieldHeight)).GameObject;
        box.GetComponent<Image>()!.RaycastTarget = true;
        var text = ShellUi.Label(box, "Text", "", 70, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(280, 100), ShellUi.Ink);
        text.Bold = true;
        // The input field must exist before RoomCodeInputField, which is handed it on the next
        // line and sits on the same object.
        var field = box.AddComponent<InputField>(f => f.TextComponent = text);
        box.AddComponent<RoomCodeInputField>(r => r.inputField = field);
        return field;
    }

    /// <summary>
    /// The size is the one shown, which may differ from the painted one. Keep the proportions when
    /// scaling: the free figure is painted at 200 by 240 and shown at 170 by 204, both 0.85 of the
    /// original.
    /// </summary>
    private static Image Picture(GameObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var image = MenuScenery.Picture(parent, name, sprite);
        MenuScenery.Place(image.RectTransform, anchor, at, size);
        return image;
    }
}
