/*
 * Turns client events into text lines in the order they are raised. The constructor subscribes to
 * the events, each handler formats its arguments, and Add appends the result to Lines. Create the
 * recorder before the client connects, or the first lines are lost.
 */
using Floxen.Net.Client;

namespace Floxen.Net.Tests.Relay;

/// <summary>Writes every notification a client raises as one line, so a test reads what a player would have seen.</summary>
public sealed class Recorder
{
    public Recorder(RoomClient client)
    {
        client.Connected += () => Add("connected");
        client.JoinedRoom += () => Add($"joined {client.RoomName} as {client.LocalPlayer!.ActorNumber}");
        client.JoinFailed += (code, text) => Add($"join failed {code}: {text}");
        client.LeftRoom += () => Add("left");
        client.Disconnected += cause => Add($"disconnected {cause}");
        client.PlayerEntered += p => Add($"entered {p.ActorNumber}");
        client.PlayerLeft += p => Add($"player left {p.ActorNumber}");
        client.MasterSwitched += p => Add($"master {p.ActorNumber}");
        // The event brings only the changed keys. Values are looked up on the player as the event
        // fires, so the line shows what the client already holds; a key no longer there prints as
        // null.
        client.PlayerPropertiesChanged += (p, keys) =>
            Add($"props {p.ActorNumber} " + string.Join(",", keys.Select(k => $"{k}={Show(p.Properties.GetValueOrDefault(k))}")));
        client.RoomPropertiesChanged += keys =>
            Add("room " + string.Join(",", keys.Select(k => $"{k}={Show(client.RoomProperties.GetValueOrDefault(k))}")));
        client.ObjectInstantiated += o => Add($"instantiated {o.ViewId} by {o.Owner} {o.Path}");
        client.ObjectDestroyed += id => Add($"destroyed {id}");
        client.OwnershipChanged += (owner, ids) => Add($"owner {owner} of {string.Join(",", ids)}");
        client.CallReceived += (sender, view, method, args) => Add($"call {sender} {view} {method}({string.Join(",", args.Select(Show))})");
        client.LevelLoadRequested += scene => Add($"load {scene}");
    }

    /// <summary>
    /// One list for the recorder's whole life: Clear empties it in place, so a reference taken
    /// earlier also becomes empty.
    /// </summary>
    public List<string> Lines { get; } = [];

    public void Clear() => Lines.Clear();

    private void Add(string line) => Lines.Add(line);

    /// <summary>
    /// Gives text that tests can compare exactly. Array items are joined by spaces because commas
    /// already separate arguments, so [9, 8] prints as [9 8]. Floats use the invariant culture, so
    /// 0.5 keeps its point on any machine.
    /// </summary>
    private static string Show(object? v) => v switch
    {
        null => "null",
        int[] a => "[" + string.Join(" ", a) + "]",
        bool b => b ? "true" : "false",
        float f => f.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => v.ToString()!,
    };
}
