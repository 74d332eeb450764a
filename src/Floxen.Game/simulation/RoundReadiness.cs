using Floxen.Engine;
using Floxen.Engine.Logging;
using Floxen.Engine.UI;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>Whether a room's players are ready for the play, and the ready ticks over their characters.</summary>
public sealed class RoundReadiness
{
    public const string ReadySimulateKey = "ReadySimulate";

    /// <summary>The room's players; null outside a room.</summary>
    public IRoomReadiness? Room { get; set; }

    /// <summary>Marks the local player ready; answers false when there is no room to tell and the play should start now.</summary>
    public bool DeclareReady(Log log)
    {
        if (Room is null) return false;
        Room.SetLocalReadySimulate(true);
        log.Info("ReadySimulate = true");
        return true;
    }

    /// <summary>A player without the flag counts as not ready.</summary>
    public bool AllReady()
    {
        if (Room is null) return false;
        for (var i = 0; i < Room.PlayerCount; i++)
        {
            if (Room.ReadySimulate(i) != true) return false;
        }
        return true;
    }

    /// <summary>
    /// A player's properties changed: the ready tick over that player's character follows its flag. Answers whether
    /// the change was about readiness.
    /// </summary>
    public static bool Follow(EngineHost host, int characterViewId, bool? readySimulate, IReadOnlyCollection<string> changedKeys)
    {
        host.Log.Info(string.Join(", ", changedKeys));
        var ready = false;
        foreach (var key in changedKeys)
        {
            if (key == ReadySimulateKey) ready = true;
        }
        if (!ready) return false;
        if (Network.Find(host, characterViewId) is { } avatar
            && avatar.GameObject.GetComponentInChildren<Toggle>(includeInactive: true) is { } tick)
        {
            tick.IsOn = readySimulate == true;
        }
        return true;
    }

    /// <summary>Each attempt needs everyone ready again.</summary>
    public void Clear() => Room?.SetLocalReadySimulate(false);
}
