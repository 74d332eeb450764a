namespace Floxen.Game.Hangar.Tasks;

/// <summary>Which way a wing part is swept to look it over.</summary>
public enum WingPartDirection
{
    Horizontal = 0,
    Vertical = 1,
}
