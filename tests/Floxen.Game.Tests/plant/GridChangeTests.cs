/*
 * Checks what follows when the plant grid, or something standing on it, changes: the static
 * onGridChange event, the timed refresh of the play area, footprint tiles, character dialog and
 * the selection scale. Each test builds its own TestWorld with steps of 0.25 s and lets time pass
 * only through Frames. Handlers on static events are taken off in a finally block, because such an
 * event outlives the world and would go on calling them in later tests.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Content.Sound;
using Floxen.Game.Plant;

namespace Floxen.Game.Tests.Plant;

public sealed class GridChangeTests
{
    public static TheoryData<string> Operations => ["build", "move", "hide", "demolish", "link", "unlink", "erase"];

    [Theory]
    [MemberData(nameof(Operations))]
    public void Every_change_of_the_plant_raises_onGridChange(string operation)
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var a = world.Pipe(new CellPos(1, 1));
        var b = world.Pipe(new CellPos(1, 2));
        // The link has to exist before the counter is attached; otherwise the AddChild call itself
        // would raise the event and hide a silent removal.
        if (operation == "unlink") a.AddChild(b, true);
        var raised = 0;
        Action count = () => raised++;
        TileManager.onGridChange += count;
        try
        {
            switch (operation)
            {
                case "build": a.Build(false, false); break;
                case "move": a.GridPos = new CellPos(5, 5); break;
                case "hide": a.DemolishTemporary(); break;
                case "demolish": a.Demolish(false); break;
                case "link": a.AddChild(b, true); break;
                case "unlink": a.RemoveNodeFromParentAndChildLists(b); break;
                default: a.Erase(); break;
            }
        }
        finally
        {
            TileManager.onGridChange -= count;
        }
        // One raise is enough. An operation may raise the event several times, so the exact number
        // is left open.
        Assert.True(raised > 0);
    }

    [Fact]
    public void The_refresh_routine_keeps_the_play_area_in_step_with_the_painted_map_every_two_seconds()
    {
        using var world = new TestWorld().WithGrid(3, 3).WithRound().Stepping(0.25f);
        world.Level.StartRoutine(world.Level.UpdateGrid());
        world.Map.SetTile(new CellPos(0, 0), null);
        world.Map.SetTile(new CellPos(5, 1), new Tile(null));
        world.Level.dimensions = new CellPos(6, 3);
        // Seven frames of 0.25 s make 1.75 s, so the erased cell (0, 0) must still count as play
        // area; the eighth frame reaches 2 s and brings the refresh.
        world.Frames(7);
        Assert.True(world.Level.IsPlayArea(new CellPos(0, 0)));
        world.Frames(1);
        Assert.False(world.Level.IsPlayArea(new CellPos(0, 0)));
        // (5, 1) lies outside the first 3 by 3 area and is found because dimensions was widened to
        // 6 by 3. It comes last although (2, 2) has the higher y, so the list runs by x first and
        // then by y.
        Assert.Equal(new CellPos(5, 1), world.Level.AvailableGridPositions[^1]);
    }

    [Fact]
    public void Footprint_tiles_are_laid_out_once_per_cell_and_extra_ones_removed()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var sprites = world.Host.CreateObject("Unit").AddComponent<TileObjectSprites>();
        sprites.Width = 3;
        sprites.Height = 2;
        // Three by two gives 6 children, and narrowing to a width of 1 leaves 1 * 2 = 2. No frame
        // is stepped in between, so the layout must follow each setter at once.
        Assert.Equal(6, sprites.Transform.ChildCount);
        Assert.NotNull(sprites.Transform.Find("tile21"));
        sprites.Width = 1;
        Assert.Equal(2, sprites.Transform.ChildCount);
        Assert.True(world.Log.Contains("Instantiate Tiles"));
    }

    [Fact]
    public void A_character_starts_its_dialog_when_visited_and_stays_silent_without_lines()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var npc = world.Npc(new CellPos(3, 3), dialog: []);
        IReadOnlyList<DialogSound>? started = null;
        Action<IReadOnlyList<DialogSound>> on = d => started = d;
        TileNPC.onStartDialog += on;
        try
        {
            // The handler is already attached here, so a null result proves that an empty dialog
            // raises nothing.
            npc.InteractWith();
            Assert.Null(started);
            npc.dialog.Add(new DialogSound { name = "Hello" });
            npc.InteractWith();
        }
        finally
        {
            TileNPC.onStartDialog -= on;
        }
        Assert.Equal("Hello", Assert.Single(started!).name);
    }

    [Fact]
    public void A_selected_unit_grows_to_one_point_two_and_shrinks_back_when_deselected()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var unit = world.Unit(new CellPos(3, 3), UnitProcessData.Default);
        unit.Select();
        // Five frames give the growth 1.25 s. The comparison is exact, so the scale has to land on
        // 1.2 and not merely come near it.
        world.Frames(5);
        Assert.Equal(new Vector3(1.2f), unit.Transform.LocalScale);
        unit.Deselect();
        world.Frames(5);
        Assert.Equal(Vector3.One, unit.Transform.LocalScale);
    }
}
