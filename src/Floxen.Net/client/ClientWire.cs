using Floxen.Net.Messages;
using Floxen.Net.Protocol;
using Floxen.Net.Transport;

namespace Floxen.Net.Client;

/// <summary>
/// A client's messages on the wire: written into one reused buffer, calls checked before they go, and calls that
/// arrive read in place, reusing the method names seen before since calls are most of the traffic.
/// </summary>
internal sealed class ClientWire
{
    private readonly MessageWriter _out = new(512);
    private readonly NameCache _methodNames = new();

    public void Send(IClientTransport transport, IMessage message)
    {
        _out.Reset();
        MessageCodec.Write(_out, message);
        transport.Send(_out.Written);
    }

    /// <summary>False, sending nothing, when an argument cannot travel.</summary>
    public bool SendCall(IClientTransport transport, int viewId, string method, object?[] args)
    {
        if (args.Length > Limits.MaxArgs) return false;
        foreach (var a in args)
        {
            if (a is not (int or float or bool or string or int[])) return false;
        }
        _out.Reset();
        _out.Put(MessageKind.Call);
        _out.Put(viewId);
        _out.Put(method);
        _out.Put((byte)args.Length);
        foreach (var a in args) _out.PutValue(a);
        transport.Send(_out.Written);
        return true;
    }

    /// <summary>Reads a received call; false for one that is too long, cut short or names no method.</summary>
    public bool TryReadCall(ReadOnlySpan<byte> data, out int sender, out int viewId, out string method, out object?[] args)
    {
        sender = viewId = 0;
        method = "";
        args = [];
        if (data.Length > Limits.MaxMessageBytes) return false;
        var r = new MessageReader(data[1..]);
        sender = r.GetInt();
        viewId = r.GetInt();
        method = _methodNames.Get(r.GetStringBytes(Limits.MaxNameBytes));
        args = r.GetArgs();
        return !r.Failed && r.AtEnd && method.Length != 0;
    }

    public static bool AllSendable(KeyValuePair<string, object?>[] changes)
    {
        if (changes.Length > Limits.MaxProperties) return false;
        foreach (var c in changes)
        {
            if (c.Key.Length == 0 || c.Value is not (null or int or float or bool or string or int[])) return false;
        }
        return true;
    }

    public static string[] Keys(KeyValuePair<string, object?>[] changes)
    {
        var keys = new string[changes.Length];
        for (var i = 0; i < keys.Length; i++) keys[i] = changes[i].Key;
        return keys;
    }
}
