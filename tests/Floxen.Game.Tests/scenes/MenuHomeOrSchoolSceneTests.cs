/*
 * Loads the scene at build index 0 and checks the home or school menu: its name, its layout, how a
 * button reacts to a press, and the choice of Home by pointer and by keyboard. The constructor
 * loads the scene and lets it settle before each test. Run steps the host at a fixed 60 frames a
 * second, which carries queued input and animations forward, and Object finds what a test presses
 * or reads.
 */
using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Engine.UI;

namespace Floxen.Game.Tests.Scenes;

public sealed class MenuHomeOrSchoolSceneTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameScenes();

    public MenuHomeOrSchoolSceneTests()
    {
        // Loaded by index rather than by name, so a change in the build order shows up in the
        // first test.
        _world.Host.Scenes.LoadScene(0);
        // 90 frames are one and a half seconds, time for the menu to come to rest before it is
        // measured.
        Run(90);
    }

    public void Dispose() => _world.Dispose();

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++) _world.Host.Step(1f / 60f);
    }

    /// <summary>
    /// Throws with the missing name, where a null would fail later without saying which object was
    /// absent.
    /// </summary>
    private GameObject Object(string name) => _world.Host.Find(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    [Fact]
    public void The_first_scene_in_the_build_is_the_home_or_school_menu()
    {
        Assert.Equal("0 - Menu(HomeOrSchool)", _world.Host.Scenes.ActiveScene.Name);
        Assert.Equal(0, _world.Host.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_menu_shows_the_title_and_two_labelled_buttons_inside_the_screen()
    {
        Assert.Equal("Floxen", Object("Title").GetComponent<Text>()!.Content);
        var screen = new Rect(0, 0, 1280, 720);
        var title = Object("Title").GetComponent<Text>()!.RectTransform.ScreenRect;
        // One word gives both object names: "Home" leads to "Home Button" and "Home Label", and is
        // also the text expected on the label.
        foreach (var label in new[] { "Home", "School" })
        {
            var button = Object(label + " Button");
            Assert.NotNull(button.GetComponent<Button>());
            Assert.Equal(label, Object(label + " Label").GetComponent<Text>()!.Content);
            var rect = button.GetComponent<RectTransform>()!.ScreenRect;
            // Checking two opposite corners is enough to place the whole rectangle inside the
            // screen.
            Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), $"{label} button at {rect} is off screen");
            Assert.False(rect.Overlaps(title), $"{label} button covers the title");
        }
    }

    [Fact]
    public void A_button_grows_while_pressed_and_springs_back_after_release()
    {
        var home = Object("Home Button");
        // The resting scale is checked first, so that growth past 1.08 can come only from the
        // press.
        Assert.Equal(1f, home.Transform.LocalScale.X, 2);
        var centre = home.GetComponent<RectTransform>()!.ScreenRect.Center;
        _world.Input.Press(centre).Wait(30);
        Run(30);
        Assert.True(home.Transform.LocalScale.X > 1.08f, $"pressed scale {home.Transform.LocalScale.X}");
        // Let go off the button, so the press springs back without choosing.
        _world.Input.Release(new System.Numerics.Vector2(5, 5));
        // A full second for the spring to die down to within two decimals of one.
        Run(60);
        Assert.Equal(1f, home.Transform.LocalScale.X, 2);
        Assert.Equal("0 - Menu(HomeOrSchool)", _world.Host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Choosing_Home_without_a_character_opens_the_customiser()
    {
        var centre = Object("Home Button").GetComponent<RectTransform>()!.ScreenRect.Center;
        _world.Input.Click(centre);
        Run(3);
        // The log proves that the choice was made, and the scene name below proves where it led.
        Assert.True(_world.Host.Log.Contains("Menu choice: Home"));
        Assert.Equal("Character Custom", _world.Host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Tab_reaches_the_home_button_and_enter_chooses_it()
    {
        // Two Tab presses are needed to bring the focus to the Home button in this scene, so a new
        // focusable element ahead of it breaks the test.
        _world.Input.PressKey(Key.Tab).PressKey(Key.Tab);
        Run(4);
        Assert.Equal("Home Button", _world.Host.UI.Keyboard.Focused?.GameObject.Name);
        _world.Input.PressKey(Key.Enter);
        Run(4);
        Assert.Contains(_world.Host.Log.Captured, l => l.Message == "Menu choice: Home");
    }
}
