/*
 * Checks that a press which starts and ends within one polled frame still counts, both on a button
 * and on open grass. Each test wraps the world's input source in a QuickSource, hands it one
 * action through Next, and runs a few frames; the next poll fires that action once. Quick writes
 * the press and its release into the same InputFrame, by mouse, finger or key.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Editing;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Editing;

/// <summary>A press and release that both fall between two frames (a quick touch-pad tap) still press and click.</summary>
public sealed class QuickPressTests
{
    /// <summary>Plays the test script until asked, then one frame in which the whole press comes and goes.</summary>
    private sealed class QuickSource(IInputSource script) : IInputSource
    {
        /// <summary>
        /// Runs on the next poll only. Set it before advancing frames; null leaves the script's
        /// input as it is.
        /// </summary>
        public Action<InputFrame>? Next { get; set; }

        public void Poll(InputFrame frame)
        {
            // The script fills the frame first, so the quick press is laid over it and not
            // overwritten by it.
            script.Poll(frame);
            Next?.Invoke(frame);
            // Cleared after one use, or the press would repeat on later frames.
            Next = null;
        }
    }

    public static TheoryData<string> Ways => new() { "mouse", "finger", "key" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_press_shorter_than_a_frame_clicks_a_button(string way)
    {
        using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen1Scene.Name);
        world.Frames(60);
        var source = new QuickSource(world.Host.Input.Source);
        world.Host.Input.Source = source;
        var at = world.Host.Find("Test Button")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        // The mouse rests on the button; only the click is too quick.
        world.Input.MoveTo(at);
        world.Frames(2);
        source.Next = f => Quick(f, way, at, Key.T);
        world.Frames(4);
        Assert.Equal(GameState.TESTING, world.Game.GameState);
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("finger")]
    public void A_press_shorter_than_a_frame_taps_the_grass(string way)
    {
        using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen1Scene.Name);
        world.Frames(60);
        var taps = 0;
        InputManager.GetInstance(world.Host)!.onTap += (_, _) => taps++;
        var level = Level.GetInstance(world.Host);
        var tiles = TileManager.GetInstance(world.Host);
        // Starts at the middle of the level and steps right until the cell is playable and empty,
        // so the tap lands on grass and not on a unit.
        var cell = new CellPos(level.Dimensions.X / 2, level.Dimensions.Y / 2);
        while (!level.IsPlayArea(cell) || tiles.GetTileObjectAt(cell) is not null) cell = new CellPos(cell.X + 1, cell.Y);
        var source = new QuickSource(world.Host.Input.Source);
        world.Host.Input.Source = source;
        world.Input.MoveTo(world.ScreenOf(cell));
        world.Frames(2);
        source.Next = f => Quick(f, way, world.ScreenOf(cell), Key.None);
        world.Frames(4);
        // Exactly one: the tap must be neither lost nor counted twice.
        Assert.Equal(1, taps);
    }

    private static void Quick(InputFrame f, string way, Vector2 at, Key key)
    {
        f.PointerPosition = at;
        switch (way)
        {
            case "mouse":
                f.PressButton(InputState.LeftButton);
                f.ReleaseButton(InputState.LeftButton);
                break;
            case "finger":
                // The touch first appears already marked as lifted, so one entry carries both the
                // press and the release.
                f.AddTouch(new TouchPoint(7, at, Lifted: true));
                break;
            default:
                f.PressKey(key);
                f.ReleaseKey(key);
                break;
        }
    }
}
