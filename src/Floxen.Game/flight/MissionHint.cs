namespace Floxen.Game.Flight;

/// <summary>A line shown on screen while the plane is past <see cref="x"/> (and before the next hint).</summary>
public sealed class MissionHint
{
    public float x;
    public string text = "";
}
