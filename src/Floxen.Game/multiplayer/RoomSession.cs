using Floxen.Engine;
using Floxen.Game.Platform;
using Floxen.Net.Client;

namespace Floxen.Game.Multiplayer;

/// <summary>
/// Navigation's link to an open room: the master's level load reaches everyone through the relay, and each client
/// loads the scene when the relay passes it on (the master too, so all move on the same notice).
/// </summary>
public sealed class RoomSession : IRoomLink, IDisposable
{
    private readonly EngineHost _host;
    private readonly RoomBackend _backend;

    public RoomSession(EngineHost host, RoomBackend backend)
    {
        _host = host;
        _backend = backend;
        Client.JoinedRoom += OnJoined;
        Client.LeftRoom += OnClosed;
        Client.Disconnected += OnDisconnected;
        Client.LevelLoadRequested += OnLevelLoad;
    }

    public RoomClient Client => _backend.Client;

    /// <summary>Set when the player chose Home; the multiplayer layer reads it once the disconnect lands.</summary>
    public bool IsGoingHome { get; set; }

    public void LoadLevel(string sceneName)
    {
        if (!Client.LoadLevel(sceneName)) _host.Log.Warning($"Only the room's master can take everyone to {sceneName}");
    }

    public void LeaveRoomForHome()
    {
        IsGoingHome = true;
        Client.Disconnect();
    }

    public void Dispose()
    {
        Client.JoinedRoom -= OnJoined;
        Client.LeftRoom -= OnClosed;
        Client.Disconnected -= OnDisconnected;
        Client.LevelLoadRequested -= OnLevelLoad;
        OnClosed();
    }

    private void OnJoined() => _host.Services.Set<IRoomLink>(this);

    private void OnClosed()
    {
        if (_host.Services.Get<IRoomLink>() == this) _host.Services.Set<IRoomLink>(null);
    }

    private void OnDisconnected(Net.Transport.DisconnectCause cause) => OnClosed();

    private void OnLevelLoad(string scene)
    {
        if (!_host.Scenes.LoadScene(scene)) _host.Log.Warning($"The room asked for scene '{scene}', which this game does not have");
    }
}
