using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;

namespace Floxen.Game.Simulation;

/// <summary>A story step that waits until a unit of a given kind stands finished on a given cell.</summary>
// Used by the level's tutorial flowchart once the flowchart runner is in.
public sealed class CheckTileObjectAtCell : Component
{
    public static readonly Color ButtonColor = new(0.7f, 0.2f, 0.7f, 1f);

    /// <summary>The tuning of the unit kind waited for; its name is compared.</summary>
    public UnitProcessData? unit;

    /// <summary>The template's name, for the summary.</summary>
    public string? unitTemplateName;

    public CellPos cell;

    public event Action? Continued;

    public bool IsContinued { get; private set; }

    public string GetSummary() => unitTemplateName is null
        ? "Waits for UnitProcess to be built at cell"
        : "Waits for UnitProcess: " + unitTemplateName + " to be built at cell:" + cell;

    protected override void OnUpdate()
    {
        if (IsContinued || unit is null) return;
        var there = TileManager.GetInstance(Host).GetUnitProcessAt(cell);
        if (there is null || there.Preview || there.data.unitName != unit.unitName) return;
        IsContinued = true;
        Continued?.Invoke();
    }
}
