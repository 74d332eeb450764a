namespace Floxen.Net.Server;

/// <summary>One connected client, in a room or between rooms.</summary>
internal sealed class RelaySession(int connection)
{
    public int Connection { get; } = connection;

    public RelayRoom? Room { get; set; }

    public int Actor { get; set; }

    public string Nickname { get; set; } = "";

    public Dictionary<string, object?> Properties { get; } = [];

    /// <summary>Insertion order of <see cref="Properties"/>, so a joiner sees them as they were written.</summary>
    public List<string> PropertyOrder { get; } = [];

    public long BadWindowStart { get; set; }

    public int BadInWindow { get; set; }

    public bool BadLogged { get; set; }

    public bool Kicked { get; set; }

    public override string ToString() => Room is null
        ? $"connection {Connection}"
        : $"{(Nickname.Length > 0 ? Nickname : "player")} (actor {Actor} in {Room.Name})";
}
