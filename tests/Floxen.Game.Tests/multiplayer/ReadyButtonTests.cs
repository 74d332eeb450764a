/*
 * Checks that a third player joining clears the readiness of two ready players, on every client
 * and on the bound buttons. ReadyButton wires each button to its client's room manager in both
 * directions: the listeners write Ready, and the manager holds the button.
 */
using Floxen.Game.Multiplayer;
using Floxen.Game.Scenes;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Tests.Multiplayer;

/// <summary>The room screen's ready button: whoever joins or leaves takes back everybody's readiness.</summary>
public sealed class ReadyButtonTests : IDisposable
{
    private readonly SharedRoom _room = new();

    public void Dispose() => _room.Dispose();

    [Fact]
    public void A_player_joining_deselects_everybodys_ready_button_and_readiness_goes_everywhere()
    {
        var ada = _room.Join("Happy Otter");
        var ben = _room.Join("Brave Panda");
        var buttons = new[] { ReadyButton(ada), ReadyButton(ben) };
        foreach (var b in buttons) b.Selected = true;
        _room.Frames();
        // Each client is asked about its own player list, so readiness has to have travelled
        // through the relay and not just been set locally.
        Assert.All(_room.Players, p => Assert.All(p.RoomClient.PlayerList, q => Assert.True(ClientManager.IsReady(q))));

        // Join steps the whole room several times itself, so the news has spread before the checks
        // below.
        _room.Join("Clever Koala");

        Assert.All(buttons, b => Assert.False(b.Selected));
        Assert.All(_room.Players, p => Assert.All(p.RoomClient.PlayerList, q => Assert.False(ClientManager.IsReady(q))));
        Assert.All(_room.Players, p => Assert.False(p.Lobby.countdownTimer!.IsEnabled));
    }

    /// <summary>The ready button bound as the room screen binds it, with the screen's refresher.</summary>
    private static VantorButton ReadyButton(TestWorld player)
    {
        var room = player.Lobby.roomManager!;
        var button = player.Host.CreateObject("Ready Button").AddComponent<VantorButton>(b => b.selectable = true);
        button.onSelected.AddListener(() => room.Ready = true);
        button.onDeselected.AddListener(() => room.Ready = false);
        room.readyButton = button;
        player.Host.CreateObject("Room Screen").AddComponent<LobbyRefresh>(r => r.Manager = player.Lobby);
        // One frame lets the new components run before the test selects the button.
        player.Frames(1);
        return button;
    }
}
