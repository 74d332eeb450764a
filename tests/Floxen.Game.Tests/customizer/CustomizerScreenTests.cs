/*
 * Drives the customiser screens as a player would, through tabs, item buttons, the colour pad, the
 * keyboard and the Random and Done buttons. Most tests load a whole scene by name, find its
 * components through the host and compare the outcome with the renderers of
 * CharacterCustomizerManager. The pad test instead builds a small canvas by hand, so that its
 * picture and size are known exactly.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Customizer.NewCustomizer;
using Floxen.Game.Customizer.Screens;
using Floxen.Game.Shell;

namespace Floxen.Game.Tests.Customizer;

public sealed class CustomizerScreenTests
{
    [Fact]
    public void The_customiser_fills_shoe_tabs_with_three_pictures_and_hair_tabs_with_back_then_front()
    {
        using var world = new TestWorld().WithScene(SceneNames.CharacterCustomization);
        var tabs = world.Host.FindObjectsOfType<Customizer_TabPopulator>(includeInactive: true);
        // Closed tabs are inactive and would be missed without includeInactive. Switching them on
        // and running a few frames lets them fill their buttons.
        foreach (var tab in tabs) tab.GameObject.SetActive(true);
        world.Frames(3);
        var shoes = tabs.Single(t => t.categories[0] == SpriteCategory.SHOE_L);
        Assert.Equal(6, shoes.Buttons.Count);
        // Numbering starts at 001, so index 1 is shoe 002. Its pictures follow the tab's
        // categories, and the walking left shoe appears twice because the third one goes on
        // SHOE_RW, as the check after the click shows.
        var shoe = shoes.Buttons[1];
        Assert.Equal(["002_Shoe_L_Walk_NC_Free_Basic", "002_Shoe_R_Idle_NC_Free_Basic", "002_Shoe_L_Walk_NC_Free_Basic"], shoe.sprites.Select(s => s!.Name));
        shoe.FeatureSelection();
        Assert.Equal("002_Shoe_L_Walk_NC_Free_Basic", world.Host.FindObjectOfType<CharacterCustomizerManager>()!.RendererOf(SpriteCategory.SHOE_RW)!.Sprite!.Name);
        var hair = tabs.Single(t => t.categories[0] == SpriteCategory.HAIR_B).Buttons[4];
        Assert.Equal(["005_Hair_B_Idle_C_Free_Basic", "005_Hair_F_Idle_C_Free_Basic"], hair.sprites.Select(s => s!.Name));
        // A hair item has two pictures, so exactly two of the button's image slots may be filled.
        Assert.Equal(2, hair.images.Count(i => i.Sprite is not null));
    }

    [Fact]
    public void The_pad_reads_its_corners_and_ignores_see_through_pixels()
    {
        using var world = new TestWorld().WithCharacter(save: false);
        // The 4 by 4 picture is clear but for two opposite corners. Row 0 is the top, so (3, 0) is
        // top right and (0, 3) bottom left.
        var picture = new Sprite("Pad", 4, 4, Enumerable.Repeat(new Color32(0, 0, 0, 0), 16).ToArray());
        var topRight = new Color(1f, 0f, 0f, 1f);
        var bottomLeft = new Color(0f, 0f, 1f, 1f);
        picture.SetPixel(3, 0, topRight);
        picture.SetPixel(0, 3, bottomLeft);
        var canvas = world.Host.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = world.Host.CreateObject("Pad", canvas);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 100);
        var pad = go.AddComponent<ColorPicker>(p =>
        {
            p.ColorTexture = picture;
            p.categories = [SpriteCategory.HAIR_F];
            p.customizer = world.Character;
        });
        var hair = world.Piece(SpriteCategory.HAIR_F);
        var before = hair.Color;
        // Positions are measured from the pad's centre, where the picture is clear: the call
        // returns false and the hair keeps its colour.
        Assert.False(pad.ChangeColorOnPosition(new Vector2(0, 0)));
        Assert.Equal(before, hair.Color);
        // On the 100 by 100 pad this lies on the very edge. Plain scaling gives (50 + 50) / 100 *
        // 4 = column 4, one past the last, yet the expected colour is in column 3, so the edge has
        // to count as the last pixel.
        Assert.True(pad.ChangeColorOnPosition(new Vector2(50, 50)));
        Assert.Equal(topRight, hair.Color);
        Assert.True(pad.ChangeColorOnPosition(new Vector2(-50, -50)));
        Assert.Equal(bottomLeft, hair.Color);
        // Kept to show that a clear pixel leaves the read-out alone as well as the colour.
        var readOut = pad.debug;
        Assert.False(pad.ChangeColorOnPosition(new Vector2(50, -50)));
        Assert.Equal(readOut, pad.debug);
    }

    [Fact]
    public void Tab_reaches_every_tab_item_and_Done_and_Enter_puts_an_item_on()
    {
        using var world = new TestWorld().WithScene(SceneNames.CharacterCustom);
        world.Frames(3);
        var reached = new HashSet<string>();
        var items = new HashSet<Customizer_Button>();
        // Forty presses must be enough to visit the tabs, the open tab's items, Random and Done.
        // Only what was reached is recorded, not the order, so a rearranged screen still passes; a
        // much longer one needs a higher limit.
        for (var i = 0; i < 40; i++)
        {
            world.Input.PressKey(Key.Tab);
            world.Play();
            var focused = world.Host.UI.Keyboard.Focused;
            if (focused is null) continue;
            reached.Add(focused.GameObject.Name);
            if (focused.GetComponent<Customizer_Button>() is { } item) items.Add(item);
        }
        foreach (var (label, _, _, _) in Floxen.Game.Scenes.CustomizerScene.Tabs) Assert.Contains("Tab " + label, reached);
        Assert.Contains("Done", reached);
        Assert.Contains("Random", reached);
        // Inactive objects are not searched here, so Single succeeds only if the face tab is the
        // one open when the scene starts.
        var faces = world.Host.FindObjectsOfType<Customizer_TabPopulator>().Single(t => t.categories[0] == SpriteCategory.FACE);
        foreach (var b in faces.Buttons) Assert.Contains(b, items);
        // Focus is placed directly, so the Enter check does not depend on where the forty presses
        // ended.
        world.Host.UI.Keyboard.Focus(faces.Buttons[2].GetComponent<Button>());
        world.Input.PressKey(Key.Enter);
        world.Play();
        var manager = world.Host.FindObjectOfType<CharacterCustomizerManager>()!;
        Assert.Same(faces.Buttons[2].sprites[0], manager.RendererOf(SpriteCategory.FACE)!.Sprite);
    }

    [Fact]
    public void At_school_the_tops_tab_is_not_offered_and_Random_keeps_the_school_top()
    {
        using var world = new TestWorld().WithGameScenes();
        // The scenes are registered first, then School is set, then the scene is loaded, so that
        // the tabs are built with the setting already on.
        Floxen.Game.Shell.Settings.SettingHolder.GetInstance(world.Host).School = true;
        world.WithScene(SceneNames.CharacterCustom);
        Assert.Null(world.Host.Find("Tab Tops"));
        Assert.NotNull(world.Host.Find("Tab Shoes"));
        world.Host.Find("Random")!.GetComponent<Floxen.Game.Shell.Widgets.VantorButton>()!.ButtonClick();
        var manager = world.Host.FindObjectOfType<CharacterCustomizerManager>()!;
        Assert.Same(manager.torso_M, manager.RendererOf(SpriteCategory.TORSO_X)!.Sprite);
        Assert.Equal(Color.White, manager.RendererOf(SpriteCategory.TORSO_L)!.Color);
    }

    [Fact]
    public void Done_saves_the_look_and_moves_on()
    {
        using var world = new TestWorld().WithScene(SceneNames.CharacterCustom);
        var done = world.Host.Find("Done")!.GetComponent<Floxen.Game.Shell.Widgets.VantorButton>()!;
        // Only three frames follow, far less than the two-second wait of the first automatic save,
        // so the stored text comes from the button.
        done.ButtonClick();
        world.Frames(3);
        Assert.True(world.Host.Preferences.GetString(Character_Save.Key).Length > 0);
        Assert.Equal(SceneNames.WelcomeScene, world.ActiveScene);
    }
}
