/*
 * Checks that breakdown signs are laid out on the screen without covering one another or the fixed
 * panels, and without straying from their units. The first two tests call the layout directly with
 * made-up positions, one crowded and one with room to spare. The last breaks every suitable unit
 * in a real level, runs the sign layer and measures the signs actually shown, including the
 * pointer that must link a displaced sign to its unit.
 */
using System.Numerics;
using Floxen.Engine.UI;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation;
using Floxen.Game.Simulation.Views;

namespace Floxen.Game.Tests.Simulation;

/// <summary>Breakdown signs of several units never lie over each other, the banner or the task card, and stay by their units.</summary>
public sealed class BreakdownSignLayoutTests
{
    /// <summary>
    /// Relative to the sign's position and not a place on the screen: it reaches 55 to either side,
    /// 87 down and 55 up, 110 by 142 in all.
    /// </summary>
    private static readonly Rect Sign = new(-55, -87, 110, 142);

    // Each row: screen size, how many signs, how far apart their units stand (pixels).
    [Theory]
    [InlineData(1280, 720, 2, 0f)]
    [InlineData(1280, 720, 5, 30f)]
    [InlineData(960, 540, 6, 10f)]
    [InlineData(1920, 1080, 8, 60f)]
    [InlineData(960, 540, 3, 0f)]
    public void Signs_close_together_spread_out_clear_of_each_other_and_the_panels(int width, int height, int count, float apart)
    {
        var screen = new Rect(0, 0, width, height);
        // Y grows upwards, so the banner is the top 120 pixels and the card's upper edge, at
        // height - 120, touches it. No sign fits between the two.
        var banner = new Rect(0, height - 120, width, 120);
        var card = new Rect(290, height - 290, 440, 170);
        // The units huddle under the card, where the signs would want to stand.
        var wanted = new List<Vector2>();
        // At 1280 by 720 the first position is (510, 450), where a sign would reach from y 363 to
        // 505 and cover the card, which starts at 430. With 0 apart, all signs ask for the same
        // point and must still be separated.
        for (var i = 0; i < count; i++) wanted.Add(new Vector2(card.Center.X + i * apart, card.Y + 20 + (i % 2) * apart));
        var placed = new List<Vector2>();
        BreakdownSignLayout.Arrange(wanted, Sign, screen, [banner, card], 8f, placed);

        Assert.Equal(count, placed.Count);
        for (var i = 0; i < count; i++)
        {
            var r = BreakdownSignLayout.At(placed[i], Sign);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"sign {i} at {r} leaves the screen");
            Assert.False(BreakdownSignLayout.Overlap(r, banner), $"sign {i} at {r} is under the banner");
            Assert.False(BreakdownSignLayout.Overlap(r, card), $"sign {i} at {r} is over the task card");
            for (var j = 0; j < i; j++) Assert.False(BreakdownSignLayout.Overlap(r, BreakdownSignLayout.At(placed[j], Sign)), $"signs {j} and {i} overlap");
            // The limit is 5 * 142 = 710 pixels, so signs can't be kept apart by simply sending
            // them anywhere free.
            Assert.True(Vector2.Distance(placed[i], wanted[i]) < 5 * Sign.Height, $"sign {i} wandered from its unit");
        }
    }

    [Fact]
    public void A_sign_with_room_stays_where_it_wants_to_be()
    {
        var placed = new List<Vector2>();
        // The positions are 400 pixels apart and a sign is 110 wide, so even with the gap of 8
        // nothing touches. The result must equal the input exactly, without a nudge.
        BreakdownSignLayout.Arrange([new Vector2(400, 300), new Vector2(800, 300)], Sign, new Rect(0, 0, 1280, 720), [], 8f, placed);
        Assert.Equal([new Vector2(400, 300), new Vector2(800, 300)], placed);
    }

    // Each row: a window size the level is played in.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(1920, 1080)]
    public void In_a_level_every_broken_unit_has_its_own_clear_sign_pointing_back_to_it(int width, int height)
    {
        using var world = new TestWorld(4).ScreenSize(width, height).WithScene(Floxen3Scene.Name);
        world.Seconds(3);
        var units = world.All<UnitProcess>().FindAll(u => u is not Pipe && u.brokenWidget is not null);
        // Guards the loops below, which would prove little about crowding with only one or two
        // signs.
        Assert.True(units.Count >= 3);
        foreach (var u in units) u.Break();
        world.Frames(3);

        var layer = world.Host.FindObjectOfType<BreakdownSignLayer>()!;
        var shown = new List<BreakdownSignView>();
        foreach (var v in layer.Views)
        {
            // A view counts only while it has a sign and is active in the scene; the layer's list
            // may hold others.
            if (v.Sign is not null && v.GameObject.ActiveInHierarchy) shown.Add(v);
        }
        Assert.Equal(units.Count, shown.Count);
        var panels = new List<Rect>();
        foreach (var r in layer.keepClear) panels.Add(r.ScreenRect);
        // Fixes the number of panels to keep clear, so the overlap check can't pass just because
        // the layer has none.
        Assert.Equal(2, panels.Count);
        var rects = shown.ConvertAll(SignRect);
        for (var i = 0; i < rects.Count; i++)
        {
            foreach (var p in panels) Assert.False(BreakdownSignLayout.Overlap(rects[i], p), $"sign {i} at {rects[i]} covers a panel at {p}");
            for (var j = 0; j < i; j++) Assert.False(BreakdownSignLayout.Overlap(rects[i], rects[j]), $"signs {j} and {i} overlap");
            var view = shown[i];
            var centre = view.ring!.RectTransform.ScreenRect.Center;
            // Either it stands right over its unit or a line leads back to it.
            var over = MathF.Abs(centre.X - view.Anchor.X) < rects[i].Width && centre.Y > view.Anchor.Y - rects[i].Height;
            // Over its unit means that the ring's centre is less than one sign width to the side
            // and no more than one sign height below the anchor. Beyond that, the pointer must be
            // visible.
            Assert.True(over || view.pointer!.GameObject.ActiveInHierarchy, $"sign {i} is far from its unit with no pointer");
        }
    }

    /// <summary>
    /// Measures the sign as drawn, as the smallest rectangle around the ring and the object that
    /// holds the bar. The bar's parent is used because the bar itself may not span its whole frame.
    /// </summary>
    private static Rect SignRect(BreakdownSignView v)
    {
        var ring = v.ring!.RectTransform.ScreenRect;
        var bar = v.bar!.GameObject.Parent!.GetComponent<RectTransform>()!.ScreenRect;
        return Rect.FromMinMax(Vector2.Min(ring.Min, bar.Min), Vector2.Max(ring.Max, bar.Max));
    }
}
