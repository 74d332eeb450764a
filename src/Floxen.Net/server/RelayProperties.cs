using Floxen.Net.Messages;

namespace Floxen.Net.Server;

/// <summary>Player and room properties: kept in the order they were first set, merged under a cap, and shown as text.</summary>
internal static class RelayProperties
{
    public static PlayerInfo Describe(RelaySession s) => new(s.Actor, s.Nickname, Snapshot(s.Properties, s.PropertyOrder));

    public static KeyValuePair<string, object?>[] Snapshot(Dictionary<string, object?> props, List<string> order)
    {
        var list = new KeyValuePair<string, object?>[order.Count];
        for (var i = 0; i < order.Count; i++) list[i] = new(order[i], props[order[i]]);
        return list;
    }

    /// <summary>Merges keys in order; null removes one. False, changing nothing, when it would hold too many keys.</summary>
    public static bool Merge(Dictionary<string, object?> props, List<string> order, KeyValuePair<string, object?>[] changes)
    {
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
            if (!props.ContainsKey(c.Key)) order.Add(c.Key);
            props[c.Key] = c.Value;
        }
        return true;
    }

    /// <summary>A room's whole state as text, so a test can see that nothing in it moved.</summary>
    public static string DescribeRoom(RelayRoom room)
    {
        var sb = new System.Text.StringBuilder();
        sb.Append($"{room.Name} master {room.Master} last {room.LastActor};");
        foreach (var m in room.Members) sb.Append($" {m.Actor}:{m.Nickname}{{{Props(m.Properties)}}}");
        sb.Append($" room{{{Props(room.Properties)}}}");
        foreach (var o in room.Objects) sb.Append($" [{o.ViewId} {o.Owner} {o.Path} {o.KeepOnLeave}]");
        return sb.ToString();
    }

    private static string Props(Dictionary<string, object?> props)
    {
        var parts = new List<string>();
        foreach (var p in props) parts.Add($"{p.Key}={(p.Value is int[] a ? string.Join(",", a) : p.Value)}");
        return string.Join(";", parts);
    }
}
