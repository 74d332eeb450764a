/*
 * Declares the room options and turns their parsed values into network settings. AddTo registers
 * them on the root command and hands back the instance, which the caller must keep, because values
 * are later looked up by these same option objects. RelayPort serves a relay run, while Read
 * serves a game run and reports bad text itself.
 */
using System.CommandLine;
using Floxen.Game.Platform;
using Floxen.Net;

namespace Floxen.Desktop;

/// <summary>The command line's room options: run as a relay, name a relay, or keep LAN discovery on this machine.</summary>
internal sealed class NetworkOptions
{
    public Option<bool> Relay { get; } = new("--relay") { Description = "Run only the room relay, with no window, for a school network." };

    public Option<int> Port { get; } = new("--port") { Description = $"The relay's port (default {RoomProtocol.DefaultPort})." };

    public Option<string> Server { get; } = new("--server") { Description = "Use the relay at HOST:PORT for every room." };

    public Option<string> LanDiscovery { get; } = new("--lan-discovery")
    {
        Description = "Where to look for rooms by code: 'lan' (the local network, default) or 'loopback' (this computer only).",
    };

    public static NetworkOptions AddTo(RootCommand root)
    {
        var options = new NetworkOptions();
        root.Options.Add(options.Relay);
        root.Options.Add(options.Port);
        root.Options.Add(options.Server);
        root.Options.Add(options.LanDiscovery);
        return options;
    }

    /// <summary>
    /// A missing --port parses as 0 and fails the range test, so it gives the default; so does
    /// 70000, without a message.
    /// </summary>
    public int RelayPort(ParseResult parse) => parse.GetValue(Port) is > 0 and < 65536 and var p ? p : RoomProtocol.DefaultPort;

    /// <summary>The settings asked for; null, after a line on the error stream, when an option makes no sense.</summary>
    public NetworkSettings? Read(ParseResult parse)
    {
        var settings = NetworkSettings.Default;
        if (parse.GetValue(Server) is { } server)
        {
            if (!NetworkSettings.TryParseServer(server, out var endpoint))
            {
                Console.Error.WriteLine($"--server wants HOST:PORT with an IP address or localhost, such as 192.168.1.20:{RoomProtocol.DefaultPort}, not '{server}'.");
                return null;
            }
            settings = settings with { Server = endpoint };
        }
        // The match is exact, so 'LAN' is refused; an absent option comes back as null and keeps
        // the default discovery.
        switch (parse.GetValue(LanDiscovery))
        {
            case null or "lan": break;
            case "loopback": settings = settings with { DiscoveryOnLoopback = true }; break;
            case var other:
                Console.Error.WriteLine($"--lan-discovery wants 'lan' or 'loopback', not '{other}'.");
                return null;
        }
        // In a game run the same --port sets the discovery port; a value outside 1-65535 is
        // ignored and the setting stays as it was.
        if (parse.GetValue(Port) is > 0 and < 65536 and var port) settings = settings with { DiscoveryPort = port };
        return settings;
    }
}
