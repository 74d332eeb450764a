using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Multiplayer;
using Floxen.Game.Platform;
using Floxen.Net.Client;
using Floxen.Net.Transport;

namespace Floxen.Game.Tests;

public sealed partial class TestWorld
{
    /// <summary>The lobby's client controller, once <see cref="WithLobby"/> made it.</summary>
    public ClientManager Lobby { get; private set; } = null!;

    public RoomClient RoomClient => Lobby.Client!;

    /// <summary>This player's end of the in-memory network, which counts the bytes each way.</summary>
    public InMemoryClientTransport Transport { get; private set; } = null!;

    /// <summary>
    /// Joins the relay behind <paramref name="network"/> as the game does: the room backend pumped by the frames, the
    /// room link, and the client controller with its room screen and a typed-code field. Avatars carry a name label
    /// and a ready toggle; a look is the record text itself, kept on the avatar, so tests can read what was applied.
    /// </summary>
    public TestWorld WithLobby(InMemoryNetwork network, int codeSeed)
    {
        Transport = network.CreateClient();
        var client = new RoomClient(Transport, () => (long)(Host.Time.UnscaledTime * 1000));
        var backend = new RoomBackend(Host, client, () => Host.FindObjectOfType<Floxen.Game.Scenes.SceneCalls>()?.Calls);
        RoomPump.Start(Host, backend);
        var session = new RoomSession(Host, backend);
        Host.Services.Set(session);
        _teardown.Add(() =>
        {
            session.Dispose();
            backend.Dispose();
        });
        Host.Templates.Register(ClientManager.AvatarPath, go =>
        {
            go.Name = "Avatar";
            go.AddComponent<FakeLook>();
            Host.CreateObject("Name", go).AddComponent<Text>();
            Host.CreateObject("Ready", go).AddComponent<Toggle>();
        });
        Host.Templates.Register(ClientManager.CursorPath, go => go.Name = "Cursor");
        var root = Host.Scenes.Persistent.CreateObject("Client Manager");
        var room = root.AddComponent<RoomManager>();
        room.roomNameText = Host.CreateObject("Room Code", root).AddComponent<Text>();
        Lobby = root.AddComponent<ClientManager>(m =>
        {
            m.Client = client;
            m.roomManager = room;
            m.Dice = new Random(codeSeed);
            m.Looks = new FakeLooks();
            m.joinRoomNameText = Host.CreateObject("Code Field", root).AddComponent<InputField>();
            m.joinRoomNameText.GameObject.AddComponent<RoomCodeInputField>();
        });
        return this;
    }

    /// <summary>
    /// The game's scenes and its real networked avatar and cursor, so the countdown takes this player into the
    /// shared level and they walk, build and repair there.
    /// </summary>
    public TestWorld WithSharedLevel()
    {
        WithGameScenes();
        Floxen.Game.Scenes.LobbyAvatar.Register(Host, replace: true);
        return this;
    }

    /// <summary>The look a fake avatar was last dressed in.</summary>
    public sealed class FakeLook : Component
    {
        public string Record { get; set; } = "";
    }

    private sealed class FakeLooks : ICharacterLooks
    {
        public string SavedRecord(GameObject avatar) => "{\"look\":\"" + avatar.Host.Log.GetHashCode() + "\"}";

        public void Apply(GameObject avatar, string record)
        {
            if (avatar.GetComponent<FakeLook>() is { } look) look.Record = record;
        }
    }
}
