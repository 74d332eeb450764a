/*
 * Drives the eraser in the Floxen 1 scene through real clicks and key presses, and checks the
 * current edit, the button and the grid after each. Switching it on starts an EraseEdit, each
 * press on a cell sweeps it, and switching it off completes the edit. The button's label and
 * Selected flag must follow the edit, even when another edit takes its place.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Tests.Scenes;

/// <summary>The round's eraser, for the mouse (its button beside Undo) and for the keyboard (E, then Enter on each cell).</summary>
public sealed class EraserTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen1Scene.Name);

    public void Dispose() => _world.Dispose();

    private EditManager Edits => EditManager.GetInstance(_world.Host);

    /// <summary>
    /// Found by name on each read, so the tests see the button's present state.
    /// </summary>
    private VantorButton Eraser => _world.Host.Find(UndoRedoBar.EraseName)!.GetComponent<VantorButton>()!;

    private UnitProcess Screen => (UnitProcess)_world.Host.FindObjectOfType<LevelPlant>()!.Nodes["screen"];

    private void Press(Key key) => _world.Press(key);

    private void Click(Vector2 screen) => _world.Click(screen);

    private Vector2 ScreenOf(CellPos cell) => _world.ScreenOf(cell);

    [Fact]
    public void The_eraser_button_sweeps_what_the_mouse_presses_and_a_second_press_ends_it_as_one_undoable_edit()
    {
        // The unit and its cell are kept from the start, since the grid no longer holds the unit
        // once it is erased.
        var unit = Screen;
        var cell = unit.GridPos;
        _world.HearOut();
        Assert.True(Eraser.GameObject.ActiveInHierarchy);
        // Selecting the unit first gives the eraser a selection to clear.
        SelectionManager.GetInstance(_world.Host).Select(unit);
        Click(Eraser.RectTransform.ScreenRect.Center);
        Assert.IsType<EraseEdit>(Edits.CurrentEdit);
        // The unit's menu goes away: its moves have nothing to do with the sweep.
        Assert.Null(SelectionManager.GetInstance(_world.Host).SelectedTileObject);
        Assert.All(Eraser.GameObject.GetComponentsInChildren<Text>(), t => Assert.Equal(UndoRedoBar.ErasingLabel, t.Content));
        Click(ScreenOf(cell));
        Assert.Null(_world.Tiles.GetTileObjectAt(cell));
        Click(Eraser.RectTransform.ScreenRect.Center);
        Assert.Null(Edits.CurrentEdit);
        Assert.False(Eraser.Selected);
        Assert.Equal(UndoRedoBar.EraseLabel, Eraser.Text!.Content);
        // The sweep counts as one edit, and only once the eraser is off, so a single Undo brings
        // back what it took.
        Assert.Equal(1, Edits.CompleteCount);
        Edits.Undo();
        _world.Frames(1);
        // Undo has to restore the very same object, not a new unit of the same kind.
        Assert.Same(unit, _world.Tiles.GetTileObjectAt(cell));
    }

    [Fact]
    public void E_switches_the_eraser_on_Enter_erases_the_cursor_cell_and_E_again_switches_it_off()
    {
        var cell = Screen.GridPos;
        var cursor = _world.Host.FindObjectOfType<TileCursor>()!;
        Press(Key.E);
        Assert.IsType<EraseEdit>(Edits.CurrentEdit);
        Assert.True(Eraser.Selected);
        // The cursor is placed directly, so the test covers what Enter does and not how the cursor
        // moves.
        cursor.GridPos = cell;
        Press(Key.Enter);
        // Enter sweeps rather than ending the eraser, so a second cell can follow.
        Assert.Null(_world.Tiles.GetTileObjectAt(cell));
        Assert.IsType<EraseEdit>(Edits.CurrentEdit);
        Press(Key.E);
        Assert.Null(Edits.CurrentEdit);
        Assert.False(Eraser.Selected);
        // Two presses of E and one of Enter add up to one completed edit.
        Assert.Equal(1, Edits.CompleteCount);
    }

    [Fact]
    public void Starting_another_edit_while_the_eraser_is_on_switches_its_button_off()
    {
        Press(Key.E);
        Assert.True(Eraser.Selected);
        // StartMove acts on the selected unit, so one is selected while the eraser is still on.
        SelectionManager.GetInstance(_world.Host).Select(Screen);
        Edits.StartMove();
        _world.Frames(2);
        Assert.IsType<MoveEdit>(Edits.CurrentEdit);
        // Nobody pressed the button again, so its state must follow from the change of edit.
        Assert.False(Eraser.Selected);
        Assert.Equal(UndoRedoBar.EraseLabel, Eraser.Text!.Content);
    }
}
