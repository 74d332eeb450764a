using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Editing;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Scenes;

namespace Floxen.Game.Tests.Editing;

/// <summary>A unit being placed shows its footprint's cells, turns red where it cannot stand, and buzzes when let go there.</summary>
public sealed class PlacementMarksTests
{
    // Floxen 2: a screen stands on (2, 2), a pond covers (3..7, 5..6), and (0, 0) is off the grass.
    public static TheoryData<string, int, int, bool, bool> Spots => new()
    {
        { "over a unit", 2, 2, true, false },
        { "over water", 5, 6, true, false },
        { "off the play area", 0, 0, true, false },
        { "on open grass", 10, 4, false, false },
        { "over water, by finger", 5, 6, true, true },
        { "on open grass, by finger", 10, 4, false, true },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void A_unit_let_go_where_it_cannot_stand_is_red_over_red_cells_and_buzzes(string spot, int x, int y, bool blocked, bool finger)
    {
        using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen2Scene.Name);
        var marks = world.Host.FindObjectOfType<PlacementMarks>()!;
        var unit = world.Make("Disinfection", new CellPos(10, 4));
        world.Edits.StartBuild(unit);
        world.Frames(2);
        Assert.Same(unit, marks.Held);
        Assert.Equal(1, marks.CellsShown);

        // The finger goes there and is held still a moment before it lets go, so the marks can be seen.
        var to = new CellPos(x, y);
        if (finger) world.Input.TouchDrag(0, world.ScreenOf(unit.GridPos), world.ScreenOf(to), 20, lift: false);
        else world.Input.Drag(world.ScreenOf(unit.GridPos), world.ScreenOf(to), 20, release: false);
        world.Play().Frames(2);
        Assert.True(blocked == marks.FingerBlocked, $"{spot}: the finger on {to}, the unit on {unit.GridPos}");
        var body = unit.GameObject.GetComponentsInChildren<SlotSprite>().First();
        Assert.Equal(blocked ? PlacementMarks.Blocked : Color.White, body.Tint);
        Assert.True(marks.Cells[0].Shown);
        Assert.Equal(blocked ? PlacementMarks.BlockedCell : PlacementMarks.FreeCell, marks.Cells[0].Color);
        Assert.Equal(world.Map.GetCellCenterWorld(to).X, marks.Cells[0].Transform.Position.X, 3);
        if (finger) world.Input.TouchEnd(0);
        else world.Input.Release();
        world.Play().Frames(2);
        Assert.Equal(blocked ? 1 : 0, marks.Buzzes);
        Assert.False(unit.invalid); // it keeps to the nearest place it fits

        // Stood down where it fits, the marks go and the colour comes back.
        world.Input.Drag(world.ScreenOf(unit.GridPos), world.ScreenOf(new CellPos(10, 4)), 20);
        world.Play().Frames(2);
        world.Edits.FinishEdit();
        for (var i = 0; i < 1200 && unit.preview; i++) world.Frames(1); // the engineer walks over and builds it
        world.Frames(2);
        Assert.True(marks.Held is null, $"held {marks.Held?.Name} same {ReferenceEquals(marks.Held, unit)} preview {unit.preview} edit {world.Edits.CurrentEdit}");
        Assert.False(marks.Cells[0].Shown);
        Assert.Equal(Color.White, body.Tint);
    }

    [Fact]
    public void A_big_unit_shows_every_cell_of_its_footprint_and_a_press_that_holds_nothing_does_not_buzz()
    {
        using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen2Scene.Name);
        var marks = world.Host.FindObjectOfType<PlacementMarks>()!;
        var basin = world.Make("Sedimentation", new CellPos(10, 4));
        world.Edits.StartBuild(basin);
        world.Frames(2);
        Assert.Equal(6, marks.CellsShown);
        basin.SetPosition(new CellPos(3, 2), false, false); // half over the screen, as a key or a room's move may put it
        world.Frames(2);
        Assert.True(basin.invalid);
        Assert.Equal(PlacementMarks.Blocked, basin.GameObject.GetComponentsInChildren<SlotSprite>().First().Tint);
        Assert.Contains(marks.Cells.Take(6), c => c.Color == PlacementMarks.BlockedCell);
        Assert.Contains(marks.Cells.Take(6), c => c.Color == PlacementMarks.FreeCell);
        world.Edits.CancelEdit();
        world.Frames(2);
        Assert.Equal(0, marks.CellsShown);
        Assert.Equal(0, marks.Buzzes);
    }
}
