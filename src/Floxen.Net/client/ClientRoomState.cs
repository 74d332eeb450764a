using Floxen.Net.Messages;
using Floxen.Net.Protocol;

namespace Floxen.Net.Client;

/// <summary>What a client knows of the room it is in: the players in join order, the master, the room's properties and its own view ids.</summary>
internal sealed class ClientRoomState
{
    private readonly List<RoomPlayer> _players = [];
    private readonly List<RoomPlayer> _others = [];
    private readonly Dictionary<string, object?> _properties = [];
    private int _viewCounter;

    public IReadOnlyList<RoomPlayer> Players => _players;

    public IReadOnlyList<RoomPlayer> Others => _others;

    public IReadOnlyDictionary<string, object?> Properties => _properties;

    public RoomPlayer? LocalPlayer { get; private set; }

    public string? RoomName { get; private set; }

    public int MaxPlayers { get; private set; }

    public int MasterActor { get; set; }

    /// <summary>Takes the room as the relay describes it to a joiner; the local player keeps the nickname it chose.</summary>
    public void Fill(Joined m, string localNickname)
    {
        Clear();
        RoomName = m.Room;
        MaxPlayers = m.MaxPlayers;
        MasterActor = m.Master;
        foreach (var info in m.Players)
        {
            var p = new RoomPlayer(info.Actor, info.Actor == m.Actor ? localNickname : info.Nickname, info.Actor == m.Actor);
            p.Merge(info.Properties);
            _players.Add(p);
            if (p.IsLocal) LocalPlayer = p;
            else _others.Add(p);
        }
        foreach (var c in m.RoomProperties) _properties[c.Key] = c.Value;
    }

    public RoomPlayer Enter(PlayerInfo info)
    {
        var entered = new RoomPlayer(info.Actor, info.Nickname, false);
        entered.Merge(info.Properties);
        _players.Add(entered);
        _others.Add(entered);
        return entered;
    }

    public void Remove(RoomPlayer gone)
    {
        _players.Remove(gone);
        _others.Remove(gone);
    }

    /// <summary>A null value removes its key.</summary>
    public void MergeProperties(KeyValuePair<string, object?>[] changes)
    {
        foreach (var c in changes)
        {
            if (c.Value is null) _properties.Remove(c.Key);
            else _properties[c.Key] = c.Value;
        }
    }

    public RoomPlayer? Find(int actor)
    {
        foreach (var p in _players)
        {
            if (p.ActorNumber == actor) return p;
        }
        return null;
    }

    /// <summary>Actor × 1000 + a counter; zero without a local player or once its ids are used up.</summary>
    public int NextViewId()
    {
        if (LocalPlayer is not { } p || _viewCounter >= RoomProtocol.ViewIdsPerActor - 1) return 0;
        return p.ActorNumber * RoomProtocol.ViewIdsPerActor + ++_viewCounter;
    }

    public void Clear()
    {
        _players.Clear();
        _others.Clear();
        _properties.Clear();
        LocalPlayer = null;
        RoomName = null;
        MasterActor = 0;
        _viewCounter = 0;
    }
}
