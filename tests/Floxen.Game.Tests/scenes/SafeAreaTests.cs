/*
 * Loads five scenes in turn, narrows the safe area as a notched phone would, and checks that the
 * canvases adapt. Each canvas must carry a CanvasSafeArea, and the direct children of its safe
 * area transform must stay clear of both side strips.
 */
using Floxen.Engine.UI;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Tests.Scenes;

public sealed class SafeAreaTests
{
    [Theory]
    [InlineData(SceneNames.HomeOrSchoolMenu)]
    [InlineData(SceneNames.WelcomeScene)]
    [InlineData(SceneNames.GameSelectMap)]
    [InlineData(SceneNames.FloxenMenu)]
    [InlineData(SceneNames.Floxen1)]
    public void Every_canvas_follows_the_safe_area_and_its_corner_buttons_keep_clear_of_a_notch(string scene)
    {
        using var world = new TestWorld(5).WithScene(scene);
        Assert.True(world.Loaded);
        var canvases = world.Host.FindObjectsOfType<Canvas>(includeInactive: true);
        Assert.NotEmpty(canvases);
        Assert.All(canvases, c => Assert.NotNull(c.GetComponent<CanvasSafeArea>()));

        // A notch of 64 pixels on each side of a landscape phone.
        world.Input.SafeArea = new Rect(64, 0, 1152, 720);
        // The new area is set after the scene has loaded, so the canvases must follow a change
        // while running.
        world.Frames(2);
        var corners = world.Host.FindObjectsOfType<CanvasSafeArea>()
            .Select(h => h.safeAreaTransform).OfType<RectTransform>().ToList();
        // Without this, a scene with no safe area transforms would pass with nothing measured.
        Assert.NotEmpty(corners);
        foreach (var area in corners)
        {
            for (var i = 0; i < area.Transform.ChildCount; i++)
            {
                if (area.Transform.GetChild(i).GameObject.GetComponent<RectTransform>() is not { } button) continue;
                var r = button.ScreenRect;
                // On a 1280 pixel screen the allowed span runs from 64 to 1216.
                Assert.True(r.X >= 64 && r.X + r.Width <= 1280 - 64, $"{button.GameObject.Name} at {r} in {scene}");
            }
        }
    }
}
