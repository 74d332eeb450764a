using Floxen.Net.Client;
using Floxen.Net.Server;
using Floxen.Net.Transport;

namespace Floxen.Net.Tests.Relay;

/// <summary>A relay and its players in one process on the in-memory wire, on one clock that only the test moves.</summary>
public sealed class RoomLab
{
    private readonly InMemoryNetwork _network = new();
    private readonly List<Player> _players = [];

    public RoomLab(RelayOptions? options = null) =>
        Server = new RelayServer(_network.Server, options, () => Now, line => { lock (Log) Log.Add(line); });

    public long Now { get; set; } = 1_000_000;

    public RelayServer Server { get; }

    public List<string> Log { get; } = [];

    /// <summary>A connected player, named, in no room yet.</summary>
    public Player Connect(string nickname)
    {
        var transport = _network.CreateClient();
        var client = new RoomClient(transport, () => Now);
        client.SetNickName(nickname);
        var player = new Player(client, transport, new Recorder(client));
        _players.Add(player);
        client.Connect();
        Settle();
        return player;
    }

    public Player Open(string nickname, string room)
    {
        var p = Connect(nickname);
        Assert.True(p.Client.CreateRoom(room));
        Settle();
        Assert.True(p.Client.IsInRoom, string.Join("\n", p.Events.Lines));
        p.Events.Clear();
        return p;
    }

    public Player Enter(string nickname, string room)
    {
        var p = Connect(nickname);
        Assert.True(p.Client.JoinRoom(room));
        Settle();
        Assert.True(p.Client.IsInRoom, string.Join("\n", p.Events.Lines));
        return p;
    }

    /// <summary>One frame: the relay handles what arrived, then each player polls.</summary>
    public void Step()
    {
        Server.Poll();
        foreach (var p in _players) p.Client.Poll();
    }

    public void Settle(int frames = 4)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    public void ClearEvents()
    {
        foreach (var p in _players) p.Events.Clear();
    }

    public sealed record Player(RoomClient Client, InMemoryClientTransport Transport, Recorder Events)
    {
        public int Actor => Client.LocalPlayer!.ActorNumber;

        public List<string> Lines => Events.Lines;

        /// <summary>Sends a message the client API would never send, straight past its checks.</summary>
        public void Forge(Messages.IMessage message)
        {
            var w = new Floxen.Net.Protocol.MessageWriter();
            Floxen.Net.Protocol.MessageCodec.Write(w, message);
            Client.SendRaw(w.Written);
        }
    }
}
