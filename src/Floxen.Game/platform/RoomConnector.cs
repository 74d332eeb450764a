using System.Net;
using Floxen.Engine;
using Floxen.Net.Discovery;
using Floxen.Net.Server;
using Floxen.Net.Transport;

namespace Floxen.Game.Platform;

/// <summary>
/// Picks the relay a room lives on: the configured server, or else the game's own relay, started the first time a
/// room is opened; and finds the relay that hosts a typed code, on the server or by asking the local network.
/// </summary>
public sealed class RoomConnector(EngineHost host) : IDisposable
{
    private RelayHost? _ownRelay;

    public NetworkSettings Settings => NetworkSettings.Of(host);

    /// <summary>The game's own relay, when it runs one.</summary>
    public int? OwnRelayPort => _ownRelay?.Port;

    /// <summary>Where this player's own room goes.</summary>
    public IPEndPoint HomeRelay()
    {
        if (Settings.Server is { } server) return server;
        if (_ownRelay is null)
        {
            var bind = Settings.DiscoveryOnLoopback ? IPAddress.Loopback : IPAddress.Any;
            _ownRelay = RelayHost.StartInRange(bind, Settings.DiscoveryPort, LanDiscovery.PortsToTry, line => host.Log.Info("Relay: " + line));
            host.Log.Info($"Hosting rooms on port {_ownRelay.Port}");
        }
        return new IPEndPoint(IPAddress.Loopback, _ownRelay.Port);
    }

    /// <summary>A search of the local network for <paramref name="code"/>; null when a server is configured (the code lives there).</summary>
    public LanSearch? FindRoom(string code) =>
        Settings.Server is null ? new LanSearch(code, Settings.DiscoveryOnLoopback, Settings.DiscoveryPort) : null;

    public static IClientTransport Transport(IPEndPoint relay) => new LiteNetClientTransport(relay);

    public void Dispose()
    {
        _ownRelay?.Dispose();
        _ownRelay = null;
    }
}
