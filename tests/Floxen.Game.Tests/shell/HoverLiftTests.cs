/*
 * Opens scenes of the game in a scripted world, points a mouse or finger at a named button and
 * reads its HoverLift state, scale and shine. Buttons supplies the cases for both theories, and
 * Open prepares the world for each case. The frames stepped between an input and its checks give
 * the animation time to finish. Open hands the world to the caller, which must dispose it.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Scenes;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Tests.Shell;

/// <summary>Every kind of button lifts and shines under the mouse, settles when it leaves, and shows nothing to a finger.</summary>
public sealed class HoverLiftTests
{
    /// <summary>
    /// Resume is opened with the pause flag, which makes Open press Escape before looking for the
    /// button.
    /// </summary>
    public static TheoryData<string, string, bool> Buttons => new()
    {
        // scene, button, paused first
        { Floxen1Scene.Name, "Test Button", false },
        { Floxen1Scene.Name, "Unit Button", false },
        { Floxen1Scene.Name, "Back", false },
        { Floxen1Scene.Name, "Resume", true },
        { SceneNames.HomeOrSchoolMenu, MenuHomeOrSchoolScene.HomeLabel + " Button", false },
    };

    private static (TestWorld World, GameObject Button) Open(string scene, string name, bool paused)
    {
        var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(scene);
        world.Frames(90);
        if (paused) world.Press(Key.Escape).Frames(30);
        // Throws with the name, so a renamed button fails clearly here and not later as a null
        // reference.
        var button = world.Host.Find(name) ?? throw new InvalidOperationException($"no {name}");
        return (world, button);
    }

    private static Vector2 Centre(GameObject go) => go.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// A button without a shine object counts as 0, the same as a fully transparent one.
    /// </summary>
    private static float Shine(GameObject go) => go.GetComponent<HoverLift>()!.Shine?.Color.A ?? 0f;

    [Theory]
    [MemberData(nameof(Buttons))]
    public void The_mouse_over_a_button_lifts_and_brightens_it_and_leaving_settles_it(string scene, string name, bool paused)
    {
        var (world, button) = Open(scene, name, paused);
        using var _ = world;
        // The resting scale is measured, not assumed to be 1, so the test also fits buttons that
        // are scaled in their scene.
        var rest = button.Transform.LocalScale.X;
        var centre = Centre(button);
        world.Input.MoveTo(centre);
        world.Frames(40);
        Assert.True(button.GetComponent<HoverLift>()!.IsHovered);
        Assert.True(button.Transform.LocalScale.X > rest * 1.03f, $"{name} did not lift: {button.Transform.LocalScale.X}");
        Assert.True(Shine(button) > 0.15f, $"{name} did not brighten");

        // A point at the very edge of the 1280 by 720 screen, away from the button.
        world.Input.MoveTo(new Vector2(640, 5));
        world.Frames(60);
        Assert.False(button.GetComponent<HoverLift>()!.IsHovered);
        // Compared to two decimals, which allows for a small remainder of the easing.
        Assert.Equal(rest, button.Transform.LocalScale.X, 2);
        Assert.Equal(0f, Shine(button), 2);
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_finger_on_a_button_shows_no_hover(string scene, string name, bool paused)
    {
        var (world, button) = Open(scene, name, paused);
        using var _ = world;
        // No touch end is scripted, so the finger is still down when hover is checked.
        world.Input.TouchBegin(1, Centre(button)).Wait(30);
        world.Frames(30);
        Assert.False(button.GetComponent<HoverLift>()!.IsHovered);
        Assert.Equal(0f, Shine(button), 2);
    }

    [Fact]
    public void A_button_that_cannot_be_used_shows_no_hover()
    {
        var (world, button) = Open(Floxen1Scene.Name, "Test Button", false);
        using var _ = world;
        // Disabled before the mouse arrives, so no lift has begun that would need to settle.
        button.GetComponent<VantorButton>()!.Interactable = false;
        world.Frames(40);
        world.Input.MoveTo(Centre(button));
        world.Frames(40);
        Assert.False(button.GetComponent<HoverLift>()!.IsHovered);
        Assert.Equal(1f, button.Transform.LocalScale.X, 2);
    }
}
