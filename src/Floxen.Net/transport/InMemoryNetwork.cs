/*
 * Queues everything bound for the server in one line and replays it in PollServer, while traffic
 * for a client is handed straight to that client's object. An id stays in _clients from Open until
 * a refusal or a close from either end removes it, and the code tests that entry to decide whether
 * an event still counts. Connection requests, messages and closes share the queue, so the server
 * meets them in the order they were made.
 */
namespace Floxen.Net.Transport;

/// <summary>
/// A relay and its clients in one process with no sockets: whatever is sent waits until the receiver is polled, so a
/// test steps server and clients frame by frame and sees exactly what arrived when.
/// </summary>
public sealed class InMemoryNetwork
{
    private readonly Dictionary<int, InMemoryClientTransport> _clients = [];
    private readonly Queue<ServerEvent> _toServer = new();
    private int _nextConnection = 1;

    public InMemoryServerTransport Server { get; }

    public InMemoryNetwork() => Server = new InMemoryServerTransport(this);

    public InMemoryClientTransport CreateClient() => new(this);

    internal void Open(InMemoryClientTransport client, string key)
    {
        // The id is registered before its key is checked, so that PollServer can find the client
        // to accept or refuse it.
        var id = _nextConnection++;
        client.Connection = id;
        _clients[id] = client;
        _toServer.Enqueue(new ServerEvent(ServerEventKind.Connecting, id, null, key));
    }

    internal void ToServer(InMemoryClientTransport client, byte[] message) =>
        _toServer.Enqueue(new ServerEvent(ServerEventKind.Message, client.Connection, message, null));

    internal void ClientClosed(InMemoryClientTransport client, DisconnectCause cause)
    {
        // Remove succeeds once for an id, so closing twice, or closing after the server did,
        // queues no second Closed event.
        if (!_clients.Remove(client.Connection)) return;
        _toServer.Enqueue(new ServerEvent(ServerEventKind.Closed, client.Connection, null, null, cause));
    }

    internal void PollServer(IServerEvents events)
    {
        // The count is fixed before the loop, so events that handlers add wait for the next poll:
        // with 3 queued and a handler adding one, this call handles 3.
        var count = _toServer.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _toServer.Dequeue();
            switch (e.Kind)
            {
                case ServerEventKind.Connecting:
                    if (!_clients.TryGetValue(e.Connection, out var client)) break;
                    if (events.CheckKey(e.Key!) is { } refusal)
                    {
                        _clients.Remove(e.Connection);
                        client.Closed(refusal);
                        break;
                    }
                    client.Accepted();
                    events.Connected(e.Connection);
                    break;
                case ServerEventKind.Message:
                    // A message still queued when either end closes is dropped here, because the
                    // id has already left the map.
                    if (_clients.ContainsKey(e.Connection)) events.Received(e.Connection, e.Payload);
                    break;
                case ServerEventKind.Closed:
                    events.Disconnected(e.Connection, e.Cause);
                    break;
            }
        }
    }

    internal void ToClient(int connection, byte[] message)
    {
        if (_clients.TryGetValue(connection, out var client)) client.Deliver(message);
    }

    internal void ServerCloses(int connection, DisconnectCause cause)
    {
        // The entry goes before the client is told, so a ClientClosed call made in response finds
        // nothing to remove. The server hears of its own cut as Disconnected when it handles the
        // queue.
        if (!_clients.Remove(connection, out var client)) return;
        client.Closed(cause);
        _toServer.Enqueue(new ServerEvent(ServerEventKind.Closed, connection, null, null, cause));
    }

    private enum ServerEventKind
    {
        Connecting,
        Message,
        Closed,
    }

    private readonly record struct ServerEvent(ServerEventKind Kind, int Connection, byte[]? Payload, string? Key,
        DisconnectCause Cause = DisconnectCause.ClientDisconnect);
}
