/*
 * Turns messages into bytes and back, with one switch for each direction. Write puts the kind byte
 * and then the fields through a MessageWriter; Read runs a MessageReader over the data and lets
 * ReadBody build the record. The two switches together define the wire format: nothing in the
 * bytes names or separates fields, so a field added, moved or retyped in one switch must change
 * the same way in the other. No state is kept between calls.
 */
using System.Numerics;
using Floxen.Net.Messages;

namespace Floxen.Net.Protocol;

/// <summary>Writes and reads every message kind: a kind byte, then the fields in order.</summary>
public static class MessageCodec
{
    /// <summary>
    /// Appends to whatever the writer already holds, so the caller resets it first, as RelayOutbox
    /// does. JoinRoom("AB", "Z") becomes 8 bytes: kind 2, then 2 0 65 66 for the name, then 1 0 90
    /// for the nickname.
    /// </summary>
    public static void Write(MessageWriter w, IMessage message)
    {
        w.Put(message.Kind);
        switch (message)
        {
            case CreateRoom m: w.Put(m.Name); w.Put(m.MaxPlayers); w.Put(m.Nickname); w.PutProperties(m.RoomProperties); break;
            case JoinRoom m: w.Put(m.Name); w.Put(m.Nickname); break;
            // These carry no fields, so the kind byte is the whole message.
            case LeaveRoom or StartCountdown or Left: break;
            case SetNickname m: w.Put(m.Nickname); break;
            case SetPlayerProps m: w.Put(m.Actor); w.PutProperties(m.Changes); break;
            case SetRoomProps m: w.PutProperties(m.Changes); break;
            case Instantiate m: w.Put(m.ViewId); w.Put(m.Path); PutPose(w, m.Position, m.Rotation); w.Put(m.KeepOnLeave); break;
            case Destroy m: w.Put(m.ViewId); break;
            case Call m: w.Put(m.ViewId); w.Put(m.Method); PutArgs(w, m.Args); break;
            case LoadLevel m: w.Put(m.Scene); break;
            case Welcome m: w.Put(m.ServerTime); break;
            case Joined m:
                w.Put(m.Room); w.Put(m.MaxPlayers); w.Put(m.Actor); w.Put(m.Master);
                // One byte holds the count, so the array may have at most 255 players; ReadBody
                // sizes its own array from the same byte.
                w.Put((byte)m.Players.Length);
                foreach (var p in m.Players) PutPlayer(w, p);
                w.PutProperties(m.RoomProperties); w.Put(m.ServerTime);
                break;
            case JoinFailed m: w.Put((byte)m.Code); w.Put(m.Message); break;
            case PlayerEntered m: PutPlayer(w, m.Player); break;
            case PlayerLeft m: w.Put(m.Actor); break;
            case MasterSwitched m: w.Put(m.Master); break;
            case PlayerPropsChanged m: w.Put(m.Actor); w.PutProperties(m.Changes); break;
            case RoomPropsChanged m: w.PutProperties(m.Changes); break;
            case Instantiated m:
                w.Put(m.ViewId); w.Put(m.Owner); w.Put(m.Path); PutPose(w, m.Position, m.Rotation); w.Put(m.KeepOnLeave);
                break;
            case Destroyed m: w.Put(m.ViewId); break;
            case OwnerChanged m: w.Put(m.Owner); w.Put(m.ViewIds); break;
            // After the sender comes exactly the layout of Call. RelayOutbox.ForwardCall relies on
            // that when it copies a call's body behind the actor without decoding it, so the two
            // layouts must change together.
            case CallReceived m: w.Put(m.Sender); w.Put(m.ViewId); w.Put(m.Method); PutArgs(w, m.Args); break;
            case LevelLoaded m: w.Put(m.Scene); break;
            case NicknameChanged m: w.Put(m.Actor); w.Put(m.Nickname); break;
            // The kind byte is already in the buffer when this throws, so the writer needs a Reset
            // before its next message.
            default: throw new ArgumentException($"No encoding for {message.GetType().Name}", nameof(message));
        }
    }

    /// <summary>Decodes one message; null, with the reason, for anything malformed, truncated or too long.</summary>
    public static IMessage? Read(ReadOnlySpan<byte> data, out string? error)
    {
        if (data.Length > Limits.MaxMessageBytes)
        {
            error = "message too large";
            return null;
        }
        var r = new MessageReader(data);
        var message = ReadBody(ref r);
        // The fields must use up the data: a LeaveRoom of two bytes reads without trouble but is
        // refused here.
        if (!r.Failed && !r.AtEnd) r.Fail("bytes after the message");
        if (r.Failed || message is null)
        {
            // Error is null here only if no read failed and nothing followed the kind byte, so the
            // fallback text covers a lone byte that matches no kind.
            error = r.Error ?? "unknown message kind";
            return null;
        }
        error = null;
        return message;
    }

