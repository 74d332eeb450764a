/*
 * Plays one offline round on a single TestWorld: spawn the avatar, build a unit from the toolbox,
 * break it, tap its sign and wait for the repair. The order matters, since the tray must exist
 * before an item can be found in it, and the camera is checked against the avatar only after a
 * frame has run.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Plant;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Editing.CameraRig;
using Floxen.Game.Editing.Toolbox;
using Floxen.Game.Multiplayer;
using Floxen.Game.Plant;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Multiplayer;

/// <summary>A child's path through one level offline: the toolbox, the grid, and the avatar repairing in the rush.</summary>
public sealed class OfflineRoundTests : IDisposable
{
    private readonly TestWorld _w = new TestWorld().WithGrid().WithRound().WithCamera().WithEditing();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_unit_picked_from_the_toolbox_is_built_and_the_avatar_repairs_it_after_a_tap_on_its_sign()
    {
        var host = _w.Host;
        var camera = _w.Camera.GameObject.AddComponent<PlayerCamera>();
        var spawner = host.CreateObject("Player Spawner").AddComponent<SinglePlayerSpawner>();
        PlayerTemplates.Apply(spawner);
        spawner.SpawnPlayer([host.CreateObject("Spawn", _w.Tiles.GridToWorldPos(new CellPos(0, 0))).Transform]);
        var canvas = host.CreateObject("Canvas");
        canvas.AddComponent<Canvas>(c => c.ScaleMode = CanvasScaleMode.ConstantPixelSize);
        var catalog = _w.Catalog;
        ToolboxTray.Build(host, canvas, catalog);
        _w.Frames(1);
        var avatar = spawner.Player!.GetComponent<PlayerActionController>()!;
        Assert.Same(avatar, camera.player);

        var kind = FirstBreakable(catalog);
        var button = host.Find("Item " + kind.Key)!.GetComponent<ToolBoxItem>()!.unitBtn!;
        // Pressing and releasing the item creates the unit and leaves it selected, which is how
        // the test gets hold of it.
        button.ButtonDown();
        button.ButtonUp();
        var unit = Assert.IsType<UnitProcess>(_w.Selection.SelectedTileObject);
        unit.SetPosition(new CellPos(6, 6), true, false);
        _w.Edits.FinishEdit();
        Assert.Equal([unit], _w.Builds);
        Assert.Equal(kind.Data.price, _w.Spent);

        unit.Break();
        _w.Frames(1);
        var sign = unit.brokenWidget!.GetComponent<Broken_Machine>()!;
        sign.Tap();
        // Steps until the sign goes away, at most 3000 frames, so a repair that never happens
        // fails the assertion below instead of hanging the run.
        for (var i = 0; i < 3000 && unit.brokenWidget.ActiveSelf; i++) _w.Frames(1);

        Assert.False(unit.brokenWidget.ActiveSelf);
        // The avatar must have walked to within reach of the unit; a sign hidden from afar would
        // fail here.
        Assert.True(Vector3.Distance(avatar.Transform.Position, _w.Tiles.GridToWorldPos(unit.GridPos)) <= PlayerFix.ReachThreshold);
        _w.Frames(2);
        Assert.Null(avatar.currentAction);
    }

    /// <summary>
    /// Takes the first one-cell kind that is not a pipe and has an item in the toolbox. It searches
    /// the scene for that item, so the tray has to be built first.
    /// </summary>
    private UnitKind FirstBreakable(UnitCatalog catalog)
    {
        foreach (var k in catalog.Kinds)
        {
            if (k.Key != "Pipe" && k.Width == 1 && k.Height == 1 && _w.Host.Find("Item " + k.Key) is not null) return k;
        }
        throw new InvalidOperationException("no one-cell unit in the catalog");
    }
}
