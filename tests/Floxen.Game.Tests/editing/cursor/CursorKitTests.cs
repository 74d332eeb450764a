/*
 * Builds the cursor and edit menu with `CursorKit` on a real canvas and tries them with scripted
 * clicks. The kit is called with the active scene and the canvas object, and the menu it adds is
 * then looked up in the scene. One test checks what the kit sets up, the other follows a click on
 * a unit to the menu and on to the remove button.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Scenes;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Tests.Editing.Cursor;

public sealed class CursorKitTests : IDisposable
{
    private static readonly CellPos UnitCell = new(4, 4);
    private readonly TestWorld _w = new TestWorld().WithGrid().WithRound().WithCamera().WithEditing();
    private readonly TileCursor _cursor;
    private readonly EditMenu _menu;

    public CursorKitTests()
    {
        // The window gives the camera and the canvas the same screen.
        _w.Input.ScreenWidth = 1920;
        _w.Input.ScreenHeight = 1080;
        var canvas = _w.Host.CreateObject("Canvas").AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(1920, 1080));
        _cursor = CursorKit.AddTo(_w.Host.Scenes.ActiveScene, canvas.GameObject);
        // Has to come after `AddTo`, since the search finds the menu among the objects that exist
        // by then.
        _menu = _w.Host.FindObjectOfType<EditMenu>()!;
        _w.Frames(2);
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_level_gets_one_set_of_managers_a_cursor_on_the_play_area_and_a_hidden_menu()
    {
        // World setup and kit together must leave one manager of each kind.
        Assert.Single(_w.Host.FindObjectsOfType<EditManager>());
        Assert.Single(_w.Host.FindObjectsOfType<InputManager>());
        Assert.Single(_w.Host.FindObjectsOfType<SelectionManager>());
        Assert.True(_w.Level.IsPlayArea(_cursor.GridPos));
        Assert.False(_menu.menu!.ActiveSelf);
    }

    [Fact]
    public void Clicking_a_unit_and_then_its_remove_button_demolishes_it_with_a_refund()
    {
        var unit = _w.Built("Screening", UnitCell);
        // Starts without a selection, so that the menu can open only because of the click.
        _w.Selection.Deselect();
        _w.Frames(40);
        // Read after the unit was paid for, so that removing it must lower the amount by its full
        // cost.
        var spent = _w.Spent;
        _w.Input.Click(_w.ScreenOf(UnitCell));
        _w.Play();
        _w.Frames(2);
        Assert.True(_menu.menu!.ActiveSelf);
        Assert.True(_menu.demolishBtn!.GameObject.ActiveInHierarchy);
        // The button's centre is in screen pixels, so the click lands only while canvas and input
        // use the same screen size.
        _w.Input.Click(Centre(_menu.demolishBtn));
        _w.Play();
        _w.Frames(2);
        // A demolished unit is switched off, which is what this checks.
        Assert.False(unit.GameObject.ActiveSelf);
        Assert.Equal(spent - unit.Cost, _w.Spent);
        Assert.False(_menu.menu.ActiveSelf);
    }

    private static Vector2 Centre(VantorButton b) => b.RectTransform.ScreenRect.Center;
}
