using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Editing.CameraRig;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Scenes;

/// <summary>The camera follows the keyboard's ring to every edge of every level, keeping it on the screen and below the banner.</summary>
public sealed class RingInViewTests
{
    public static TheoryData<string, Key, int, int> Edges
    {
        get
        {
            var data = new TheoryData<string, Key, int, int>();
            foreach (var level in new[] { Floxen1Scene.Name, Floxen2Scene.Name, Floxen3Scene.Name })
            {
                foreach (var key in new[] { Key.Up, Key.Down, Key.Left, Key.Right }) data.Add(level, key, 1280, 720);
            }
            data.Add(Floxen2Scene.Name, Key.Up, 1920, 1080);
            data.Add(Floxen3Scene.Name, Key.Left, 960, 540);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Edges))]
    public void The_ring_driven_to_an_edge_stays_on_screen_below_the_banner(string level, Key key, int width, int height)
    {
        using var world = new TestWorld(5).ScreenSize(width, height).WithScene(level);
        world.Frames(60);
        var host = world.Host;
        var cursor = host.FindObjectOfType<TileCursor>()!;
        var view = Camera.Main(host)!;
        var camera = host.FindObjectOfType<PlayerCamera>()!;
        var tiles = TileManager.GetInstance(host);
        var banner = host.FindObjectOfType<TopBannerStateMachine>()!.GetComponent<RectTransform>()!.ScreenRect;
        // Zoomed in, as a child does with the wheel or two fingers, the area is bigger than the screen.
        camera.SetSize(view.OrthographicSize * 0.55f);
        world.Frames(60);
        var start = cursor.gridPos;
        for (var i = 0; i < 40; i++)
        {
            world.Press(key);
            world.Frames(2);
            if (!camera.Settled) continue;
            foreach (var at in RingCorners(tiles, view, cursor.gridPos))
            {
                Assert.True(at.X > 0 && at.X < width && at.Y > 0 && at.Y < banner.Y, $"ring on {cursor.gridPos} reaches {at}, screen {width}x{height}, banner from {banner.Y}");
            }
        }
        world.Frames(120);
        Assert.NotEqual(start, cursor.gridPos);
        var end = view.WorldToScreen(tiles.Map.GetCellCenterWorld(cursor.gridPos));
        // Well inside: clear of the toolbox at the left, the bars at the bottom and the banner at the top.
        Assert.InRange(end.X, 0.1f * width, 0.9f * width);
        Assert.InRange(end.Y, 0.1f * height, banner.Y - 0.1f * height);
    }

    // The ring is drawn over its whole cell: the cell's four corners on the screen.
    private static IEnumerable<Vector3> RingCorners(TileManager tiles, Camera view, CellPos c)
    {
        var grid = tiles.Map.Grid;
        foreach (var k in new[] { c, new CellPos(c.X + 1, c.Y), new CellPos(c.X, c.Y + 1), new CellPos(c.X + 1, c.Y + 1) })
        {
            yield return view.WorldToScreen(grid.CellToWorld(k));
        }
    }

    [Fact]
    public void After_the_ring_the_view_goes_back_to_the_avatar_when_it_walks()
    {
        using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen2Scene.Name);
        world.Frames(60);
        var host = world.Host;
        var camera = host.FindObjectOfType<PlayerCamera>()!;
        camera.SetSize(Camera.Main(host)!.OrthographicSize * 0.55f);
        world.Frames(60);
        for (var i = 0; i < 30; i++) world.Press(Key.Up);
        world.Frames(60);
        Assert.False(camera.followPlayer);
        var avatar = host.FindObjectOfType<PlayerActionController>()!;
        avatar.Transform.Position += new Vector3(0.5f, 0.25f, 0);
        world.Frames(120);
        Assert.True(camera.followPlayer);
        Assert.True(Vector3.Distance(avatar.Transform.Position + camera.offset, Camera.Main(host)!.Transform.Position) < 0.02f);
    }
}
