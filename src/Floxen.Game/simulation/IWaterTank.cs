namespace Floxen.Game.Simulation;

/// <summary>A water tank whose fill a gauge shows, such as the fire-fighting plane's.</summary>
public interface IWaterTank
{
    float currentValue { get; }

    // Spelt so on purpose: the game knows it by this name.
    float capactity { get; }
}
