using Floxen.Engine;
using Floxen.Game.Plant;

namespace Floxen.Game.Simulation;

/// <summary>A story step that waits until water can flow from the intake to the outlet.</summary>
// Used by the level's tutorial flowchart once the flowchart runner is in.
public sealed class CheckIfFullyConnected : Component
{
    public static readonly Color ButtonColor = new(0.7f, 0.2f, 0.7f, 1f);

    private Action? _onGrid;

    /// <summary>Raised once the plant connects; the flowchart runner continues from here.</summary>
    public event Action? Continued;

    public bool IsContinued { get; private set; }

    public string GetSummary() => "Wait For system to be fully connected";

    public void Check()
    {
        if (IsContinued || SimulationManager.Peek(Host) is not { } sim || !sim.IsFullyConnected()) return;
        IsContinued = true;
        TileManager.onGridChange -= _onGrid;
        Continued?.Invoke();
    }

    protected override void OnEnable()
    {
        if (IsContinued) return;
        _onGrid ??= Check;
        TileManager.onGridChange += _onGrid;
    }

    protected override void OnDisable()
    {
        if (_onGrid is not null) TileManager.onGridChange -= _onGrid;
    }
}
