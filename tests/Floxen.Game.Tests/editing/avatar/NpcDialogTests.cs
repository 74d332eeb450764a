/*
 * Walks an avatar to a talking character and checks the dialog box that opens. The constructor
 * gives each test a fresh world with one box and one character of four lines. The walk goes
 * through the controller's action queue, the character raises the static `onStartDialog` event,
 * and the box joins the lines into pages. The tests read the result from the box, and from a
 * counter hooked to the same event, which `Dispose` has to unhook.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Sound;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Plant;

namespace Floxen.Game.Tests.Editing.Avatar;

public sealed class NpcDialogTests : IDisposable
{
    private static readonly CellPos NpcCell = new(6, 6);

    private readonly TestWorld _w = new TestWorld().WithGrid().WithRound().WithAvatar(new CellPos(1, 1));
    private readonly NpcDialogBox _box;
    private readonly TileNPC _npc;
    private int _requests;

    public NpcDialogTests()
    {
        _box = _w.Host.CreateObject("Dialog").AddComponent<NpcDialogBox>();
        // The "~" entry ends a page: the first two lines join with a space into page one, and
        // "Good luck!" alone makes page two.
        _npc = _w.Npc(NpcCell,
        [
            new DialogSound { name = "Hello!" },
            new DialogSound { name = "I look after the lake." },
            new DialogSound { name = "~" },
            new DialogSound { name = "Good luck!" },
        ]);
        TileNPC.onStartDialog += CountRequest;
    }

    public void Dispose()
    {
        // The event is static and outlives the test, so a handler left on it would keep this
        // instance alive and go on counting.
        TileNPC.onStartDialog -= CountRequest;
        _w.Dispose();
    }

    [Fact]
    public void Walking_to_a_character_opens_its_dialog_once_despite_a_request_every_step()
    {
        _w.Controller.QueueMove(NpcCell);
        Assert.True(_w.RunUntilIdle() > 0);

        Assert.True(Vector3.Distance(_w.Position, _w.WorldOf(NpcCell)) <= PlayerActionController.WalkThreshold);
        // More than ten requests against a single opening shows that the box ignores the repeats.
        Assert.True(_requests > 10);
        Assert.Equal(1, _box.Opened);
        Assert.True(_box.IsOpen);
        Assert.Equal("Hello! I look after the lake.", _box.CurrentPage);
        Assert.True(_box.panel!.ActiveSelf);
        Assert.Equal("Hello! I look after the lake.", _box.text!.Content);
    }

    [Fact]
    public void The_dialog_turns_its_pages_and_can_be_opened_again_by_another_visit()
    {
        _w.Controller.QueueMove(NpcCell);
        _w.RunUntilIdle();

        _box.Next();
        Assert.Equal("Good luck!", _box.CurrentPage);
        _box.Next();
        Assert.False(_box.IsOpen);
        Assert.False(_box.panel!.ActiveSelf);

        // The avatar has to leave first, so that coming back counts as a new visit.
        _w.Controller.QueueMove(new CellPos(2, 2));
        _w.RunUntilIdle();
        _w.Controller.QueueMove(NpcCell);
        _w.RunUntilIdle();
        Assert.Equal(2, _box.Opened);
    }

    [Fact]
    public void A_page_turns_by_itself_after_its_time()
    {
        _box.secondsPerPage = 0.5f;
        _npc.InteractWith();
        Assert.True(_box.IsOpen);

        // A batch of 40 frames must outlast one page of 0.5 s but not two, so this relies on
        // frames of roughly 1/80 to 1/40 s.
        _w.Frames(40);
        Assert.Equal("Good luck!", _box.CurrentPage);
        _w.Frames(40);
        Assert.False(_box.IsOpen);
    }

    private void CountRequest(IReadOnlyList<DialogSound> lines) => _requests++;
}
