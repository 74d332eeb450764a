/*
 * Register ties each call name to a target type, the kinds of its arguments and a static handler
 * that unpacks them and calls the method on the target. The handlers cast by position without
 * checking, so a declared kind and its cast must change together.
 */
using Floxen.Game.Platform;

namespace Floxen.Game.Plant;

/// <summary>The calls other players make on tile objects, flow nodes and units.</summary>
public static class PlantReplication
{
    private static readonly ArgKind[] None = [];

    public static void Register(ReplicatedCalls calls)
    {
        calls.Register<TileObject>("BuildRPC", [ArgKind.Bool], static (t, a) => t.BuildRPC((bool)a[0]!));
        // The three kinds line up with a[0] to a[2]: two ints, then a bool.
        calls.Register<TileObject>("SetPositionRPC", [ArgKind.Int, ArgKind.Int, ArgKind.Bool],
            static (t, a) => t.SetPositionRPC((int)a[0]!, (int)a[1]!, (bool)a[2]!));
        calls.Register<TileObject>("SetActiveRPC", None, static (t, _) => t.SetActiveRPC());
        calls.Register<TileObject>("SetInactiveRPC", None, static (t, _) => t.SetInactiveRPC());
        calls.Register<TileObject>("DemolishRPC", None, static (t, _) => t.DemolishRPC());
        // The linked node is passed as an int, not as an object.
        calls.Register<FlowNode>("AddChildRPC", [ArgKind.Int], static (n, a) => n.AddChildRPC((int)a[0]!));
        calls.Register<FlowNode>("AddParentRPC", [ArgKind.Int], static (n, a) => n.AddParentRPC((int)a[0]!));
        calls.Register<UnitProcess>("Break_RPC", None, static (u, _) => u.Break_RPC());
        calls.Register<UnitProcess>("CompleteFix_RPC", None, static (u, _) => u.CompleteFix_RPC());
    }
}
