/*
 * Builds the Floxen 1 scene, starts a pipe line from a growable pipe or from the "screen" unit,
 * and checks the arrows and sliding hands around that node. The node is selected before the line
 * is started, and a frame runs before the arrows are read. The tile grid then decides which arrows
 * ought to be active, and 120 further frames are sampled to judge the motion by its extremes.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Game.Editing;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Scenes;

namespace Floxen.Game.Tests.Plant.View;

public sealed class DrawCellHintTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen1Scene.Name);

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("pipe")]
    [InlineData("unit")]
    public void While_drawing_each_free_cell_beside_the_line_end_pulses_and_a_hand_slides_outward_from_it(string from)
    {
        FlowNode node = from == "pipe"
            ? _world.All<PipeUnit>().First(p => p.CanGrow)
            : _world.Host.FindObjectOfType<LevelPlant>()!.Nodes["screen"];
        SelectionManager.GetInstance(_world.Host).Select(node);
        EditManager.GetInstance(_world.Host).StartPipeLine();
        _world.Frames(1);
        var shown = node.Arrows.Where(a => a.ActiveInHierarchy).ToList();
        Assert.NotEmpty(shown);
        // Only where a press can start a run: never off the play area or on a taken cell.
        var level = Level.GetInstance(_world.Host);
        // Goes over hidden arrows as well as shown ones, so a free cell without its arrow fails
        // just as an arrow on a taken cell does.
        foreach (var arrow in node.Arrows)
        {
            var at = _world.Tiles.WorldToGridPos(arrow.Transform.Position);
            Assert.Equal(level.IsPlayArea(at) && _world.Tiles.GetTileObjectAt(at) is null, arrow.ActiveSelf);
        }
        var hints = shown.Select(a => a.GetComponent<DrawCellHint>()).ToList();
        Assert.All(hints, Assert.NotNull);
        var farthest = new float[hints.Count];
        var (least, most) = (float.MaxValue, float.MinValue);
        for (var f = 0; f < 120; f++)
        {
            _world.Frames(1);
            for (var i = 0; i < hints.Count; i++)
            {
                var hint = hints[i]!;
                var cell = _world.Tiles.WorldToGridPos(shown[i].Transform.Position);
                // The world step from the arrow's cell to its neighbour on the hint's side, taken
                // through the grid mapping so that no screen direction is assumed.
                var outward = _world.Tiles.GridToWorldPos(cell + Directions.Step(hint.side)) - _world.Tiles.GridToWorldPos(cell);
                // The side is the one the arrow stands on: its cell is beside the node, the next one out is not.
                Assert.DoesNotContain(cell + Directions.Step(hint.side), node.OccupiedTiles);
                var offset = hint.HandOffset;
                // A zero vector has no direction to normalize, so tiny offsets are skipped. A dot
                // product above 0.99 lets the hand stray about 8 degrees from outward.
                if (offset.Length() > 1e-4f) Assert.True(Vector3.Dot(Vector3.Normalize(offset), Vector3.Normalize(outward)) > 0.99f, $"the hand on {cell} slides {offset}, not towards {hint.side}");
                // Measured as a share of one cell step, and kept per hint so that each hand must
                // travel by itself; the pulse extremes are shared by all hints.
                farthest[i] = MathF.Max(farthest[i], offset.Length() / outward.Length());
                least = MathF.Min(least, hint.Pulse);
                most = MathF.Max(most, hint.Pulse);
            }
        }
        Assert.All(farthest, d => Assert.True(d > 0.5f, $"the hand only slid {d} of a cell"));
        Assert.True(least < 1.02f && most > 1.1f, $"the arrows pulse between {least} and {most}");
    }
}
