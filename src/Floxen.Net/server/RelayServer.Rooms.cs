/*
 * Carries out room requests for the relay server: each checks the asking session against the
 * room's state, changes that state and sends the result to those concerned. A null return means
 * the request was done, came too late to matter or was answered with JoinFailed; a text names the
 * broken rule. Enter and RemoveFromRoom are where membership changes, and Merge keeps each
 * property dictionary in step with its order list, which Snapshot relies on. The name checks at
 * the end decide which codes may be opened and what a refused creator is told.
 */
using Floxen.Net.Messages;

namespace Floxen.Net.Server;

public sealed partial class RelayServer
{
    private const string NotInRoom = "not in a room";
    private const string MasterOnly = "only the master may";

    private string? Create(RelaySession s, CreateRoom m)
    {
        if (s.Room is not null) return Refuse(s, JoinFailure.AlreadyInRoom, "Leave your room first");
        if (!IsGoodName(m.Name)) return Refuse(s, JoinFailure.BadName, "That room code cannot be used");
        if (_rooms.ContainsKey(m.Name))
        {
            // Tells the client whether trying another code of this length can help: RoomNameTaken
            // leaves hope, AllCodesTaken does not.
            return AllCodesTaken(m.Name)
                ? Refuse(s, JoinFailure.AllCodesTaken, "Every room code is in use. Please try again in a little while")
                : Refuse(s, JoinFailure.RoomNameTaken, "A room with that code is already open");
        }
        if (_rooms.Count >= _options.MaxRooms) return Refuse(s, JoinFailure.AllCodesTaken, "This server has no room for more games");
        // Counts outside 1 to RoomProtocol.MaxPlayers fall back to that maximum instead of failing
        // the request.
        var max = m.MaxPlayers is >= 1 and <= RoomProtocol.MaxPlayers ? m.MaxPlayers : RoomProtocol.MaxPlayers;
        var room = new RelayRoom(m.Name, max);
        Merge(room.Properties, room.PropertyOrder, m.RoomProperties);
        _rooms.Add(room.Name, room);
        s.Nickname = m.Nickname;
        Enter(s, room);
        // Known only after Enter has numbered the opener, and needed by SendJoined below.
        room.Master = s.Actor;
        _log($"Room {room.Name} opened by {s}");
        SendJoined(s, room);
        return null;
    }

    private string? Join(RelaySession s, JoinRoom m)
    {
        if (s.Room is not null) return Refuse(s, JoinFailure.AlreadyInRoom, "Leave your room first");
        if (!_rooms.TryGetValue(m.Name, out var room)) return Refuse(s, JoinFailure.RoomNotFound, "No game with that name exists");
        // Checked before Enter adds the session: with a limit of 4, a room of 3 lets one more in
        // and a room of 4 refuses.
        if (room.Members.Count >= room.MaxPlayers) return Refuse(s, JoinFailure.RoomFull, "The room is full");
        s.Nickname = m.Nickname;
        Enter(s, room);
        _log($"{s} joined ({room.Members.Count}/{room.MaxPlayers})");
        // Sends each object's present owner, which may be a later master and not the player who
        // made it.
        foreach (var o in room.Objects) Send(s.Connection, new Instantiated(o.ViewId, o.Owner, o.Path, o.Position, o.Rotation, o.KeepOnLeave));
        SendJoined(s, room);
        SendToRoom(room, new PlayerEntered(Describe(s)), except: s);
        return null;
    }

    private string? Leave(RelaySession s)
    {
        if (s.Room is null) return NotInRoom;
        _log($"{s} left");
        RemoveFromRoom(s);
        Send(s.Connection, new Left());
        return null;
    }

    private string? Rename(RelaySession s, string nickname)
    {
        s.Nickname = nickname;
        if (s.Room is { } room) SendToRoom(room, new NicknameChanged(s.Actor, nickname));
        return null;
    }

