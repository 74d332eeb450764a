using Floxen.Engine;
using Floxen.Net.Client;

namespace Floxen.Game.Multiplayer;

/// <summary>Each seat's colour, so a child can tell whose cursor is whose: seat 1 blue, 2 orange, 3 green, 4 purple.</summary>
public static class PlayerColours
{
    private static readonly Color[] Seats =
    [
        new(0.16f, 0.45f, 0.95f),
        new(1f, 0.55f, 0.1f),
        new(0.2f, 0.75f, 0.3f),
        new(0.65f, 0.3f, 0.9f),
    ];

    /// <summary>The colour of seat <paramref name="index"/>; an index outside the room wraps round.</summary>
    public static Color OfSeat(int index) => Seats[((index % Seats.Length) + Seats.Length) % Seats.Length];

    /// <summary>The colour of the player with this actor number: by their "PlayerIndex", else by join order.</summary>
    public static Color OfActor(RoomClient? client, int actor)
    {
        if (client is null) return OfSeat(0);
        var players = client.PlayerList;
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i].ActorNumber != actor) continue;
            return OfSeat(ClientManager.IntOf(players[i], PlayerKeys.PlayerIndex) ?? i);
        }
        return OfSeat(actor - 1);
    }
}
