/*
 * Holds the open rooms by name and carries out room requests against them. Each request method
 * checks the session's rights first, then changes the room and tells its members; it returns null
 * when the request was dealt with, or a fault text that RelayServer counts as a bad message.
 * Create and Join bring a session in through Enter and then describe the room to it with
 * SendJoined. Leave, a lost connection and a kick all take it out through RemoveFromRoom, which
 * also closes a room once its last member is gone.
 */
using Floxen.Net.Messages;

namespace Floxen.Net.Server;

/// <summary>
/// The open rooms and the requests that change them: opening, joining and leaving (a joiner is shown every object
/// the room holds), properties, objects and levels. A request the sender may not make gives its fault.
/// </summary>
internal sealed class RelayRooms(RelayOptions options, RelayOutbox outbox, Func<long> clock, Action<string> log)
{
    private const string NotInRoom = "not in a room";
    private const string MasterOnly = "only the master may";

    /// <summary>
    /// Names compare ordinally, so "ab" and "AB" are two rooms. A room stays here only while it has
    /// members.
    /// </summary>
    private readonly Dictionary<string, RelayRoom> _rooms = new(StringComparer.Ordinal);

    public int Count => _rooms.Count;

    public IEnumerable<string> Names => _rooms.Keys;

    public bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out RelayRoom? room) => _rooms.TryGetValue(name, out room);

    /// <summary>
    /// Checks the session, the name and the server's room limit before the room is built, so a
    /// refusal leaves nothing behind.
    /// </summary>
    public string? Create(RelaySession s, CreateRoom m)
    {
        if (s.Room is not null) return Refuse(s, JoinFailure.AlreadyInRoom, "Leave your room first");
        if (!RelayChecks.IsGoodName(m.Name)) return Refuse(s, JoinFailure.BadName, "That room code cannot be used");
        if (_rooms.ContainsKey(m.Name))
        {
            return RelayChecks.AllCodesTaken(m.Name, _rooms.Keys)
                ? Refuse(s, JoinFailure.AllCodesTaken, "Every room code is in use. Please try again in a little while")
                : Refuse(s, JoinFailure.RoomNameTaken, "A room with that code is already open");
        }
        if (_rooms.Count >= options.MaxRooms) return Refuse(s, JoinFailure.AllCodesTaken, "This server has no room for more games");
        // A player count outside the range is not refused: 0, for example, becomes
        // RoomProtocol.MaxPlayers.
        var max = m.MaxPlayers is >= 1 and <= RoomProtocol.MaxPlayers ? m.MaxPlayers : RoomProtocol.MaxPlayers;
        var room = new RelayRoom(m.Name, max);
        RelayProperties.Merge(room.Properties, room.PropertyOrder, m.RoomProperties);
        _rooms.Add(room.Name, room);
        s.Nickname = m.Nickname;
        Enter(s, room);
        // Enter has to run first, because it hands out the actor number; the opener of a new room
        // gets 1. SendJoined then reports the master, so this must be set before it.
        room.Master = s.Actor;
        log($"Room {room.Name} opened by {s}");
        SendJoined(s, room);
        return null;
    }

    public string? Join(RelaySession s, JoinRoom m)
    {
        if (s.Room is not null) return Refuse(s, JoinFailure.AlreadyInRoom, "Leave your room first");
        if (!_rooms.TryGetValue(m.Name, out var room)) return Refuse(s, JoinFailure.RoomNotFound, "No game with that name exists");
        if (room.Members.Count >= room.MaxPlayers) return Refuse(s, JoinFailure.RoomFull, "The room is full");
        s.Nickname = m.Nickname;
        Enter(s, room);
        log($"{s} joined ({room.Members.Count}/{room.MaxPlayers})");
        // The objects go out before Joined, and the transport keeps messages in order, so the
        // client has been sent the whole scene by the time it hears that it is in.
        foreach (var o in room.Objects) outbox.Send(s.Connection, new Instantiated(o.ViewId, o.Owner, o.Path, o.Position, o.Rotation, o.KeepOnLeave));
        SendJoined(s, room);
        // The joiner is left out because Enter already made it a member, so the player list in its
        // Joined message includes it.
        outbox.SendToRoom(room, new PlayerEntered(RelayProperties.Describe(s)), except: s);
        return null;
    }

    public string? Leave(RelaySession s)
    {
        if (s.Room is null) return NotInRoom;
        // Logged before the removal, since a session's text shows its nickname, actor and room
        // only while Room is set.
        log($"{s} left");
        RemoveFromRoom(s);
        outbox.Send(s.Connection, new Left());
        return null;
    }

    public string? Rename(RelaySession s, string nickname)
    {
        s.Nickname = nickname;
        // Between rooms there is nobody to tell; the session just keeps the name.
        if (s.Room is { } room) outbox.SendToRoom(room, new NicknameChanged(s.Actor, nickname));
        return null;
    }

    public string? SetPlayerProps(RelaySession s, SetPlayerProps m)
    {
        if (s.Room is not { } room) return NotInRoom;
        if (m.Actor != s.Actor) return "a player may change only its own properties";
        if (!RelayProperties.Merge(s.Properties, s.PropertyOrder, m.Changes)) return "too many properties";
        // Goes to the sender too, unlike Instantiated and Destroyed, which skip it.
        outbox.SendToRoom(room, new PlayerPropsChanged(s.Actor, m.Changes));
        return null;
    }

    /// <summary>
    /// Also serves StartCountdown, which passes the start time in as an ordinary room property.
    /// </summary>
    public string? SetRoomProps(RelaySession s, KeyValuePair<string, object?>[] changes)
    {
        if (s.Room is not { } room) return NotInRoom;
        if (room.Master != s.Actor) return MasterOnly;
        foreach (var c in changes)
        {
            if (c.Key == RoomProtocol.RoomCodeKey) return "the room code is fixed";
        }
        if (!RelayProperties.Merge(room.Properties, room.PropertyOrder, changes)) return "too many properties";
        outbox.SendToRoom(room, new RoomPropsChanged(changes));
        return null;
    }

    public string? Instantiate(RelaySession s, Instantiate m)
    {
        if (s.Room is not { } room) return NotInRoom;
        // Each actor has its own block of view ids, without the block's first number. With blocks
        // of 1000, actor 2 could use 2001 to 2999. The long keeps the product from overflowing an
        // int.
        var first = (long)s.Actor * RoomProtocol.ViewIdsPerActor;
        if (m.ViewId <= first || m.ViewId >= first + RoomProtocol.ViewIdsPerActor) return "view id outside the sender's range";
        if (m.Path.Length == 0 || m.Path.Length > 256) return "bad resource path";
        if (room.FindObject(m.ViewId) is not null) return "view id in use";
        if (room.Objects.Count >= options.MaxObjectsPerRoom) return "too many objects";
        room.Objects.Add(new RelayObject(m.ViewId, s.Actor, m.Path, m.Position, m.Rotation, m.KeepOnLeave));
        outbox.SendToRoom(room, new Instantiated(m.ViewId, s.Actor, m.Path, m.Position, m.Rotation, m.KeepOnLeave), except: s);
        return null;
    }

    public string? Destroy(RelaySession s, int viewId)
    {
        if (s.Room is not { } room) return NotInRoom;
        // Two players may pull down the same thing at once; the second is simply late, not bad.
        if (room.FindObject(viewId) is not { } o) return null;
        // Built work is the room's shared plant, so anyone may pull it down; an avatar or cursor only its owner or the master.
        if (o.Owner != s.Actor && room.Master != s.Actor && !o.KeepOnLeave) return "not the owner";
        room.Objects.Remove(o);
        outbox.SendToRoom(room, new Destroyed(viewId), except: s);
        return null;
    }

    public string? LoadLevel(RelaySession s, string scene)
    {
        if (s.Room is not { } room) return NotInRoom;
        if (room.Master != s.Actor) return MasterOnly;
        if (scene.Length == 0) return "no scene";
        outbox.SendToRoom(room, new LevelLoaded(scene));
        return null;
    }

    /// <summary>
    /// Actor numbers only count up and are not handed out again in the same room, so a newcomer's
    /// view ids cannot clash with built work that outlived its maker. Properties from an earlier
    /// room are cleared here.
    /// </summary>
    private void Enter(RelaySession s, RelayRoom room)
    {
        s.Room = room;
        s.Actor = ++room.LastActor;
        s.Properties.Clear();
        s.PropertyOrder.Clear();
        room.Members.Add(s);
    }

    /// <summary>Leaving and dropping end here alike: the avatar goes, built work stays with the master.</summary>
    public void RemoveFromRoom(RelaySession s)
    {
        // The session must be in a room. Its Actor is left as it was, because the steps below
        // still use it to find the leaver's objects.
        var room = s.Room!;
        s.Room = null;
        room.Members.Remove(s);
        if (room.Members.Count == 0)
        {
            _rooms.Remove(room.Name);
            log($"Room {room.Name} closed");
            return;
        }
        var destroyed = new List<int>();
        var kept = new List<int>();
        // Runs backwards because RemoveAt shifts the later items down; the indexes still to be
        // visited stay valid.
        for (var i = room.Objects.Count - 1; i >= 0; i--)
        {
            var o = room.Objects[i];
            if (o.Owner != s.Actor) continue;
            if (o.KeepOnLeave)
            {
                kept.Add(o.ViewId);
                continue;
            }
            destroyed.Add(o.ViewId);
            room.Objects.RemoveAt(i);
        }
        foreach (var id in destroyed) outbox.SendToRoom(room, new Destroyed(id));
        outbox.SendToRoom(room, new PlayerLeft(s.Actor));
        if (room.Master == s.Actor)
        {
            // Members are in join order, so the one who has been here longest takes over.
            room.Master = room.Members[0].Actor;
            outbox.SendToRoom(room, new MasterSwitched(room.Master));
        }
        if (kept.Count == 0) return;
        // The backward loop gathered the ids last to first; this restores the room's own order.
        kept.Reverse();
        foreach (var o in room.Objects)
        {
            // Done after the master is settled, so that objects of a leaving master go to the new
            // one.
            if (o.Owner == s.Actor) o.Owner = room.Master;
        }
        outbox.SendToRoom(room, new OwnerChanged(room.Master, [.. kept]));
    }

    /// <summary>
    /// Call it after Enter and once Master is set, as it reports both. The time comes from the
    /// clock that also stamps the countdown's start, so the client can compare the two.
    /// </summary>
    private void SendJoined(RelaySession s, RelayRoom room)
    {
        var players = new PlayerInfo[room.Members.Count];
        for (var i = 0; i < players.Length; i++) players[i] = RelayProperties.Describe(room.Members[i]);
        outbox.Send(s.Connection, new Joined(room.Name, (byte)room.MaxPlayers, s.Actor, room.Master, players,
            RelayProperties.Snapshot(room.Properties, room.PropertyOrder), clock()));
    }

    private string? Refuse(RelaySession s, JoinFailure code, string text)
    {
        outbox.Send(s.Connection, new JoinFailed(code, text));
        // Refusals answer honest races (a taken code, a full room), so they are not counted as abuse.
        return null;
    }
}
