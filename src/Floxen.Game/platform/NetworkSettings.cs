using System.Globalization;
using System.Net;
using Floxen.Engine;
using Floxen.Net;

namespace Floxen.Game.Platform;

/// <summary>
/// Where rooms are found. With no server named, a game hosts its rooms on a relay of its own and finds others' by
/// asking the local network; a school names its relay instead. Tests keep discovery on this machine.
/// </summary>
public sealed record NetworkSettings
{
    public static readonly NetworkSettings Default = new();

    /// <summary>A stand-alone relay to use for every room; null hosts and discovers on the local network.</summary>
    public IPEndPoint? Server { get; init; }

    /// <summary>Ask and answer only on this machine (tests, CI, one computer with two games).</summary>
    public bool DiscoveryOnLoopback { get; init; }

    /// <summary>The first port an own relay tries, and where discovery questions go.</summary>
    public int DiscoveryPort { get; init; } = RoomProtocol.DefaultPort;

    public static NetworkSettings Of(EngineHost host) => host.Services.Get<NetworkSettings>() ?? Default;

    /// <summary>HOST:PORT with an IP address or "localhost"; false, with the endpoint unset, for anything else.</summary>
    public static bool TryParseServer(string text, out IPEndPoint? server)
    {
        server = null;
        var colon = text.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var port)
            || port is < 1 or > 65535)
        {
            return false;
        }
        var host = text[..colon].Trim('[', ']');
        if (host.Equals("localhost", StringComparison.OrdinalIgnoreCase)) server = new IPEndPoint(IPAddress.Loopback, port);
        else if (IPAddress.TryParse(host, out var address)) server = new IPEndPoint(address, port);
        return server is not null;
    }
}
