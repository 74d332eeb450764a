namespace Floxen.Game.Hangar;

/// <summary>
/// What the hangar needs of the player's progress: the wallet and the plane save. The shell's records answer it,
/// registered on the host by the scene that builds the hangar.
/// </summary>
public interface IHangarRecords
{
    int Wallet { get; set; }

    void SaveGame();

    /// <summary>The saved body, landing gear, propeller and engine, or null when nothing is saved.</summary>
    PlanePart[]? LoadPlane();

    void SavePlane(PlanePart body, PlanePart landingGear, PlanePart propeller, PlanePart engine);

    /// <summary>Lets the wallet read-out show that money is short.</summary>
    void SignalLowFunds();

    /// <summary>Loads the mission the player chose on the board.</summary>
    void StartMission();
}
