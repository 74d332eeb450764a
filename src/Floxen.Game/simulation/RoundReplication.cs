using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>
/// The calls other players make on the round: starts and resets on the round manager, the rush start on the chaos
/// manager, and repair progress. A breakdown sign sends through its unit's networked view, so repair calls arrive
/// on the unit and go on to its sign.
/// </summary>
public static class RoundReplication
{
    private static readonly ArgKind[] None = [];

    public static void Register(ReplicatedCalls calls)
    {
        calls.Register<GameManager_Floxen>("StartTest_RPC", None, static (g, _) => g.StartTest_RPC());
        calls.Register<GameManager_Floxen>("StartPlay_RPC", None, static (g, _) => g.StartPlay_RPC());
        calls.Register<GameManager_Floxen>("ResetAll_RPC", None, static (g, _) => g.ResetAll_RPC());
        calls.Register<ChaosManager>("StartChaos_RPC", None, static (c, _) => c.StartChaos_RPC());
        calls.Register<UnitProcess>("Fix_RPC", [ArgKind.Float], static (u, a) => SignOf(u)?.Fix_RPC((float)a[0]!));
        calls.Register<UnitProcess>("StopFixing_RPC", None, static (u, _) => SignOf(u)?.StopFixing_RPC());
    }

    private static Broken_Machine? SignOf(UnitProcess unit) => unit.brokenWidget?.GetComponent<Broken_Machine>();
}
