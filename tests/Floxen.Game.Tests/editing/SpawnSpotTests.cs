using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Editing;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Editing;

/// <summary>A unit fresh from the toolbox comes up where a child sees it whole: never behind another unit or under a menu.</summary>
public sealed class SpawnSpotTests
{
    public static TheoryData<string, int, int> Screens => new()
    {
        { Floxen1Scene.Name, 1280, 720 },
        { Floxen1Scene.Name, 960, 540 },
        { Floxen3Scene.Name, 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_new_unit_comes_up_in_view_even_when_the_ring_stands_behind_a_unit(string level, int width, int height)
    {
        using var world = new TestWorld(5).ScreenSize(width, height).WithScene(level);
        var nodes = world.WithLevelPlant();
        world.Seconds(4);
        world.HearOut();
        var tiles = world.Tiles;
        // The ring on a free cell that a built unit's picture covers: a unit made there would be drawn behind it.
        var behind = FreeCellBehindAUnit(world, nodes.Values);
        tiles.TileCursor = behind;
        var unit = world.Make("Disinfection", behind);
        world.Edits.StartBuild(unit);
        world.Frames(2);
        Assert.NotEqual(behind, unit.GridPos);
        var (min, max) = SeeThroughTarget.Bounds(unit.GetComponent<PlantObjectView>()!.Body!);
        var view = Camera.Main(world.Host)!;
        var banner = world.Host.FindObjectOfType<TopBannerStateMachine>()!.GetComponent<RectTransform>()!.ScreenRect.Y;
        foreach (var p in new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y), (min + max) / 2 })
        {
            var s = view.WorldToScreen(new Vector3(p, 0));
            Assert.True(s.X >= 0 && s.X <= width && s.Y >= 0 && s.Y <= banner, $"its picture reaches {s}");
            Assert.Null(world.Host.UI.Raycast(new Vector2(s.X, s.Y)));
        }
        // At its own middle the new unit is the picture in front.
        Assert.Same(unit, BodyPick.At(tiles, new Vector3((min + max) / 2, 0)));
    }

    private static CellPos FreeCellBehindAUnit(TestWorld world, IEnumerable<FlowNode> nodes)
    {
        var tiles = world.Tiles;
        foreach (var u in nodes.OfType<UnitProcess>().Where(n => n is not Pipe))
        {
            for (var dx = 0; dx <= 2; dx++)
            {
                for (var dy = 0; dy <= 2; dy++)
                {
                    var c = u.GridPos + new CellPos(dx, dy);
                    if (!world.Level.IsPlayArea(c) || tiles.GetTileObjectAt(c) is not null) continue;
                    if (BodyPick.Covers(u, tiles.Map.GetCellCenterWorld(c))) return c;
                }
            }
        }
        throw new InvalidOperationException("no free cell behind a unit");
    }
}