    /// <summary>
    /// The reader is a struct, passed by ref so that Read sees the position and failure reached
    /// here. C# evaluates constructor arguments from left to right, which makes their order the
    /// wire order. After a failed read the record is still built, from defaults, and Read then
    /// drops it.
    /// </summary>
    private static IMessage? ReadBody(ref MessageReader r)
    {
        // The limit counts UTF-8 bytes, not characters. Write does not apply it, so a longer name
        // can be encoded but not decoded.
        const int Name = Limits.MaxNameBytes;
        switch ((MessageKind)r.GetByte())
        {
            case MessageKind.CreateRoom: return new CreateRoom(r.GetString(Name), r.GetByte(), r.GetString(Name), r.GetProperties());
            case MessageKind.JoinRoom: return new JoinRoom(r.GetString(Name), r.GetString(Name));
            case MessageKind.LeaveRoom: return new LeaveRoom();
            case MessageKind.SetNickname: return new SetNickname(r.GetString(Name));
            case MessageKind.SetPlayerProps: return new SetPlayerProps(r.GetInt(), r.GetProperties());
            case MessageKind.SetRoomProps: return new SetRoomProps(r.GetProperties());
            case MessageKind.StartCountdown: return new StartCountdown();
            case MessageKind.Instantiate:
                return new Instantiate(r.GetInt(), r.GetString(Limits.MaxStringBytes), GetVector(ref r), r.GetFloat(), r.GetBool());
            case MessageKind.Destroy: return new Destroy(r.GetInt());
            case MessageKind.Call: return new Call(r.GetInt(), r.GetString(Name), r.GetArgs());
            case MessageKind.LoadLevel: return new LoadLevel(r.GetString(Name));
            case MessageKind.Welcome: return new Welcome(r.GetLong());
            case MessageKind.Joined:
                {
                    var room = r.GetString(Name);
                    var max = r.GetByte();
                    var actor = r.GetInt();
                    var master = r.GetInt();
                    var count = r.GetByte();
                    var players = new PlayerInfo[count];
                    // The loop needs no failure check: once a read has failed the rest return
                    // defaults, and a byte count keeps it to 255 rounds.
                    for (var i = 0; i < count; i++) players[i] = GetPlayer(ref r);
                    return new Joined(room, max, actor, master, players, r.GetProperties(), r.GetLong());
                }
            case MessageKind.JoinFailed: return new JoinFailed((JoinFailure)r.GetByte(), r.GetString());
            case MessageKind.Left: return new Left();
            case MessageKind.PlayerEntered: return new PlayerEntered(GetPlayer(ref r));
            case MessageKind.PlayerLeft: return new PlayerLeft(r.GetInt());
            case MessageKind.MasterSwitched: return new MasterSwitched(r.GetInt());
            case MessageKind.PlayerPropsChanged: return new PlayerPropsChanged(r.GetInt(), r.GetProperties());
            case MessageKind.RoomPropsChanged: return new RoomPropsChanged(r.GetProperties());
            case MessageKind.Instantiated:
                return new Instantiated(r.GetInt(), r.GetInt(), r.GetString(Limits.MaxStringBytes), GetVector(ref r), r.GetFloat(), r.GetBool());
            case MessageKind.Destroyed: return new Destroyed(r.GetInt());
            case MessageKind.OwnerChanged: return new OwnerChanged(r.GetInt(), r.GetIntArray());
            case MessageKind.CallReceived: return new CallReceived(r.GetInt(), r.GetInt(), r.GetString(Name), r.GetArgs());
            case MessageKind.LevelLoaded: return new LevelLoaded(r.GetString(Name));
            case MessageKind.NicknameChanged: return new NicknameChanged(r.GetInt(), r.GetString(Name));
            default: return null;
        }
    }

    /// <summary>
    /// Rotation goes last because decoding takes three floats through GetVector and then one more
    /// for the rotation.
    /// </summary>
    private static void PutPose(MessageWriter w, Vector3 position, float rotation)
    {
        w.Put(position.X); w.Put(position.Y); w.Put(position.Z); w.Put(rotation);
    }

    private static Vector3 GetVector(ref MessageReader r) => new(r.GetFloat(), r.GetFloat(), r.GetFloat());

    /// <summary>
    /// GetArgs refuses more than 16 arguments, or a null one, so callers must stay within that for
    /// the message to be readable.
    /// </summary>
    private static void PutArgs(MessageWriter w, object?[] args)
    {
        w.Put((byte)args.Length);
        foreach (var a in args) w.PutValue(a);
    }

    private static void PutPlayer(MessageWriter w, PlayerInfo p)
    {
        w.Put(p.Actor); w.Put(p.Nickname); w.PutProperties(p.Properties);
    }

    /// <summary>
    /// Reads in the order PutPlayer writes: actor, nickname, properties.
    /// </summary>
    private static PlayerInfo GetPlayer(ref MessageReader r) => new(r.GetInt(), r.GetString(Limits.MaxNameBytes), r.GetProperties());
}
