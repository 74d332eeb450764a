namespace Floxen.Net.Client;

/// <summary>
/// Gives each player of a room a small number (0 to 3) kept in its "pNr" property. Every client picks its own: the
/// lowest number no other player holds; when two picked the same at once, the later joiner picks again.
/// </summary>
public sealed class PlayerNumbering : IDisposable
{
    public const string Key = "pNr";

    private readonly RoomClient _client;

    public PlayerNumbering(RoomClient client)
    {
        _client = client;
        _client.JoinedRoom += Refresh;
        _client.PlayerLeft += OnPlayerLeft;
        _client.PlayerPropertiesChanged += OnPropertiesChanged;
    }

    public event Action? NumberingChanged;

    /// <summary>The player's number, or -1 while it has none.</summary>
    public static int NumberOf(RoomPlayer player) => player.Properties.TryGetValue(Key, out var v) && v is int n ? n : -1;

    public void Refresh()
    {
        if (!_client.IsInRoom || _client.LocalPlayer is not { } me) return;
        var mine = NumberOf(me);
        if (mine >= 0 && !TakenByEarlierPlayer(me, mine)) return;
        var free = 0;
        while (TakenByOther(me, free)) free++;
        if (free != mine) _client.SetLocalPlayerProperties(new KeyValuePair<string, object?>(Key, free));
    }

    public void Dispose()
    {
        _client.JoinedRoom -= Refresh;
        _client.PlayerLeft -= OnPlayerLeft;
        _client.PlayerPropertiesChanged -= OnPropertiesChanged;
    }

    private void OnPlayerLeft(RoomPlayer player) => NumberingChanged?.Invoke();

    private void OnPropertiesChanged(RoomPlayer player, IReadOnlyList<string> keys)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i] != Key) continue;
            Refresh();
            NumberingChanged?.Invoke();
            return;
        }
    }

    private bool TakenByOther(RoomPlayer me, int number)
    {
        foreach (var p in _client.PlayerList)
        {
            if (p != me && NumberOf(p) == number) return true;
        }
        return false;
    }

    private bool TakenByEarlierPlayer(RoomPlayer me, int number)
    {
        foreach (var p in _client.PlayerList)
        {
            if (p == me) return false;
            if (NumberOf(p) == number) return true;
        }
        return false;
    }
}
