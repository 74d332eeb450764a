using Floxen.Engine;

namespace Floxen.Game.Plant;

/// <summary>Shows a pipe's direction arrows only towards cells where a new pipe could be drawn.</summary>
public sealed class PipeArrows : Component
{
    public Pipe? pipe;

    public GameObject?[] arrows = new GameObject?[4];

    public void SetArrows()
    {
        if (pipe is null) return;
        // The pipe makes its build arrows itself, one per side, once it knows its cells; those are the four shown.
        if (arrows[0] is null && pipe.Arrows.Count == arrows.Length)
        {
            for (var i = 0; i < arrows.Length; i++) arrows[i] = pipe.Arrows[i];
        }
        var level = Level.GetInstance(Host);
        var tiles = TileManager.GetInstance(Host);
        var sides = pipe.AdjacentCells;
        for (var i = 0; i < sides.Length && i < arrows.Length; i++)
        {
            var side = sides[i];
            // With several cells on one side, the last one decides.
            for (var j = 0; j < side.Count; j++)
            {
                var open = level.IsPlayArea(side[j]) && tiles.GetTileObjectAt(side[j]) is null;
                arrows[i]?.SetActive(open);
            }
        }
    }

    protected override void OnEnable()
    {
        pipe ??= GetComponentInParent<Pipe>(includeInactive: true);
        SetArrows();
    }
}
