/*
 * Checks the mission map on a single client: how stored results appear on the pins, how picking a
 * pin drives the info box, and how a level is started and left. A result is a preference stored
 * under the level's scene name, so tests write it before the map opens and then compare the pin's
 * picture and celebration. Clicks go to screen positions, and time is stepped on before sizes and
 * scenes are read. PinOf and Centre also serve the room tests.
 */
using Floxen.Engine.Input;
using Floxen.Game.Content.Art;
using Floxen.Game.Multiplayer;
using Floxen.Game.Scenes;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;

namespace Floxen.Game.Tests.Multiplayer;

public sealed class MissionMapTests
{
    private const string Level = SceneNames.Floxen1;

    /// <summary>
    /// Each row holds the stored text, the picture, whether it celebrates, and the text afterwards.
    /// In a result of three parts the middle one picks the picture (0 plain, 2 completed, 3
    /// perfected), and a last part of 0 means not yet celebrated. So "700_2_0" shows the completed
    /// pin, celebrates and becomes "700_2_1". Null means nothing is stored. Text with too few parts
    /// or without numbers gives the plain pin and is left as it was.
    /// </summary>
    public static TheoryData<string?, string, bool, string?> StoredResults => new()
    {
        { null, ArtPaths.MapPin, false, null },
        { "1200_3_0", ArtPaths.MapPinPerfected, true, "1200_3_1" },
        { "900_0_0", ArtPaths.MapPin, true, "900_0_1" },
        { "700_2_0", ArtPaths.MapPinCompleted, true, "700_2_1" },
        { "1200_3_1", ArtPaths.MapPinPerfected, false, "1200_3_1" },
        { "1200", ArtPaths.MapPin, false, "1200" },
        { "lots_of_fun", ArtPaths.MapPin, false, "lots_of_fun" },
    };

    [Theory]
    [MemberData(nameof(StoredResults))]
    public void A_pin_shows_its_best_result_and_celebrates_a_new_one_once(string? stored, string picture, bool firework, string? after)
    {
        using var world = new TestWorld();
        if (stored is not null) world.Host.Preferences.SetString(Level, stored);
        world.WithScene(SceneNames.MissionMap);

        var pin = PinOf(world, Level);
        Assert.Same(ArtKit.Shared.Get(picture), pin.sprite!.Sprite);
        Assert.Equal(firework, pin.Celebrated);
        // The firework starts only after its delay, although Celebrated is already set, so time
        // runs 0.2 s past it.
        world.Seconds(MissionMapScene.FireworkDelay + 0.2f);
        Assert.Equal(firework, pin.firework!.IsPlaying);
        // HasKey tells a missing result from a stored one: showing the map must not create an
        // entry for a level without a result.
        Assert.Equal(after, world.Host.Preferences.HasKey(Level) ? world.Host.Preferences.GetString(Level) : null);

        // On the second visit the stored mark is 1, or there was nothing to celebrate, so the
        // picture stays and the firework does not return.
        world.Host.Scenes.LoadScene(SceneNames.MissionMap);
        world.Frames(2);
        Assert.False(PinOf(world, Level).Celebrated);
        Assert.Same(ArtKit.Shared.Get(picture), PinOf(world, Level).sprite!.Sprite);
    }

    [Fact]
    public void An_unreadable_result_is_logged_and_sets_off_nothing()
    {
        using var world = new TestWorld();
        world.Host.Preferences.SetString(Level, "1200_3_yes");
        world.WithScene(SceneNames.MissionMap);
        // The middle part is still readable and picks the perfected picture. Only the last part
        // fails, which must suppress the celebration and log the raw text.
        Assert.Same(ArtKit.Shared.Get(ArtPaths.MapPinPerfected), PinOf(world, Level).sprite!.Sprite);
        Assert.False(PinOf(world, Level).Celebrated);
        Assert.True(world.Logged("Stored result of Floxen 1 is unreadable ('1200_3_yes')"));
    }

