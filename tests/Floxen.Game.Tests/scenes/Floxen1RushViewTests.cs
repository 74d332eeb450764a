/*
 * Checks what a player sees as a round goes from building into the rush and back after a reset.
 * xUnit builds the class anew for each test, so each one starts from its own freshly loaded scene
 * and disposes it at the end. The tests act through clicks on screen points or direct calls on the
 * game, then step frames by hand, because slides, camera moves and repairs advance as frames are
 * run.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Editing.CameraRig;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Scenes;

/// <summary>What the window shows around the rush in "Floxen 1": the camera's framing, the toolbox and the edit menu.</summary>
public sealed class Floxen1RushViewTests : IDisposable
{
    private const float Dt = 0.05f;

    private readonly TestWorld _world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen1Scene.Name).WithBuiltPlant();

    public void Dispose() => _world.Dispose();

    private GameManager_Floxen Game => _world.Game;

    private ChaosManager Chaos => ChaosManager.Peek(_world.Host)!;

    private void Click(Vector2 screen)
    {
        _world.Input.Click(screen);
        _world.Frames(3);
    }

    private void ClickButton(string name) => Click(_world.Host.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Center);

    /// <summary>
    /// The condition is read before each step, so one that already holds runs no frames. The limit
    /// is in simulated seconds: 40 at 0.05 a frame is about 800 frames. The final check turns a
    /// timeout into a failed test.
    /// </summary>
    private void Until(Func<bool> done, float limit)
    {
        var t = 0f;
        while (!done() && t < limit)
        {
            _world.Frames(1, Dt);
            t += Dt;
        }
        Assert.True(done(), $"still waiting after {limit} s");
    }

    private void PlayToRush()
    {
        ClickButton("Start Button");
        ClickButton("Ready Button");
        Until(() => Game.GameState == GameState.RUSH, 40);
    }

    private Camera View => Camera.Main(_world.Host)!;

    [Fact]
    public void At_the_rush_the_camera_frames_the_whole_play_area_while_the_avatar_walks_on_and_follows_again_after_reset()
    {
        var follower = _world.Host.FindObjectOfType<PlayerCamera>()!;
        var level = Level.GetInstance(_world.Host);
        // Starts the camera off centre and zoomed in, so the later framing check cannot pass just
        // because the view was already there.
        follower.SetCameraPosAndSize(new Vector3(level.WorldCentre.X + 4, level.WorldCentre.Y - 3, -10), 2f);
        _world.Frames(60, Dt);

        PlayToRush();
        // A camera still following the avatar would be drawn away from the framing by this move.
        // With no avatar in the scene the move is skipped.
        if (_world.Host.FindObjectOfType<PlayerActionController>() is { } avatar) avatar.Transform.Position += new Vector3(-4, 3, 0);
        _world.Frames(60, Dt);
        Assert.False(follower.followPlayer);
        var at = View.Transform.Position;
        var framed = follower.PlayAreaView();
        Assert.True(Vector3.Distance(framed.Position, at) < 0.05f, $"camera at {at}, framing at {framed.Position}");
        Assert.Equal(follower.FramingSize(level.WorldWidth, level.WorldHeight), View.OrthographicSize, 2);
        Game.ResetAll();
        Assert.True(follower.followPlayer);
    }

    [Fact]
    public void The_toolbox_slides_away_while_water_runs_and_comes_back_after_reset()
    {
        Assert.NotNull(Game.Toolbox);
        var tray = _world.Host.Find("Tray")!.GetComponent<RectTransform>()!;
        var tab = _world.Host.Find("Toolbox")!.GetComponent<RectTransform>()!;
        // The tab's resting place is read before the run, since the return is compared with it,
        // while the tray is expected back at exactly 0.
        var shownTab = tab.AnchoredPosition.X;

        Game.StartTest();
        _world.Frames(2, Dt);
        // On its way, not gone in one frame.
        Assert.InRange(tray.AnchoredPosition.X, -tray.Size.X + 1f, -1f);
        _world.Frames(40, Dt);
        Assert.True(tray.AnchoredPosition.X <= -tray.Size.X, $"tray at {tray.AnchoredPosition.X}");
        Assert.True(tab.ScreenRect.Max.X <= 0.5f, $"tab's right edge at {tab.ScreenRect.Max.X}");

        Game.ResetAll();
        _world.Frames(40, Dt);
        Assert.Equal(0f, tray.AnchoredPosition.X, 2);
        Assert.Equal(shownTab, tab.AnchoredPosition.X, 2);
    }

    [Fact]
    public void A_tap_on_a_broken_unit_in_the_rush_repairs_it_and_opens_no_edit_choices()
    {
        PlayToRush();
        Until(() => Chaos.Broken_Processes.Count > 0, 40);
        var unit = Chaos.Broken_Processes[0];
        // Worked out after both waits, because the rush reframes the camera and an earlier screen
        // point could miss the unit.
        var at = View.WorldToScreen(_world.Tiles.Map.GetCellCenterWorld(unit.GridPos));
        Click(new Vector2(at.X, at.Y));
        _world.Frames(10, Dt);

        var menu = _world.Host.FindObjectOfType<EditMenu>()!;
        Assert.False(menu.menu!.ActiveInHierarchy);
        Assert.Null(SelectionManager.GetInstance(_world.Host).Selection);
        // The tap starts a repair that takes time, so the unit is polled for up to 15 simulated
        // seconds.
        Until(() => !unit.broken, 15);
    }
}
