using Floxen.Engine;
using Floxen.Game.Hangar;
using Floxen.Game.Shell;

namespace Floxen.Game.Scenes;

/// <summary>The hangar's view of the player's progress: the wallet of the progress record and the plane save file.</summary>
public sealed class HangarRecords(EngineHost host) : IHangarRecords
{
    public int Wallet
    {
        get => Game?.wallet ?? 0;
        set
        {
            if (Game is { } g) g.wallet = value;
        }
    }

    /// <summary>Registers the records on <paramref name="host"/> (once), so every plane and shop of the host finds them.</summary>
    public static IHangarRecords Ensure(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Services.Get<IHangarRecords>() is { } live) return live;
        var records = new HangarRecords(host);
        host.Services.Set<IHangarRecords>(records);
        return records;
    }

    public void SaveGame() => Game?.saveGame();

    public PlanePart[]? LoadPlane()
    {
        var data = SaveSystem.loadPlane(host);
        return data is null ? null : [data.body, data.landingGear, data.propeller, data.engine];
    }

    public void SavePlane(PlanePart body, PlanePart landingGear, PlanePart propeller, PlanePart engine) =>
        SaveSystem.SavePlane(host, new PlaneData { body = body, landingGear = landingGear, propeller = propeller, engine = engine });

    public void SignalLowFunds() => host.FindObjectOfType<WalletText>()?.lowTween();

    public void StartMission() => Game?.StartMission();

    private GameManager? Game
    {
        get
        {
            var game = host.Services.Get<GameManager>();
            if (game is null || game.IsDestroyed) return null;
            // A plane made in the same frame as the record would otherwise save the game before it was read.
            if (!game.IsStarted && !_readEarly)
            {
                _readEarly = true;
                game.loadGame();
            }
            return game;
        }
    }

    private bool _readEarly;
}
