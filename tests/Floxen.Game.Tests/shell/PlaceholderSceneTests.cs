using System.Numerics;
using Floxen.Engine.UI;
using Floxen.Game.Scenes;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Tests.Shell;

public sealed class PlaceholderSceneTests
{
    [Fact]
    public void Every_scene_the_game_loads_is_in_the_build_with_the_first_menu_at_index_0()
    {
        using var nav = new TestWorld().WithEmptyScenes(placeholders: true);

        Assert.Equal(SceneNames.HomeOrSchoolMenu, nav.Host.Scenes.Find(0)!.Name);
        // The name is passed as the assertion message, so a failure says which scene is missing.
        foreach (var name in SceneNames.BuildOrder) Assert.True(nav.Host.Scenes.Has(name), name);
        Assert.False(nav.Host.Scenes.Has(SceneNames.CharacterCustomizerNewArt));
        Assert.Equal(new Vector3(0f, 1f, -0.34f), nav.Host.Rendering.SortAxis);
    }

    [Fact]
    public void Scenes_registered_before_keep_their_own_content_and_index()
    {
        using var world = new TestWorld();
        var host = world.Host;
        // Registered before the placeholders, so it takes index 0 and must still hold it
        // afterwards.
        host.Scenes.Register(SceneNames.HomeOrSchoolMenu, s => s.CreateObject("Real menu"));

        // The predicate names scenes to leave out: a true result means no placeholder is
        // registered, which is why the build ends up one short of the build order.
        PlaceholderScene.RegisterPlaceholders(host, name => name == SceneNames.Zirivevid);

        Assert.Equal(0, host.Scenes.Find(SceneNames.HomeOrSchoolMenu)!.BuildIndex);
        Assert.False(host.Scenes.Has(SceneNames.Zirivevid));
        Assert.Equal(SceneNames.BuildOrder.Count - 1, host.Scenes.Build.Count);
        host.Scenes.LoadScene(0);
        Assert.NotNull(host.Find("Real menu"));
    }

    /// <summary>
    /// The last case has no everyday name, so the scene name itself comes back as the title.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.CharacterCustom, "Your character")]
    [InlineData(SceneNames.Floxen1, "Water works: level 1")]
    [InlineData(SceneNames.PlaneCustomization, "The hangar")]
    [InlineData("Some New Place", "Some New Place")]
    public void A_placeholder_shows_the_places_everyday_name_and_an_unknown_scene_by_its_own_name(string scene, string title)
    {
        Assert.Equal(title, PlaceholderScene.TitleOf(scene));
    }

    [Fact]
    public void A_placeholder_names_its_place_and_its_Back_button_returns_by_a_click()
    {
        using var nav = new TestWorld().WithEmptyScenes(placeholders: true);
        nav.Load(SceneNames.GameSelectMap);
        nav.History.ChangeScene(SceneNames.FloxenMenu);
        nav.Frames(2);

        var title = nav.Host.Find("Title")!.GetComponent<Text>()!;
        Assert.Equal(PlaceholderScene.TitleOf(SceneNames.FloxenMenu), title.Content);
        var back = nav.Host.Find("Back")!.GetComponent<VantorButton>()!;
        Assert.True(back.Interactable);

        nav.Input.Click(back.RectTransform.ScreenRect.Center);
        nav.Frames(3);

        Assert.Equal(SceneNames.GameSelectMap, nav.ActiveScene);
        // Going back uses up the entry for the scene returned to, so the history ends empty
        // instead of gaining the Floxen menu.
        Assert.Empty(nav.History.SceneHistory);
    }

    [Fact]
    public void A_placeholder_reached_directly_shows_Back_unavailable_and_still_offers_the_first_menu()
    {
        using var nav = new TestWorld().WithEmptyScenes(placeholders: true);
        // Loaded directly, so the history is empty and Back has nowhere to go; the first menu
        // button does not depend on history and must still work.
        nav.Load(SceneNames.CharacterCustomization);

        var back = nav.Host.Find("Back")!.GetComponent<VantorButton>()!;
        Assert.False(back.Interactable);
        var first = nav.Host.Find("First Menu")!.GetComponent<VantorButton>()!;
        nav.Frames(60);
        nav.Input.Click(first.RectTransform.ScreenRect.Center);
        nav.Frames(3);

        Assert.Equal(SceneNames.HomeOrSchoolMenu, nav.ActiveScene);
    }

    [Fact]
    public void The_first_menu_button_starts_over_with_an_empty_history()
    {
        using var nav = new TestWorld().WithEmptyScenes(placeholders: true);
        nav.Load(SceneNames.GameSelectMap);
        // Puts the game select map in the history, so the empty check at the end proves that the
        // button clears it and does not merely change scene.
        nav.History.ChangeScene(SceneNames.MissionMap);
        nav.Frames(60);

        var first = nav.Host.Find("First Menu")!.GetComponent<VantorButton>()!;
        nav.Input.Click(first.RectTransform.ScreenRect.Center);
        nav.Frames(3);

        Assert.Equal(SceneNames.HomeOrSchoolMenu, nav.ActiveScene);
        Assert.Empty(nav.History.SceneHistory);
    }

    [Fact]
    public void A_placeholder_reveals_itself_from_black()
    {
        using var nav = new TestWorld().WithEmptyScenes(placeholders: true);
        nav.Load(SceneNames.MissionMap);
        var fade = nav.Host.Find("Fade")!.GetComponent<Image>()!;
        Assert.True(fade.Enabled);

        // One second at 60 frames a second, by which time the black cover must have disabled
        // itself.
        nav.Frames(60);

        Assert.False(fade.Enabled);
    }
}
