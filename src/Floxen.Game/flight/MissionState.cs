namespace Floxen.Game.Flight;

/// <summary>
/// The clock and the outcome every part of a flight shares. One per host, reset by each mission's start, so a
/// plane can report its loss without holding the mission itself.
/// </summary>
public sealed class MissionState
{
    public float time;
    public bool completed;
    public bool lost;

    /// <summary>Raised once when the mission is lost; the mission screen shows its loss panel.</summary>
    public event Action? Lost;

    public void Reset()
    {
        time = 0;
        completed = false;
        lost = false;
    }

    internal void RaiseLost() => Lost?.Invoke();
}
