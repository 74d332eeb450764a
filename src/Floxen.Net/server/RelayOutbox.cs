using Floxen.Net.Messages;
using Floxen.Net.Protocol;
using Floxen.Net.Transport;

namespace Floxen.Net.Server;

/// <summary>Writes the relay's messages into one reused buffer and sends them to a client or to a room.</summary>
internal sealed class RelayOutbox(IServerTransport transport)
{
    private readonly MessageWriter _out = new(1024);

    public void Send(int connection, IMessage message)
    {
        _out.Reset();
        MessageCodec.Write(_out, message);
        transport.Send(connection, _out.Written);
    }

    public void SendToRoom(RelayRoom room, IMessage message, RelaySession? except = null)
    {
        _out.Reset();
        MessageCodec.Write(_out, message);
        SendWritten(room, except);
    }

    /// <summary>Passes a checked call on to the sender's room, stamped with the sender's actor.</summary>
    public void ForwardCall(RelaySession from, RelayRoom room, ReadOnlySpan<byte> call)
    {
        _out.Reset();
        _out.Put(MessageKind.CallReceived);
        _out.Put(from.Actor);
        _out.PutBytes(call);
        SendWritten(room, from);
    }

    private void SendWritten(RelayRoom room, RelaySession? except)
    {
        var members = room.Members;
        for (var i = 0; i < members.Count; i++)
        {
            if (members[i] != except) transport.Send(members[i].Connection, _out.Written);
        }
    }
}
