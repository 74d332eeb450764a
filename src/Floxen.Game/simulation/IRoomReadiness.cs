namespace Floxen.Game.Simulation;

/// <summary>
/// The players of a networked room as the round sees them: their "ReadySimulate" flags. The room client provides it.
/// </summary>
public interface IRoomReadiness
{
    int PlayerCount { get; }

    /// <summary>The player's "ReadySimulate", or null when the player never set it.</summary>
    bool? ReadySimulate(int playerIndex);

    /// <summary>Sets the local player's "ReadySimulate".</summary>
    void SetLocalReadySimulate(bool ready);
}
