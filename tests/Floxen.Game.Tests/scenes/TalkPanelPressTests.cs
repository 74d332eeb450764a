using Floxen.Engine.UI;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Scenes;

namespace Floxen.Game.Tests.Scenes;

/// <summary>Presses on the talk card belong to the talk: none walks the engineer or picks a cell under it.</summary>
public sealed class TalkPanelPressTests
{
    // Each row: what on the card the click lands on. The tutorial talks as Level 1 opens.
    [Theory]
    [InlineData("Dialog Next")]
    [InlineData("Dialog Back")]
    [InlineData("Words")]
    [InlineData("Portrait")]
    public void A_click_on_the_talk_card_never_reaches_the_plant(string target)
    {
        using var world = new TestWorld(3).ScreenSize(1280, 720).WithScene(Floxen1Scene.Name);
        world.Seconds(2);
        var avatar = world.Host.FindObjectOfType<PlayerActionController>()!;
        var taps = 0;
        var presses = 0;
        var input = InputManager.GetInstance(world.Host)!;
        input.onTap += (_, _) => taps++;
        input.onPressDown += (_, _) => presses++;
        var clicks = 0;
        for (var i = 0; i < 3 && world.Host.Find(target) is { ActiveInHierarchy: true } on; i++)
        {
            clicks++;
            var start = avatar.CharacterTransform.Position;
            world.Input.Click(on.GetComponent<RectTransform>()!.ScreenRect.Center);
            world.Seconds(1.5);
            Assert.Equal(start, avatar.CharacterTransform.Position);
            Assert.Null(SelectionManager.GetInstance(world.Host).SelectedTileObject);
        }
        Assert.True(clicks > 0, target + " was never shown");
        Assert.Equal((0, 0), (taps, presses));
    }
}
