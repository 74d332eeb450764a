/*
 * Completes each level's plant, starts the rush and checks that the camera has come to rest with
 * each visible plant picture between the screen's edges and the banner. Screens pairs the levels
 * with two window sizes and, for the first level, with a late start of the tutorial's camera task.
 * The order matters: the plant is finished before the rush begins, and the corners are measured
 * after the camera has had 150 frames to settle.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Editing.CameraRig;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Scenes;

/// <summary>The rush shows each level's finished plant whole, every picture on the screen below the banner.</summary>
public sealed class RushFramingTests
{
    // The last flag: Level 1's tutorial reaches its look at the plant only in the rush (a join that ticks late).
    public static TheoryData<string, int, int, bool> Screens => new()
    {
        { Floxen1Scene.Name, 1280, 720, false },
        { Floxen1Scene.Name, 960, 540, false },
        { Floxen1Scene.Name, 1280, 720, true },
        { Floxen1Scene.Name, 960, 540, true },
        { Floxen2Scene.Name, 1280, 720, false },
        { Floxen2Scene.Name, 960, 540, false },
        { Floxen3Scene.Name, 1280, 720, false },
        { Floxen3Scene.Name, 960, 540, false },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_rush_frames_the_finished_plant_whole_below_the_banner(string level, int width, int height, bool lookLate)
    {
        using var world = new TestWorld(5).ScreenSize(width, height).WithScene(level);
        world.WithLevelPlant();
        world.Frames(2);
        var host = world.Host;
        ChaosManager.Peek(host)!.StartChaos();
        world.Frames(30);
        // Starts 30 frames into the rush, so the tutorial's own camera move competes with a
        // framing already under way.
        if (lookLate) host.Find("Look At Plant")!.GetComponent<Floxen.Game.StoryAudio.Tasks.CameraTask>()!.StartTask();
        world.Frames(150);
        var camera = host.FindObjectOfType<PlayerCamera>()!;
        // Corners measured while the camera still moves would say nothing about the final framing.
        Assert.True(camera.Settled);
        var view = Camera.Main(host)!;
        // Screen height is counted from the bottom here, so the banner's Y is its lower edge and
        // the upper limit for the pictures.
        var bannerBottom = host.FindObjectOfType<TopBannerStateMachine>()!.GetComponent<RectTransform>()!.ScreenRect.Y;
        var pictures = 0;
        foreach (var t in world.All<TileObject>())
        {
            // Skips inactive objects and those without a visible body, since they have no picture
            // to frame.
            if (!t.GameObject.ActiveInHierarchy || t.GetComponent<PlantObjectView>()?.Body is not { IsVisible: true } body) continue;
            pictures++;
            var (min, max) = SeeThroughTarget.Bounds(body);
            // Two opposite corners are known, and the other two are made by swapping their X and
            // Y.
            foreach (var corner in new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) })
            {
                var s = view.WorldToScreen(new Vector3(corner, 0));
                Assert.True(s.X >= 0 && s.X <= width && s.Y >= 0 && s.Y <= bannerBottom, $"{t.Name}'s picture corner at {s} (screen {width}x{height}, banner to {bannerBottom})");
            }
        }
        // Keeps the loop from passing on an empty plant: at least six pictures must have been
        // measured.
        Assert.True(pictures > 5);
    }
}
