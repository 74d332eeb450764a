/*
 * Runs the room relay until it is told to stop. The one-argument Run turns Ctrl+C and SIGTERM into
 * one cancellation token; the other Run starts the relay, blocks on that token and disposes the
 * relay before returning 0, or returns 1 when the port cannot be used.
 */
using System.Globalization;
using System.Net;
using System.Runtime.InteropServices;
using Floxen.Net.Server;
using Floxen.Net.Transport;

namespace Floxen.Desktop;

/// <summary>The stand-alone relay for a school network: no window, a line per room and player, Ctrl+C to stop.</summary>
internal static class RelayCommand
{
    public static int Run(int port)
    {
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            // Without this the runtime would end the process at once, before the relay is disposed
            // and the last lines are written.
            e.Cancel = true;
            stop.Cancel();
        };
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx =>
        {
            ctx.Cancel = true;
            stop.Cancel();
        });
        return Run(IPAddress.Any, port, Console.Out, stop.Token);
    }

    public static int Run(IPAddress bind, int port, TextWriter output, CancellationToken stop)
    {
        void Log(string line)
        {
            // The relay also gets this method as its log callback, so the lock keeps lines whole
            // if threads write together.
            lock (output) output.WriteLine($"{DateTime.Now.ToString("HH:mm:ss", CultureInfo.InvariantCulture)} {line}");
        }

        RelayHost relay;
        try
        {
            relay = RelayHost.Start(bind, port, Log, packetPool: LiteNetServerTransport.LargePacketPool);
        }
        catch (System.Net.Sockets.SocketException e)
        {
            Log($"The relay cannot use port {port}: {e.Message}");
            return 1;
        }
        using (relay)
        {
            Log($"Floxen relay for version {Net.RoomProtocol.Version} listening on port {relay.Port}; Ctrl+C stops it");
            stop.WaitHandle.WaitOne();
            Log("Relay stopping");
        }
        Log("Relay stopped");
        return 0;
    }
}
