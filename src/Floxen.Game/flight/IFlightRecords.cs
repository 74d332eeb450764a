namespace Floxen.Game.Flight;

/// <summary>
/// What a flight needs of the player's progress: the reward chosen on the board, the wallet and saving. The shell's
/// records answer it, registered on the host by the scene that builds the flight.
/// </summary>
public interface IFlightRecords
{
    int Wallet { get; }

    int CurrentReward { get; set; }

    string? CurrentMission { get; set; }

    /// <summary>Adds to the wallet and saves the game.</summary>
    void Earn(int amount);

    void SaveGame();
}
