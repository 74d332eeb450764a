/*
 * Checks how the player camera picks its target size and position and then moves to them.
 * `CentreViewOnPlayArea`, `Zoom` and following the avatar set targets, and the engine camera
 * approaches these over the next frames, so tests check the target at once and the camera after
 * stepping. Framing the play area switches `followPlayer` off, and `Reset` returns to the avatar.
 * The static `onMove` event feeds a counter that shows when the camera has come to rest.
 */
using System.Numerics;
using Floxen.Engine.Input;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Editing.CameraRig;
using Floxen.Game.Plant;
using EngineCamera = Floxen.Engine.Drawing.Camera;

namespace Floxen.Game.Tests.Editing.CameraRig;

public sealed class PlayerCameraTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
    private readonly EngineCamera _cam;
    private readonly PlayerCamera _controller;
    private int _moves;

    public PlayerCameraTests()
    {
        // A 16:9 screen, which the expected sizes below depend on.
        _world.Host.Rendering.SetScreenSize(1920, 1080);
        // The camera's Z of -10 has to survive each move: the expected positions below take X and
        // Y from the target but keep this depth.
        var go = _world.Host.CreateObject("Main Camera", new Vector3(0, 0, -10));
        go.Tag = EngineCamera.MainCameraTag;
        _cam = go.AddComponent<EngineCamera>();
        _cam.OrthographicSize = 5;
        _controller = go.AddComponent<PlayerCamera>();
        PlayerCamera.onMove += CountMove;
        _world.Frames(1);
    }

    public void Dispose()
    {
        PlayerCamera.onMove -= CountMove;
        _world.Dispose();
    }

    /// <summary>
    /// The orthographic size is half the view's height. For 10 x 4, padded to 12 x 6, the width
    /// needs 6 / (16/9) = 3.375, more than the 3 for the height. For 6 x 6, padded to 8 x 8, the
    /// height needs 4, more than the 2.25 for the width.
    /// </summary>
    [Theory]
    [InlineData(10f, 4f, 3.375f)] // padded 12 x 6 is wider than the screen: the width fits
    [InlineData(6f, 6f, 4f)] // padded 8 x 8 is taller: the height fits
    public void Rush_framing_fits_the_padded_play_area_on_a_16_by_9_screen(float width, float height, float size)
    {
        _world.Level.worldWidth = width;
        _world.Level.worldHeight = height;
        _world.Level.worldCentre = new Vector2(3, 1);

        _controller.CentreViewOnPlayArea();

        Assert.False(_controller.followPlayer);
        Assert.Equal(size, _controller.targetSize, 4);
        // The level's centre is that of the cells' bottom corners; the view goes half a cell (0.25) higher, to the middle.
        Assert.Equal(new Vector3(3, 1.25f, -10), _controller.targetPosition);
        Assert.Contains(_world.Log.Captured, l => l.Message == "<color=green>CENTRE CAM ON PLAY AREA </color>");
        // One second of frames is enough for the camera to arrive, on the exact position and not
        // just near it.
        _world.Frames(60, 1 / 60f);
        Assert.Equal(size, _cam.OrthographicSize, 4);
        Assert.Equal(new Vector3(3, 1.25f, -10), _cam.Transform.Position);
    }

    /// <summary>
    /// The size starts at 5. A delta of 4 over a 0.25 s frame at speed 0.5 gives 5 - 4 x 0.25 x 0.5
    /// = 4.5; the two huge deltas run past the limits of 8 and 1.
    /// </summary>
    [Theory]
    [InlineData(-100000f, 8f)] // fingers pinched together: zoom out, stopped at the far limit
    [InlineData(100000f, 1f)] // fingers spread: zoom in, stopped at the near limit
    [InlineData(4f, 4.5f)] // within the limits: size - delta x frame time x speed
    public void A_pinch_changes_the_zoom_target_within_the_limits(float pinchDelta, float expected)
    {
        // `Zoom` scales by the time of the latest frame, so a frame of 0.25 s has to run first.
        _world.Frames(1, 0.25f);

        _controller.Zoom(null, new GridPressEventArgs { pinchDelta = pinchDelta });

        Assert.Equal(expected, _controller.targetSize, 4);
        _world.Frames(80, 1 / 60f);
        Assert.Equal(expected, _cam.OrthographicSize, 4);
    }

    [Fact]
    public void The_wheel_zooms_through_the_gesture_recogniser_after_a_disable_and_enable()
    {
        var input = (ScriptedInput)_world.Host.Input.Source;
        // Switching off must drop the gesture subscription and switching on must take it up once.
        // A doubled one would subtract 2.5 twice and end at the near limit of 1.
        _controller.Enabled = false;
        Assert.False(_controller.subscribedEvents);
        _controller.Enabled = true;
        Assert.True(_controller.subscribedEvents);

        input.Scroll(1);
        _world.Frames(1, 0.1f);

        // One notch is a pinch of 50: 5 - 50 x 0.1 x 0.5.
        Assert.Equal(2.5f, _controller.targetSize, 3);
    }

    [Fact]
    public void The_camera_follows_the_avatar_and_comes_to_rest_exactly_on_its_target()
    {
        var avatar = _world.Host.CreateObject("Avatar", new Vector3(4, 2, 0)).AddComponent<PlayerActionController>();
        _controller.player = avatar;
        // Drops moves counted during setup, so that the count covers just the trip to the avatar.
        _moves = 0;

        _world.Frames(200, 1 / 60f);

        Assert.Equal(new Vector3(4, 2, -10), _cam.Transform.Position);
        Assert.True(_moves > 5);
        var moved = _moves;
        _world.Frames(10, 1 / 60f);
        // Ten more frames raise no further move, so the camera really stops instead of creeping
        // ever closer.
        Assert.Equal(moved, _moves);
    }

    [Fact]
    public void The_rush_start_frames_the_play_area()
    {
        _world.Level.worldWidth = 10;
        _world.Level.worldHeight = 4;

        // No frame runs between the start and the checks, so the framing happens within the call.
        // The area is 10 x 4 again, hence 3.375.
        _world.Chaos.StartChaos();

        Assert.False(_controller.followPlayer);
        Assert.Equal(3.375f, _controller.targetSize, 4);
    }

    [Fact]
    public void A_reset_after_the_rush_follows_the_avatar_again()
    {
        var avatar = _world.Host.CreateObject("Avatar", new Vector3(-2, 1, 0)).AddComponent<PlayerActionController>();
        // The avatar was given no network view with this ID, yet it has to be found.
        _controller.SetPlayer(-1);
        Assert.Same(avatar, _controller.player);
        _world.Level.worldWidth = 10;
        _world.Level.worldHeight = 4;
        _controller.CentreViewOnPlayArea();
        _world.Frames(100, 1 / 60f);
        // Makes sure the camera has left the avatar for the play area, a quarter unit above the
        // level's centre, before the reset is tried.
        Assert.Equal(new Vector3(_world.Level.worldCentre + new Vector2(0, 0.25f), -10), _cam.Transform.Position);

        _controller.Reset();
        _world.Frames(200, 1 / 60f);

        Assert.Equal(new Vector3(-2, 1, -10), _cam.Transform.Position);
    }

    private void CountMove(TileObject? t) => _moves++;
}
