using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>Readiness of a room's players before the play, and the round's music.</summary>
public sealed partial class GameManager_Floxen
{
    public const string ReadySimulateKey = RoundReadiness.ReadySimulateKey;

    private readonly RoundReadiness _readiness = new();
    private readonly RoundMusic _music = new();

    /// <summary>The room's players; null outside a room.</summary>
    public IRoomReadiness? room { get => _readiness.Room; set => _readiness.Room = value; }

    /// <summary>Played after a reset.</summary>
    public BackgroundMusic mainTheme { get => _music.Building; set => _music.Building = value; }

    /// <summary>Played when play starts.</summary>
    public BackgroundMusic floxen { get => _music.Playing; set => _music.Playing = value; }

    /// <summary>The music last asked for.</summary>
    public BackgroundMusic? RequestedMusic => _music.Requested;

    public void ReadyToStartPlay()
    {
        if (!IsMultiplayer || !_readiness.DeclareReady(Log)) StartPlay();
    }

    public bool AllReady() => _readiness.AllReady();

    /// <summary>
    /// A player's properties changed: the ready tick over that player's character follows its flag, and the play
    /// starts once everyone is ready (a start while water already runs is ignored).
    /// </summary>
    public void OnPlayerPropertiesUpdate(int characterViewId, bool? readySimulate, IReadOnlyCollection<string> changedKeys)
    {
        if (RoundReadiness.Follow(Host, characterViewId, readySimulate, changedKeys) && AllReady()) StartPlay();
    }

    private void ClearReady() => _readiness.Clear();

    private void PlayMusic(BackgroundMusic music) => _music.Play(Host, music);
}
