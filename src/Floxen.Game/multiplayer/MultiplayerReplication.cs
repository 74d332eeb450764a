using Floxen.Game.Platform;

namespace Floxen.Game.Multiplayer;

/// <summary>The calls other players make on a networked tile cursor's builder, on the client controller and on the mission map's pins and box.</summary>
public static class MultiplayerReplication
{
    public static void Register(ReplicatedCalls calls)
    {
        // The others' copies of a cursor follow it cell by cell.
        calls.Register<TileCursor_Net>("SetPositionRPC", [ArgKind.Int, ArgKind.Int, ArgKind.Bool],
            static (c, a) => c.SetPositionRPC((int)a[0]!, (int)a[1]!, (bool)a[2]!));
        calls.Register<RoomRound>("CatchUp_RPC", [ArgKind.IntArray], static (r, a) => r.CatchUp_RPC((int[])a[0]!));
        calls.Register<MultiplayerBuilder>("PreviewRPC", [ArgKind.Int], static (b, a) => b.PreviewRPC((int)a[0]!));
        calls.Register<ClientManager>("SyncOtherPlayerCharactersRPC", [], static (m, _) => m.SyncOtherPlayerCharactersRPC());
        calls.Register<ClientManager>("SetIsSyncablePropertyRPC", [ArgKind.Bool], static (m, a) => m.SetIsSyncablePropertyRPC((bool)a[0]!));
        calls.Register<MapPin>("SelectRPC", [ArgKind.Int], static (p, a) => p.SelectRPC((int)a[0]!));
        calls.Register<MapPin>("DeselectRPC", [ArgKind.Int], static (p, a) => p.DeselectRPC((int)a[0]!));
        calls.Register<MissionInfoBox>("MissionPanelCloseRPC", [ArgKind.Int], static (b, a) => b.MissionPanelCloseRPC((int)a[0]!));
    }
}