    [Fact]
    public void Tapping_pins_opens_the_box_for_the_last_and_shrinks_the_one_before()
    {
        using var world = new TestWorld().WithScene(SceneNames.MissionMap);
        var first = PinOf(world, SceneNames.Floxen1);
        var second = PinOf(world, SceneNames.Floxen2);
        var box = world.Host.FindObjectOfType<MissionInfoBox>()!;
        Assert.False(box.Panel!.ActiveSelf);

        world.Click(Centre(first));
        world.Seconds(1);
        Assert.True(box.Panel.ActiveSelf);
        Assert.Equal("Pebble Bay", box.location!.Content);
        Assert.Equal(2f, first.parent!.Transform.LocalScale.X, 2);

        world.Click(Centre(second));
        world.Seconds(1);
        Assert.Same(second, box.currentPin);
        // Places[1] describes the second pin, so the texts must have been replaced and not kept
        // from the first pick.
        Assert.Equal(MissionMapScene.Places[1].Climate, box.climate!.Content);
        Assert.Equal(MissionMapScene.Places[1].Population, box.population!.Content);
        Assert.Equal(MissionMapScene.Places[1].Description, box.description!.Content);
        Assert.Equal(1f, first.parent.Transform.LocalScale.X, 2);
        Assert.Equal(2f, second.parent!.Transform.LocalScale.X, 2);

        world.Click(box.Panel.Transform.Find("Close")!.GameObject.GetComponent<Floxen.Game.Shell.Widgets.VantorButton>()!.RectTransform.ScreenRect.Center);
        world.Seconds(1);
        Assert.False(box.Panel.ActiveSelf);
        Assert.Null(box.currentPin);
        Assert.Equal(1f, second.parent.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Start_opens_the_chosen_level_through_the_history_so_back_returns_to_the_map()
    {
        using var world = new TestWorld().WithScene(SceneNames.MissionMap);
        var box = world.Host.FindObjectOfType<MissionInfoBox>()!;
        // With no pin chosen, the press may only log a message and must not change the scene.
        box.OnMissionStartPressed();
        Assert.True(world.Logged("Start pressed with no mission chosen"));
        Assert.Equal(SceneNames.MissionMap, world.ActiveScene);

        world.Click(Centre(PinOf(world, SceneNames.Floxen2)));
        world.Seconds(1);
        world.Click(box.startButton!.RectTransform.ScreenRect.Center);
        world.Frames(2);
        Assert.Equal(SceneNames.Floxen2, world.ActiveScene);
        // Entry 0 is the scene that was just left, which is where going back leads.
        Assert.Equal(SceneNames.MissionMap, world.History.SceneHistory[0]);
    }

    [Fact]
    public void The_keyboard_reaches_every_pin_and_start()
    {
        using var world = new TestWorld().WithScene(SceneNames.MissionMap);
        var box = world.Host.FindObjectOfType<MissionInfoBox>()!;
        var reached = new HashSet<string>();
        // Twenty presses are more than the three pins need, since other controls take the focus as
        // well. The set ignores pins reached twice.
        for (var i = 0; i < 20; i++)
        {
            world.Press(Key.Tab);
            if (world.Host.UI.Keyboard.Focused?.GetComponent<MapPin>() is { } pin) reached.Add(pin.info.MissionName);
        }
        // The names are sorted first, so this checks that the pins can be reached and not the
        // order in which Tab visits them.
        Assert.Equal([SceneNames.Floxen1, SceneNames.Floxen2, SceneNames.Floxen3], reached.Order());

        while (world.Host.UI.Keyboard.Focused?.GetComponent<MapPin>()?.info.MissionName != SceneNames.Floxen3) world.Press(Key.Tab);
        // The focus rests on the Floxen3 pin here, because the loop above tabs until it gets
        // there. The assertion before it has shown that the pin can be reached. Enter then acts
        // like a tap.
        world.Key(Key.Enter);
        world.Seconds(1);
        Assert.Equal("Rushing Creek", box.location!.Content);
        for (var i = 0; i < 20 && world.Host.UI.Keyboard.Focused != box.startButton; i++) world.Press(Key.Tab);
        Assert.Same(box.startButton, world.Host.UI.Keyboard.Focused);
        world.Key(Key.Enter);
        world.Frames(2);
        Assert.Equal(SceneNames.Floxen3, world.ActiveScene);
    }

    [Fact]
    public void Leaving_a_level_from_the_pause_menu_opens_the_map_with_that_levels_result()
    {
        using var world = new TestWorld().WithScene(SceneNames.Floxen1);
        // Written while the level is running, as the map has to read the result when it opens and
        // not earlier.
        world.Host.Preferences.SetString(Level, "650_1_0");
        PauseMenuListener.instance!.Pause();
        PauseMenuListener.instance.LeaveMission();
        world.Frames(2);

        Assert.Equal(SceneNames.MissionMap, world.ActiveScene);
        // Time must run at normal speed again after the pause, or the map would open frozen.
        Assert.Equal(1f, world.Host.Time.TimeScale);
        Assert.Same(ArtKit.Shared.Get(ArtPaths.MapPinCompleted), PinOf(world, Level).sprite!.Sprite);
        Assert.True(PinOf(world, Level).Celebrated);
        Assert.Equal(SceneNames.Floxen1, world.History.SceneHistory[0]);
    }

    /// <summary>
    /// Finds the pin by its level's scene name. It throws when there is none, so a test fails with
    /// the mission's name and not with a null reference later on.
    /// </summary>
    internal static MapPin PinOf(TestWorld world, string mission)
    {
        foreach (var pin in world.Host.FindObjectsOfType<MapPin>())
        {
            if (pin.info.MissionName == mission) return pin;
        }
        throw new InvalidOperationException("No pin for " + mission);
    }

    /// <summary>
    /// The middle of the pin on screen, the point a test clicks to hit it.
    /// </summary>
    internal static System.Numerics.Vector2 Centre(MapPin pin) =>
        pin.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center;
}
