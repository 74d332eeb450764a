/*
 * Copies the room's state to the room screen on each update: seats, room code and countdown.
 * Between updates, the manager's ReadyReset event switches the ready button off. Manager must be
 * set before OnStart, where that event is subscribed.
 */
using System.Globalization;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Multiplayer;

namespace Floxen.Game.Scenes;

/// <summary>Keeps the seats and the countdown of the room screen up to date with the room.</summary>
public sealed class LobbyRefresh : Component
{
    public ClientManager? Manager { get; set; }

    public Text? Countdown { get; set; }

    /// <summary>
    /// Held in a field so that OnDestroy removes the same delegate that OnStart added.
    /// </summary>
    private readonly Action _onReset;

    public LobbyRefresh() => _onReset = () =>
    {
        if (Manager?.roomManager?.readyButton is { } ready) ready.Selected = false;
    };

    protected override void OnStart()
    {
        if (Manager is not null) Manager.ReadyReset += _onReset;
    }

    protected override void OnDestroy()
    {
        if (Manager is not null) Manager.ReadyReset -= _onReset;
    }

    protected override void OnUpdate()
    {
        if (Manager?.roomManager is not { } room) return;
        room.UpdatePlayerSlots();
        if (room.roomNameText is { } code && Manager.Client?.RoomName is { } name) code.Content = name;
        if (Countdown is null) return;
        // Rounds up, so 2.1 seconds left reads 3; without a running timer the text is empty.
        Countdown.Content = Manager.countdownTimer is { IsEnabled: true } timer
            ? Math.Ceiling(timer.RemainingSeconds).ToString(CultureInfo.InvariantCulture)
            : "";
    }
}
