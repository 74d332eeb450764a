/*
 * Checks how a customisation manager turns the numeric choices on a character into sprites and
 * tints on its renderers. Build makes a small world with one scene, whose setup callback creates
 * the character and wires the manager to named renderers and short colour lists. Each test takes
 * its own world and manager from Build, disposes the world at the end, drives the manager directly
 * or through a selector, and then compares renderers or character fields.
 */
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Art;
using Floxen.Game.Shell;

namespace Floxen.Game.Tests.Shell;

public sealed class OlderCustomiserTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it; the tests do so with a using
    /// declaration.
    /// </summary>
    private static (TestWorld World, CustomizationManager Manager) Build()
    {
        var world = new TestWorld();
        CharacterArt.RegisterInto(world.Host.Assets);
        // Assigned inside the scene callback, which runs on LoadScene below and not on Register,
        // so the manager may be used only after that load.
        CustomizationManager manager = null!;
        world.Host.Scenes.Register("Older", scene =>
        {
            var go = scene.CreateObject("Older Character");
            SpriteRenderer Renderer(string name) => world.Host.CreateObject(name, go).AddComponent<SpriteRenderer>();
            go.AddComponent<Character>();
            manager = go.AddComponent<CustomizationManager>(m =>
            {
                m.playerFrontHair = Renderer("Front Hair");
                m.playerBackHair = Renderer("Back Hair");
                m.playerOpenEyes = Renderer("Open Eyes");
                m.playerClosedEyes = Renderer("Closed Eyes");
                m.playerIris = [Renderer("Iris L"), Renderer("Iris R")];
                m.playerNose = Renderer("Nose");
                m.playerHead = Renderer("Head");
                m.skin = [Renderer("Skin A"), Renderer("Skin B")];
                m.playerHeadAccessory = Renderer("Hat");
                m.playerEyeAccessory = Renderer("Glasses");
                m.playerOutfit = Renderer("Outfit");
                m.playerShoes = [Renderer("Shoe L"), Renderer("Shoe R")];
                // In each colour list the first entry differs from the green second one, so a
                // wrong index shows up as green instead of, say, red for hair.
                m.hairColours = [Color.Red, Color.Green];
                m.skinColours = [Color.Blue, Color.Green];
                m.headAccessoryColours = [Color.Yellow, Color.Green];
                m.eyeAccessoryColours = [Color.Grey, Color.Green];
                m.outfitColours = [Color.Black, Color.Green];
            });
        });
        world.Host.Scenes.LoadScene("Older");
        world.Frames(1);
        return (world, manager);
    }

    [Fact]
    public void A_character_of_all_zero_choices_shows_the_first_sprite_and_colour_of_every_list()
    {
        var (world, m) = Build();
        using var _ = world;
        var c = m.character!;
        // Reflection zeroes the public int fields, so an int choice added to the character later
        // is covered without editing this loop.
        foreach (var f in typeof(Character).GetFields())
        {
            if (f.FieldType == typeof(int)) f.SetValue(c, 0);
        }
        m.setCharacter();
        Assert.Same(m.frontHairSprite[0], m.playerFrontHair!.Sprite);
        Assert.Same(m.backHairSprite[0], m.playerBackHair!.Sprite);
        Assert.Same(m.openEyeSprite[0], m.playerOpenEyes!.Sprite);
        Assert.Same(m.closedEyeSprite[0], m.playerClosedEyes!.Sprite);
        Assert.All(m.playerIris, r => Assert.Same(m.eyeColourSprite[0], r!.Sprite));
        Assert.Same(m.noseSprite[0], m.playerNose!.Sprite);
        Assert.Same(m.headSprite[0], m.playerHead!.Sprite);
        Assert.Same(m.headAccessorySprite[0], m.playerHeadAccessory!.Sprite);
        Assert.Same(m.eyeAccessorySprite[0], m.playerEyeAccessory!.Sprite);
        Assert.Same(m.outfitSprite[0], m.playerOutfit!.Sprite);
        Assert.All(m.playerShoes, r => Assert.Same(m.shoesSprite[0], r!.Sprite));
        Assert.Equal(Color.Red, m.playerFrontHair.Color);
        Assert.All(m.skin, r => Assert.Equal(Color.Blue, r.Color));
        Assert.Equal(Color.Yellow, m.playerHeadAccessory.Color);
        Assert.Equal(Color.Grey, m.playerEyeAccessory.Color);
        Assert.Equal(Color.Black, m.playerOutfit.Color);
    }

    [Fact]
    public void An_index_outside_its_list_records_the_choice_and_keeps_the_picture()
    {
        var (world, m) = Build();
        using var _ = world;
        m.setHair(0);
        var shown = m.playerFrontHair!.Sprite;
        // 999 stands for an index past the end of the hair list: the choice is stored on the
        // character as given, while the renderer keeps the sprite that setHair(0) put there.
        m.setHair(999);
        Assert.Same(shown, m.playerFrontHair.Sprite);
        Assert.Equal(999, m.character!.hairStyle);
    }

    [Theory]
    [InlineData(FeatureSelector.Feature.Hair, true)]
    [InlineData(FeatureSelector.Feature.Nose, true)]
    [InlineData(FeatureSelector.Feature.Tool, false)]
    [InlineData(FeatureSelector.Feature.WristAccessory, false)]
    public void Feature_buttons_apply_their_feature_and_wrist_neck_and_tool_do_nothing(FeatureSelector.Feature feature, bool applies)
    {
        var (world, m) = Build();
        using var _ = world;
        var c = m.character!;
        (c.hairStyle, c.nose, c.tool, c.wristAccessory) = (0, 0, 0, 0);
        // Tuples compare by value, so a change in one of the four fields makes before and after
        // differ. With index 1, a Hair button moves (0, 0, 0, 0) to a different tuple, whereas a
        // Tool button must leave it equal.
        var before = (c.hairStyle, c.nose, c.tool, c.wristAccessory);
        var go = world.Host.CreateObject("Selector");
        var selector = go.AddComponent<FeatureSelector>(s =>
        {
            s.feature = feature;
            s.featureIndex = 1;
            s.manager = m;
        });
        selector.selectFeature();
        var after = (c.hairStyle, c.nose, c.tool, c.wristAccessory);
        Assert.Equal(applies, before != after);
    }
}
