using Floxen.Engine;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Multiplayer;

/// <summary>Holds the room screen's buttons next to the client and room managers it was made with.</summary>
public sealed class ClientRoomUI : Component
{
    public VantorButton? startButton;
    public VantorButton? readyButton;
    public ClientManager? client;
    public RoomManager? room;

    protected override void OnCreate()
    {
        client ??= ClientManager.Of(Host);
        room ??= client?.roomManager ?? Host.FindObjectOfType<RoomManager>(includeInactive: true);
    }
}
