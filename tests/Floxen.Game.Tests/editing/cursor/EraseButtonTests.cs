/*
 * Checks that a toggle button starts and finishes an EraseEdit. The constructor puts the toggle
 * and the EraseButton on one object and records each started edit through the static onStartEdit
 * event, which Dispose must unhook. The tests then flip Selected or call Deselect and read the
 * result from the edit manager.
 */
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Tests.Editing.Cursor;

public sealed class EraseButtonTests : IDisposable
{
    private readonly TestWorld _w = new TestWorld().WithGrid().WithRound().WithCamera().WithEditing();
    private readonly EraseButton _eraser;
    private readonly VantorButton _toggle;
    private readonly List<IEdit> _started = [];
    private readonly Action<IEdit> _onStart;

    public EraseButtonTests()
    {
        var canvas = _w.Host.CreateObject("Canvas").AddComponent<Canvas>();
        var go = _w.Host.CreateObject("Eraser", canvas.GameObject);
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>();
        _toggle = go.AddComponent<VantorButton>();
        // Added after the toggle, which it has to find on its own object.
        _eraser = go.AddComponent<EraseButton>();
        _onStart = e => _started.Add(e);
        EditManager.onStartEdit += _onStart;
    }

    public void Dispose()
    {
        EditManager.onStartEdit -= _onStart;
        _w.Dispose();
    }

    [Fact]
    public void Switching_the_toggle_on_starts_one_erase_and_off_finishes_it_as_one_entry()
    {
        Assert.Same(_toggle, _eraser.button);
        // Switching off and on repeatedly would leave extra handlers behind if the two did not
        // undo each other, and one flip would then start several erases.
        _eraser.Enabled = false;
        _eraser.Enabled = true;
        _eraser.Enabled = false;
        _eraser.Enabled = true;
        _toggle.Selected = true;
        Assert.Single(_started);
        Assert.IsType<EraseEdit>(_w.Edits.CurrentEdit);
        _toggle.Selected = false;
        Assert.Null(_w.Edits.CurrentEdit);
        Assert.Equal(1, _w.Edits.CompleteCount);
    }

    [Fact]
    public void A_disabled_eraser_button_does_not_start_erasing()
    {
        _eraser.Enabled = false;
        _toggle.Selected = true;
        Assert.Empty(_started);
    }

    [Fact]
    public void Deselect_switches_the_toggle_off_and_an_eraser_already_off_finishes_nothing()
    {
        var unit = _w.Built("Screening", new CellPos(3, 3));
        var done = _w.Edits.CompleteCount;
        _w.Selection.Select(unit);
        _w.Edits.StartMove();
        _eraser.Deselect();
        Assert.IsType<MoveEdit>(_w.Edits.CurrentEdit);
        _toggle.Selected = true;
        Assert.IsType<EraseEdit>(_w.Edits.CurrentEdit);
        _eraser.Deselect();
        Assert.False(_toggle.Selected);
        Assert.Null(_w.Edits.CurrentEdit);
        // One entry is the erase; the other is the move, closed when the erase took over.
        Assert.Equal(done + 2, _w.Edits.CompleteCount);
    }
}
