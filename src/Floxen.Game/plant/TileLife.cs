using Floxen.Game.Platform;

namespace Floxen.Game.Plant;

/// <summary>
/// The steps of a tile object's life that do not vary by kind (hiding, tearing down a unit's pipes) and the sending
/// of each step to the other players in a room.
/// </summary>
internal static class TileLife
{
    public static bool CanReplicate(TileObject t) => Network.IsNetworked(t.Host) && t.View is not null;

    /// <summary>Calls <paramref name="method"/> on the others' copies when asked to and there is a room to tell.</summary>
    public static void Replicate(TileObject t, bool toOthers, string method, params object?[] args)
    {
        if (toOthers && CanReplicate(t)) Network.SendToOthers(t.View!, method, args);
    }

    /// <summary>A demolished unit takes its pipes with it, and the demolish sound plays.</summary>
    public static void TearDown(TileObject t)
    {
        if (t.GetComponent<IUnitPipes>() is { } pipes)
        {
            var tiles = TileManager.GetInstance(t.Host);
            if (pipes.InPipe is { } inPipe) tiles.Deactivate(inPipe);
            if (pipes.OutPipe is { } outPipe) tiles.Deactivate(outPipe);
        }
        GameAudio.Effect(t.Host, t.demoSound);
    }
}