    private string? SetPlayerProps(RelaySession s, SetPlayerProps m)
    {
        if (s.Room is not { } room) return NotInRoom;
        if (m.Actor != s.Actor) return "a player may change only its own properties";
        // On false Merge has changed nothing and nothing is sent, so server and clients still
        // agree.
        if (!Merge(s.Properties, s.PropertyOrder, m.Changes)) return "too many properties";
        SendToRoom(room, new PlayerPropsChanged(s.Actor, m.Changes));
        return null;
    }

    private string? SetRoomProps(RelaySession s, KeyValuePair<string, object?>[] changes)
    {
        if (s.Room is not { } room) return NotInRoom;
        if (room.Master != s.Actor) return MasterOnly;
        // Looks through the whole batch before merging, so one forbidden key turns down the other
        // changes with it.
        foreach (var c in changes)
        {
            if (c.Key == RoomProtocol.RoomCodeKey) return "the room code is fixed";
        }
        if (!Merge(room.Properties, room.PropertyOrder, changes)) return "too many properties";
        SendToRoom(room, new RoomPropsChanged(changes));
        return null;
    }

    private string? Instantiate(RelaySession s, Instantiate m)
    {
        if (s.Room is not { } room) return NotInRoom;
        var first = (long)s.Actor * RoomProtocol.ViewIdsPerActor;
        // Both ends are excluded: with blocks of 1000, actor 3 may use 3001 to 3999, but neither
        // 3000 nor 4000.
        if (m.ViewId <= first || m.ViewId >= first + RoomProtocol.ViewIdsPerActor) return "view id outside the sender's range";
        if (m.Path.Length == 0 || m.Path.Length > 256) return "bad resource path";
        if (room.FindObject(m.ViewId) is not null) return "view id in use";
        if (room.Objects.Count >= _options.MaxObjectsPerRoom) return "too many objects";
        // Stored so that Join can show the object to later arrivals; the members present now are
        // told by the next line.
        room.Objects.Add(new RelayObject(m.ViewId, s.Actor, m.Path, m.Position, m.Rotation, m.KeepOnLeave));
        SendToRoom(room, new Instantiated(m.ViewId, s.Actor, m.Path, m.Position, m.Rotation, m.KeepOnLeave), except: s);
        return null;
    }

    private string? Destroy(RelaySession s, int viewId)
    {
        if (s.Room is not { } room) return NotInRoom;
        // Two players may pull down the same thing at once; the second is simply late, not bad.
        if (room.FindObject(viewId) is not { } o) return null;
        // Built work is the room's shared plant, so anyone may pull it down; an avatar or cursor only its owner or the master.
        if (o.Owner != s.Actor && room.Master != s.Actor && !o.KeepOnLeave) return "not the owner";
        room.Objects.Remove(o);
        SendToRoom(room, new Destroyed(viewId), except: s);
        return null;
    }

    private string? LoadLevel(RelaySession s, string scene)
    {
        if (s.Room is not { } room) return NotInRoom;
        if (room.Master != s.Actor) return MasterOnly;
        if (scene.Length == 0) return "no scene";
        SendToRoom(room, new LevelLoaded(scene));
        return null;
    }

    /// <summary>
    /// Sets the session's room and number, wipes properties left from its last room and adds it at
    /// the end of Members, whose order later decides who inherits the master role.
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
    private void RemoveFromRoom(RelaySession s)
    {
        var room = s.Room!;
        // Cleared along with the membership, so the messages below go only to those who stay, and
        // the session may open or join another room.
        s.Room = null;
        room.Members.Remove(s);
        if (room.Members.Count == 0)
        {
            _rooms.Remove(room.Name);
            _log($"Room {room.Name} closed");
            return;
        }
        var destroyed = new List<int>();
        var kept = new List<int>();
        // Walks from the end so that removing an object does not make the loop skip its neighbour.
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
        foreach (var id in destroyed) SendToRoom(room, new Destroyed(id));
        SendToRoom(room, new PlayerLeft(s.Actor));
        if (room.Master == s.Actor)
        {
            // Safe to index, since an empty room has already been closed above; the oldest member
            // becomes master.
            room.Master = room.Members[0].Actor;
            SendToRoom(room, new MasterSwitched(room.Master));
        }
        if (kept.Count == 0) return;
        // Puts the ids back in list order: objects 5 and 9 were gathered as 9, 5 and are sent as
        // 5, 9.
        kept.Reverse();
        foreach (var o in room.Objects)
        {
            // If the leaver was not the master, Master is unchanged and simply gains the objects.
            if (o.Owner == s.Actor) o.Owner = room.Master;
        }
        SendToRoom(room, new OwnerChanged(room.Master, [.. kept]));
    }

