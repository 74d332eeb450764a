using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Editing.CameraRig;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Scenes;

/// <summary>The camera in each level: it follows the avatar, frames the whole play area below the banner in the rush, and follows again after a reset.</summary>
public sealed class LevelCameraTests
{
    public static TheoryData<string, int, int> Screens => new()
    {
        { Floxen1Scene.Name, 1280, 720 },
        { Floxen1Scene.Name, 1920, 1080 },
        { Floxen2Scene.Name, 1280, 720 },
        { Floxen2Scene.Name, 1920, 1080 },
        { Floxen3Scene.Name, 1280, 720 },
        { Floxen3Scene.Name, 1920, 1080 },
        // The smallest window the game allows, and a taller screen.
        { Floxen2Scene.Name, 960, 540 },
        { Floxen2Scene.Name, 1024, 768 },
        { Floxen3Scene.Name, 1024, 768 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_camera_follows_the_avatar_frames_the_play_area_below_the_banner_in_the_rush_and_follows_again_after_reset(string level, int width, int height)
    {
        using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(level);
        world.ScreenSize(width, height);
        var host = world.Host;
        var camera = host.FindObjectOfType<PlayerCamera>()!;
        var view = Camera.Main(host)!;
        var avatar = host.FindObjectOfType<PlayerActionController>()!;

        // The avatar made while the scene was built is the one followed (and drawn); it walks and the view goes with it.
        Assert.Same(avatar, camera.player);
        Assert.NotNull(avatar.GameObject.GetComponentInChildren<SpriteRenderer>());
        avatar.Transform.Position += new Vector3(1.5f, -0.75f, 0);
        world.Frames(120);
        AssertNear(avatar.Transform.Position + camera.offset, view.Transform.Position);

        ChaosManager.Peek(host)!.StartChaos();
        world.Frames(120);
        Assert.False(camera.followPlayer);
        Assert.True(camera.Settled);
        var pads = Level.GetInstance(host);
        // The usual framing size is kept where the part of the screen below the banner already holds the area.
        Assert.True(view.OrthographicSize >= camera.FramingSize(pads.WorldWidth, pads.WorldHeight) - 0.001f);
        var banner = host.FindObjectOfType<TopBannerStateMachine>()!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.InRange(banner.Y, height * 0.7f, height - 1f);
        AssertAreaInView(world, view, banner.Y, width);

        world.Game.ResetAll();
        world.Frames(200);
        Assert.True(camera.followPlayer);
        AssertNear(avatar.Transform.Position + camera.offset, view.Transform.Position);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_level_opens_on_the_whole_play_area_below_the_banner(string level, int width, int height)
    {
        using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(level);
        world.ScreenSize(width, height);
        world.Frames(1);
        var camera = world.Host.FindObjectOfType<PlayerCamera>()!;
        var (position, size) = camera.PlayAreaView();
        var view = Camera.Main(world.Host)!;
        view.Transform.Position = position;
        view.OrthographicSize = size;
        var banner = world.Host.FindObjectOfType<TopBannerStateMachine>()!.GetComponent<RectTransform>()!.ScreenRect;
        AssertAreaInView(world, view, banner.Y, width);
    }

    // Every corner of every play-area cell lies on the screen, below the banner's lower edge.
    private static void AssertAreaInView(TestWorld world, Camera view, float bannerBottom, int width)
    {
        var level = Level.GetInstance(world.Host);
        var grid = level.Map.Grid;
        var cells = 0;
        for (var x = 0; x < level.Dimensions.X; x++)
        {
            for (var y = 0; y < level.Dimensions.Y; y++)
            {
                var c = new CellPos(x, y);
                if (!level.IsPlayArea(c)) continue;
                cells++;
                Span<CellPos> corners = [c, new(x + 1, y), new(x, y + 1), new(x + 1, y + 1)];
                foreach (var k in corners)
                {
                    var s = view.WorldToScreen(grid.CellToWorld(k));
                    Assert.True(s.X >= 0 && s.X <= width && s.Y >= 0 && s.Y <= bannerBottom, $"cell {c}'s corner {k} at {s}, banner from {bannerBottom}");
                }
            }
        }
        Assert.True(cells > 50);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"camera at {actual}, expected {expected}");
}
