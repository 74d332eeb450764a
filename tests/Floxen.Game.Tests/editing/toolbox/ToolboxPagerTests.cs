/*
 * Checks the window of four buttons that ToolboxDisplayManager keeps active in a longer list.
 * Tests call ShiftLeft and ShiftRight and compare the active buttons and current_StartIndex with
 * the expected window.
 */
using Floxen.Engine;
using Floxen.Game.Editing.Toolbox;

namespace Floxen.Game.Tests.Editing.Toolbox;

public sealed class ToolboxPagerTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
    private readonly ToolboxDisplayManager _pager;
    private readonly List<GameObject> _buttons = [];

    public ToolboxPagerTests()
    {
        var tray = _world.Host.CreateObject("Tray");
        // Six buttons with four shown leave 0, 1 and 2 as the possible start indexes.
        for (var i = 0; i < 6; i++) _buttons.Add(_world.Host.CreateObject("Button " + i, tray));
        // The pager gets its own copy of the list; the test's list holds the same objects in the
        // same order.
        _pager = tray.AddComponent<ToolboxDisplayManager>(p => p.Buttons = [.. _buttons]);
        _world.Frames(1);
    }

    public void Dispose() => _world.Dispose();

    private int[] Shown()
    {
        var shown = new List<int>();
        for (var i = 0; i < _buttons.Count; i++)
        {
            if (_buttons[i].ActiveSelf) shown.Add(i);
        }
        return [.. shown];
    }

    [Fact]
    public void The_pager_shows_four_buttons_and_shifts_one_at_a_time_within_the_list()
    {
        Assert.Equal([0, 1, 2, 3], Shown());

        // ShiftLeft moves the window towards the end of the list: two calls take the start from 0
        // to 2.
        _pager.ShiftLeft();
        _pager.ShiftLeft();
        Assert.Equal([2, 3, 4, 5], Shown());

        // A start of 3 would need a seventh button, so this call changes nothing.
        _pager.ShiftLeft();
        Assert.Equal([2, 3, 4, 5], Shown());
        Assert.Equal(2, _pager.current_StartIndex);

        _pager.ShiftRight();
        Assert.Equal([1, 2, 3, 4], Shown());
        // The first call reaches 0 and the second has to stay there.
        _pager.ShiftRight();
        _pager.ShiftRight();
        Assert.Equal([0, 1, 2, 3], Shown());
        Assert.Equal(0, _pager.current_StartIndex);
    }

    [Fact]
    public void A_pager_with_no_more_buttons_than_it_shows_never_shifts()
    {
        var tray = _world.Host.CreateObject("Small Tray");
        var few = new List<GameObject> { _world.Host.CreateObject("A", tray), _world.Host.CreateObject("B", tray) };
        var pager = tray.AddComponent<ToolboxDisplayManager>(p => p.Buttons = few);
        _world.Frames(1);

        pager.ShiftLeft();
        pager.ShiftRight();

        Assert.True(few[0].ActiveSelf && few[1].ActiveSelf);
        Assert.Equal(0, pager.current_StartIndex);
    }
}