    private void SendJoined(RelaySession s, RelayRoom room)
    {
        var players = new PlayerInfo[room.Members.Count];
        for (var i = 0; i < players.Length; i++) players[i] = Describe(room.Members[i]);
        Send(s.Connection, new Joined(room.Name, (byte)room.MaxPlayers, s.Actor, room.Master, players,
            Snapshot(room.Properties, room.PropertyOrder), Now));
    }

    private string? Refuse(RelaySession s, JoinFailure code, string text)
    {
        Send(s.Connection, new JoinFailed(code, text));
        // Refusals answer honest races (a taken code, a full room), so they are not counted as abuse.
        return null;
    }

    private static PlayerInfo Describe(RelaySession s) => new(s.Actor, s.Nickname, Snapshot(s.Properties, s.PropertyOrder));

    /// <summary>
    /// Needs each name in order to be a key of props, or the lookup throws. The result is a new
    /// array, so later merges do not alter a message built from it.
    /// </summary>
    private static KeyValuePair<string, object?>[] Snapshot(Dictionary<string, object?> props, List<string> order)
    {
        var list = new KeyValuePair<string, object?>[order.Count];
        for (var i = 0; i < order.Count; i++) list[i] = new(order[i], props[order[i]]);
        return list;
    }

    /// <summary>Merges keys in order; null removes one. False, changing nothing, when it would hold too many keys.</summary>
    private static bool Merge(Dictionary<string, object?> props, List<string> order, KeyValuePair<string, object?>[] changes)
    {
        // Counts new keys only, and removals in the same batch do not offset them: at the limit, a
        // batch that drops one key and adds another is refused.
        var added = 0;
        foreach (var c in changes)
        {
            if (c.Value is not null && !props.ContainsKey(c.Key)) added++;
        }
        if (props.Count + added > Protocol.Limits.MaxProperties) return false;
        foreach (var c in changes)
        {
            if (c.Value is null)
            {
                if (props.Remove(c.Key)) order.Remove(c.Key);
                continue;
            }
            // An existing key keeps its place in the order; one that was removed and is set again
            // goes to the end.
            if (!props.ContainsKey(c.Key)) order.Add(c.Key);
            props[c.Key] = c.Value;
        }
        return true;
    }

    /// <summary>
    /// Accepts 1 to 32 characters; a space or control character anywhere in the name rules it out.
    /// </summary>
    private static bool IsGoodName(string name)
    {
        if (name.Length is 0 or > 32) return false;
        foreach (var ch in name)
        {
            if (char.IsControl(ch) || char.IsWhiteSpace(ch)) return false;
        }
        return true;
    }

    /// <summary>Short codes of capital letters run out: two letters give 676 rooms.</summary>
    private bool AllCodesTaken(string name)
    {
        // Longer names, or names with anything but A to Z, are not treated as a set that can run
        // out, so the creator hears only that its name is taken.
        if (name.Length > 3) return false;
        foreach (var ch in name)
        {
            if (ch is < 'A' or > 'Z') return false;
        }
        // Gives 26 to the power of the length: 26, 676 or 17576 codes for one, two or three
        // letters.
        var all = 1;
        for (var i = 0; i < name.Length; i++) all *= 26;
        var taken = 0;
        foreach (var key in _rooms.Keys)
        {
            // Only names of the same shape use up these codes: for "AB", an open "QZ" counts,
            // while "ABC" and "a1" do not.
            if (key.Length == name.Length && IsCapitals(key)) taken++;
        }
        return taken >= all;
    }

    private static bool IsCapitals(string s)
    {
        foreach (var ch in s)
        {
            if (ch is < 'A' or > 'Z') return false;
        }
        return true;
    }
}
