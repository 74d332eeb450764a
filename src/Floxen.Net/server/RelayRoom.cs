namespace Floxen.Net.Server;

/// <summary>One room: its members in join order, its properties and the objects a joiner must be shown.</summary>
internal sealed class RelayRoom(string name, int maxPlayers)
{
    public string Name { get; } = name;

    public int MaxPlayers { get; } = maxPlayers;

    public List<RelaySession> Members { get; } = [];

    public int Master { get; set; }

    public int LastActor { get; set; }

    public Dictionary<string, object?> Properties { get; } = [];

    public List<string> PropertyOrder { get; } = [];

    public List<RelayObject> Objects { get; } = [];

    public RelayObject? FindObject(int viewId)
    {
        for (var i = 0; i < Objects.Count; i++)
        {
            if (Objects[i].ViewId == viewId) return Objects[i];
        }
        return null;
    }
}
