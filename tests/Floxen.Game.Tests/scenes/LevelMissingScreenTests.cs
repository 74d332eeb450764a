using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Scenes;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;

namespace Floxen.Game.Tests.Scenes;

/// <summary>A level whose file cannot be read says so and leads back to the map, by the button or by Escape.</summary>
public sealed class LevelMissingScreenTests
{
    private const string Broken = "Broken Level";

    [Theory]
    [InlineData("Back button", true)]
    [InlineData("Escape", true)]
    [InlineData("Back button", false)]
    [InlineData("Escape", false)]
    public void A_level_that_cannot_be_opened_says_so_and_leads_back_to_the_map(string way, bool fromMap)
    {
        using var world = new TestWorld(5).WithScene(fromMap ? SceneNames.FloxenMenu : SceneNames.WelcomeScene);
        var host = world.Host;
        host.Scenes.Register(Broken, s => LevelScene.Build(s, "no-such-level.json"));
        if (fromMap) MySceneHistory.GetInstance(host).ChangeScene(Broken);
        else host.Scenes.LoadScene(Broken);
        world.Frames(2);
        Assert.Equal(Broken, host.Scenes.ActiveScene.Name);
        Assert.Equal(LevelMissingScreen.Message, host.Find("Hint")!.GetComponent<Text>()!.Content);

        if (way == "Escape") world.Press(Key.Escape);
        else world.Click(host.Find(LevelMissingScreen.BackName)!.GetComponent<RectTransform>()!.ScreenRect.Center);
        world.Frames(2);

        Assert.Equal(SceneNames.FloxenMenu, host.Scenes.ActiveScene.Name);
        // Coming back by Back leaves no step behind that would lead into the broken level again.
        Assert.DoesNotContain(Broken, MySceneHistory.GetInstance(host).SceneHistory);
    }
}
