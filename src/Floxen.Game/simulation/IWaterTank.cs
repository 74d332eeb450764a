namespace Floxen.Game.Simulation;

/// <summary>A water tank whose fill a gauge shows, such as the fire-fighting plane's.</summary>
public interface IWaterTank
{
    float currentValue { get; }

    float capactity { get; }
}
