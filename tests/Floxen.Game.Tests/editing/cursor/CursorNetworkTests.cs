/*
 * Checks the cursor's part in a shared game: which avatar obeys the taps, whose cursor reacts to
 * them, and what replicated log calls do. `OnPlayerPropertiesChanged` looks for a view ID under
 * `CharacterViewIdKey` and takes the walker of that character as `playerContoller`. Fake walkers
 * record the cells they are sent to, so the tests can tell which avatar got a tap. Replicated
 * calls are registered by `CursorReplication` and dispatched by name.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Platform;

namespace Floxen.Game.Tests.Editing.Cursor;

public sealed class CursorNetworkTests : IDisposable
{
    private readonly TestWorld _c = new TestWorld().WithGrid().WithRound().WithCamera().WithEditing().WithCursor().WithEditMenu().Frames(1).ClearLog();

    public void Dispose() => _c.Dispose();

    [Fact]
    public void The_character_named_in_the_player_properties_is_the_one_taps_send_walking()
    {
        var character = _c.Host.CreateObject("Character");
        // The view sits on the parent and the walker on a child, so the lookup has to search below
        // the object with the view.
        character.AddComponent<NetworkView>(v => v.ViewId = 1002);
        var avatar = _c.Host.CreateObject("Body", character).AddComponent<FakeWalker>();
        _c.Game.GameState = GameState.PLAY;
        // Properties without the character key must leave the current walker in place.
        _c.Cursor.OnPlayerPropertiesChanged(new Dictionary<string, object?> { ["Score"] = 3 });
        Assert.Same(_c.Walker, _c.Cursor.playerContoller);
        _c.Cursor.OnPlayerPropertiesChanged(new Dictionary<string, object?> { [TileCursor.CharacterViewIdKey] = 1002 });
        Assert.Same(avatar, _c.Cursor.playerContoller);
        _c.Click(new CellPos(2, 2));
        Assert.Equal([new CellPos(2, 2)], avatar.Walks);
        Assert.Empty(_c.Walker.Walks);
    }

    /// <summary>
    /// The first value is no number at all; the second is a number that no view was given here.
    /// </summary>
    [Theory]
    [InlineData("not a number")]
    [InlineData(77)]
    public void A_bad_or_unknown_character_view_id_keeps_the_current_avatar(object value)
    {
        _c.Cursor.OnPlayerPropertiesChanged(new Dictionary<string, object?> { [TileCursor.CharacterViewIdKey] = value });
        Assert.Same(_c.Walker, _c.Cursor.playerContoller);
        // Either the key or the ID in a message will do, as the two cases fail at different steps.
        Assert.Contains(_c.Host.Log.Captured, l => l.Message.Contains(TileCursor.CharacterViewIdKey) || l.Message.Contains("77"));
    }

    [Fact]
    public void Another_players_cursor_copy_does_not_act_on_this_devices_taps()
    {
        var remote = _c.Host.CreateObject("Their Cursor");
        remote.AddComponent<NetworkView>(v => v.IsMine = false);
        var theirs = remote.AddComponent<TileCursor>(c => c._worldPos = _c.Centre(new CellPos(1, 1)));
        var walker = _c.Host.CreateObject("Their Avatar").AddComponent<FakeWalker>();
        theirs.playerContoller = walker;
        // The copy gets a walker and a play responder of its own, so a missing one cannot be why
        // it stays still.
        theirs.ChangeInputResponder(GameState.PLAY);
        _c.Frames(1);
        _c.Game.GameState = GameState.PLAY;
        _c.Click(new CellPos(2, 2));
        Assert.Empty(walker.Walks);
        Assert.Equal(new CellPos(1, 1), theirs.GridPos);
        // The same tap does reach this device's cursor, which proves that the gesture was really
        // played.
        Assert.Equal([new CellPos(2, 2)], _c.Walker.Walks);
    }

    [Fact]
    public void Replicated_log_calls_resolve_their_objects_and_change_nothing()
    {
        var unit = _c.Built("Screening", new CellPos(3, 3));
        var calls = new ReplicatedCalls();
        CursorReplication.Register(calls);
        var id = unit.View!.ViewId;
        // The arguments are the unit's view ID, then the old and the new cell as X and Y.
        Assert.True(calls.Dispatch(_c.Cursor.GameObject, "LogMoveActionRPC", [id, 1, 1, 3, 3], _c.Host.Log));
        // An ID without an object does not fail the call; it is logged as "unknown" beside the
        // unit that was found.
        Assert.True(calls.Dispatch(_c.Cursor.GameObject, "LogActionRPC", ["Build", new[] { id, 9999 }], _c.Host.Log));
        // A single number where a list of IDs is expected makes the dispatch answer false.
        Assert.False(calls.Dispatch(_c.Cursor.GameObject, "LogActionRPC", ["Build", 5], _c.Host.Log));
        Assert.Contains(_c.Host.Log.Captured, l => l.Message == $"Move {unit.Name} from (1, 1) to (3, 3)");
        Assert.Contains(_c.Host.Log.Captured, l => l.Message == $"Build {unit.Name}");
        Assert.Contains(_c.Host.Log.Captured, l => l.Message == "Build unknown");
        Assert.Equal(new CellPos(3, 3), unit.GridPos);
    }
}
