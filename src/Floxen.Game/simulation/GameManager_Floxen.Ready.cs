using Floxen.Engine.UI;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>Readiness of a room's players before the play, and the round's music.</summary>
public sealed partial class GameManager_Floxen
{
    public const string ReadySimulateKey = "ReadySimulate";

    /// <summary>The room's players; null outside a room.</summary>
    public IRoomReadiness? room;

    /// <summary>The music last asked for.</summary>
    public BackgroundMusic? RequestedMusic { get; private set; }

    public void ReadyToStartPlay()
    {
        if (!IsMultiplayer || room is null)
        {
            StartPlay();
            return;
        }
        room.SetLocalReadySimulate(true);
        Log.Info("ReadySimulate = true");
    }

    public bool AllReady()
    {
        if (room is null) return false;
        for (var i = 0; i < room.PlayerCount; i++)
        {
            if (room.ReadySimulate(i) != true) return false;
        }
        return true;
    }

    /// <summary>
    /// A player's properties changed: the ready tick over that player's character follows its flag, and the play
    /// starts once everyone is ready (a start while water already runs is ignored).
    /// </summary>
    public void OnPlayerPropertiesUpdate(int characterViewId, bool? readySimulate, IReadOnlyCollection<string> changedKeys)
    {
        Log.Info(string.Join(", ", changedKeys));
        var ready = false;
        foreach (var key in changedKeys)
        {
            if (key == ReadySimulateKey) ready = true;
        }
        if (!ready) return;
        if (Network.Find(Host, characterViewId) is { } avatar
            && avatar.GameObject.GetComponentInChildren<Toggle>(includeInactive: true) is { } tick)
        {
            tick.IsOn = readySimulate == true;
        }
        if (AllReady()) StartPlay();
    }

    /// <summary>Each attempt needs everyone ready again.</summary>
    private void ClearReady() => room?.SetLocalReadySimulate(false);

    private void PlayMusic(BackgroundMusic music)
    {
        RequestedMusic = music;
        GameAudio.Music(Host, music);
    }
}
