/*
 * Gives a flight access to the player's saved progress by forwarding to the host's GameManager,
 * which is looked up again on each access rather than cached. When there is no live manager, reads
 * fall back to 0 or null and writes are dropped silently.
 */
using Floxen.Engine;
using Floxen.Game.Flight;
using Floxen.Game.Shell;

namespace Floxen.Game.Scenes;

/// <summary>A flight's view of the player's progress: the progress record's wallet, chosen mission and reward.</summary>
public sealed class FlightRecords(EngineHost host) : IFlightRecords
{
    public int Wallet => Game?.wallet ?? 0;

    public int CurrentReward
    {
        get => Game?.currentReward ?? 0;
        set
        {
            if (Game is { } g) g.currentReward = value;
        }
    }

    public string? CurrentMission
    {
        get => Game?.currentMission;
        set
        {
            if (Game is { } g) g.currentMission = value;
        }
    }

    /// <summary>Registers the records on <paramref name="host"/> (once).</summary>
    public static IFlightRecords Ensure(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        // An already registered implementation wins, so repeated calls from scene builds share one
        // instance.
        if (host.Services.Get<IFlightRecords>() is { } live) return live;
        var records = new FlightRecords(host);
        host.Services.Set<IFlightRecords>(records);
        return records;
    }

    public void Earn(int amount) => Game?.earn(amount);

    public void SaveGame() => Game?.saveGame();

    /// <summary>
    /// Reading this can load the save, so even a plain Wallet read may have that side effect.
    /// </summary>
    private GameManager? Game
    {
        get
        {
            var game = host.Services.Get<GameManager>();
            if (game is null || game.IsDestroyed) return null;
            if (!game.IsStarted && !_readEarly)
            {
                // Set before loading, so a nested read during loadGame cannot start a second load.
                _readEarly = true;
                game.loadGame();
            }
            return game;
        }
    }

    private bool _readEarly;
}
