/*
 * Drives a button with a scripted pointer and checks its events, size and colours, then covers the
 * information card, the shared settings object and the font listeners. MakeButton builds a canvas
 * with one button and label in a fresh world and returns a list that its listeners fill, so a test
 * compares the order of events as well as their number. Pointer actions are queued on the input
 * and take effect as frames run, at sixty frames to the second, so frame counts stand for times:
 * 30 frames are the half second of a hold. Looks that ease in are checked after 40 frames, when
 * they have settled.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Settings;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Tests.Shell;

public sealed class VantorButtonTests
{
    /// <summary>
    /// The middle of the 1280 by 720 screen, where the 300 by 100 button lies; the other point is
    /// well clear of it in a corner.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);
    private static readonly Vector2 Outside = new(20, 20);

    /// <summary>
    /// The init callback sets fields on the button as it is added, before the first frame. The
    /// listeners are attached before that frame too, so the list holds whatever is raised from then
    /// on.
    /// </summary>
    private static (VantorButton Button, Image Image, Text Label, List<string> Events) MakeButton(TestWorld nav, Action<VantorButton>? init = null)
    {
        var canvas = nav.Host.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = nav.Host.CreateObject("Button", canvas);
        go.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(300, 100));
        var image = go.AddComponent<Image>();
        var label = nav.Host.CreateObject("Label", go).AddComponent<Text>(t =>
        {
            t.Content = "Play";
            // The label lies over the button, so it must not catch the pointer in place of the
            // button's own image.
            t.RaycastTarget = false;
        });
        var button = go.AddComponent<VantorButton>(b => init?.Invoke(b));
        var events = new List<string>();
        button.onPressed.AddListener(() => events.Add("pressed"));
        button.onClick.AddListener(() => events.Add("click"));
        button.onHold.AddListener(() => events.Add("hold"));
        button.onSelected.AddListener(() => events.Add("selected"));
        button.onDeselected.AddListener(() => events.Add("deselected"));
        nav.Frames(1);
        return (button, image, label, events);
    }

    [Fact]
    public void A_press_held_half_a_second_raises_hold_once()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var (button, _, _, events) = MakeButton(nav);

        nav.Input.Press(Centre);
        // 27 frames are 0.45 seconds, just short of the hold; the 6 that follow make 0.55 and
        // cross it. A further 60 show that the hold doesn't repeat while the pointer stays down.
        nav.Frames(27);
        Assert.Equal(["pressed"], events);
        Assert.True(button.holding);

        nav.Frames(6);
        Assert.Equal(["pressed", "hold"], events);
        nav.Frames(60);
        Assert.Equal(["pressed", "hold"], events);
        Assert.False(button.holding);

        // Letting go after the hold settles the button back to rest without a leave; the mouse still on it lifts it.
        nav.Input.Release(Centre);
        nav.Frames(40);
        Assert.Equal(button.GetComponent<HoverLift>()!.lift, button.Transform.LocalScale.X, 3);
        nav.Input.MoveTo(Outside);
        nav.Frames(40);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Leaving_the_button_before_half_a_second_raises_no_hold()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var (button, _, _, events) = MakeButton(nav);

        // Ten frames of pressing are about 0.17 seconds. The 60 frames run afterwards would take a
        // count that went on past half a second, so leaving must really stop it. There is no click
        // either, as the pointer is never released.
        nav.Input.Press(Centre).Wait(10).MoveTo(Outside);
        nav.Frames(60);

        Assert.Equal(["pressed"], events);
        Assert.False(button.holding);
    }

    [Fact]
    public void A_quick_click_raises_press_and_click_but_never_a_hold()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var (_, _, _, events) = MakeButton(nav);

        nav.Input.Click(Centre);
        // A full second passes after the click, so a hold timer left running by the release would
        // show up in the list.
        nav.Frames(60);

        Assert.Equal(["pressed", "click"], events);
    }

    [Fact]
    public void Pressing_grows_and_tints_the_button_and_letting_go_brings_it_back()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var (button, image, _, _) = MakeButton(nav);

        nav.Input.Press(Centre);
        nav.Frames(40);
        // The pointer is on the button, yet the expected size is 1.05 with no hover lift
        // multiplied in. The 40 frames also run past the hold, so the pressed look lasts for as
        // long as the pointer stays down.
        Assert.Equal(1.05f, button.Transform.LocalScale.X, 3);
        Assert.Equal(new Color(0.88f, 0.88f, 0.88f, 1f), image.Color);

        // The pointer leaves while still pressed, which alone must bring back size and colour; no
        // release is sent.
        nav.Input.MoveTo(Outside);
        nav.Frames(40);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void A_disabled_button_ignores_the_pointer_and_shows_grey_at_half_alpha_with_its_label()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var (button, image, label, events) = MakeButton(nav);

        button.Interactable = false;
        // One script tries a click, a press long enough for a hold and a leave, so each way of
        // raising an event is covered while the button is disabled.
        nav.Input.Click(Centre).Wait(5).Press(Centre).Wait(40).MoveTo(Outside);
        nav.Frames(60);

        Assert.Empty(events);
        Assert.Equal((200, 200, 200, 128), Bytes(image.Color));
        // Only the label's alpha is halved; its red stays at 1, unlike the image, which turns grey
        // as well.
        Assert.Equal(0.5f, label.Color.A);
        Assert.Equal(1f, label.Color.R);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);

        // No frame runs before the checks below, so enabling must restore both colours at once.
        button.Interactable = true;
        Assert.Equal(Color.White, image.Color);
        Assert.Equal(1f, label.Color.A);
    }

    [Fact]
    public void A_selectable_button_toggles_on_each_click_and_rests_larger_while_selected()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var (button, image, _, events) = MakeButton(nav, b => b.selectable = true);

        nav.Input.Click(Centre);
        nav.Frames(40);
        Assert.True(button.Selected);
        var lift = button.GetComponent<HoverLift>()!.lift;
        // The two factors multiply: 1.1 for being selected and the lift for the mouse that still
        // rests on the button after the click. Once deselected, only the lift is left.
        Assert.Equal(1.1f * lift, button.Transform.LocalScale.X, 3);
        Assert.Equal(VantorButton.DefaultSelectedColor, image.Color);

        nav.Input.Click(Centre);
        nav.Frames(40);

        Assert.False(button.Selected);
        Assert.Equal(["pressed", "click", "selected", "pressed", "click", "deselected"], events);
        Assert.Equal(lift, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_base_tint_multiplies_every_state_colour()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var (button, image, _, _) = MakeButton(nav, b => b._originalColor = new Color(1f, 0.5f, 0f, 1f));

        button.ButtonDown();

        // Each channel is the base times the pressed tint of 0.88: 1 gives 224.4 and so 224, 0.5
        // gives 112.2 and so 112, and 0 stays 0. Alpha is not darkened.
        Assert.Equal((224, 112, 0, 255), Bytes(image.Color));
    }

    [Fact]
    public void The_buttons_move_while_the_game_is_paused()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var (button, _, _, events) = MakeButton(nav);
        // At time scale 0 both the growing and the hold timer must still advance, so neither may
        // count in scaled game time.
        nav.Host.Time.TimeScale = 0f;

        nav.Input.Press(Centre);
        nav.Frames(40);

        Assert.Equal(1.05f, button.Transform.LocalScale.X, 3);
        Assert.Equal(["pressed", "hold"], events);
    }

    [Fact]
    public void Writing_the_text_copies_the_given_labels_words()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var (button, _, label, _) = MakeButton(nav);
        var other = nav.Host.CreateObject("Other").AddComponent<Text>(t => t.Content = "Go!");

        // The setter takes only the words. The button keeps its own label object, so the getter
        // doesn't return the one assigned.
        button.Text = other;

        Assert.Same(label, button.Text);
        Assert.Equal("Go!", label.Content);
    }

    [Fact]
    public void The_information_card_shows_its_title_description_and_picture()
    {
        // The card is given its three targets when it is added, and set writes to them at once, as
        // no frame runs before the checks.
        using var nav = new TestWorld().WithEmptyScenes();
        var go = nav.Host.CreateObject("Card");
        var title = nav.Host.CreateObject("Title", go).AddComponent<Text>();
        var desc = nav.Host.CreateObject("Desc", go).AddComponent<Text>();
        var img = nav.Host.CreateObject("Img", go).AddComponent<Image>();
        var card = go.AddComponent<InfoScreen>(c =>
        {
            c.title = title;
            c.description = desc;
            c.img = img;
        });
        var sprite = Engine.Drawing.Sprite.Solid("Filter", 4, 4, Color.Blue, 4f);

        card.set("Filtration", "Sand catches the last specks.", sprite);

        Assert.Equal(("Filtration", "Sand catches the last specks."), (title.Content, desc.Content));
        Assert.Same(sprite, img.Sprite);
    }

    [Fact]
    public void Settings_come_from_their_template_once_and_a_later_copy_removes_itself()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(Floxen.Game.Shell.SceneNames.HomeOrSchoolMenu);
        var first = SettingHolder.GetInstance(nav.Host);
        // These values mark the first holder, so the checks at the end can tell it from a fresh
        // copy. They also have to outlive the scene change that comes next.
        first.School = true;
        first.ChangeFontPack(new FontPackage_SO { TitleFont = "Title", HeaderFont = "Header", GeneralFont = "Body" });
        Assert.True(nav.Host.Templates.Has(SettingHolder.SettingsPath));

        nav.Load(Floxen.Game.Shell.SceneNames.WelcomeScene);
        var second = nav.Host.Templates.Instantiate(SettingHolder.SettingsPath)!;
        // The copy needs this frame to find the holder already there and remove itself. UIScale is
        // never set here, so the 1 expected below is its starting value.
        nav.Frames(1);

        Assert.True(second.IsDestroyed);
        Assert.Same(first, SettingHolder.GetInstance(nav.Host));
        Assert.True(first.School);
        Assert.Equal(("Title", "Header", "Body"), (first.TitleFont, first.HeaderFont, first.GeneralFont));
        Assert.Equal(1f, first.UIScale);
    }

    [Fact]
    public void Font_listeners_take_the_current_font_and_follow_every_pack_change()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var settings = SettingHolder.GetInstance(nav.Host);
        // Set before the listener exists, so the label can only get this font by the listener
        // reading the current value when it is added, not through a change notice.
        settings.HeaderFont = "Rounded";
        var label = nav.Host.CreateObject("Heading").AddComponent<Text>();
        var listener = label.GameObject.AddComponent<FontPackListener>(f => f.type = FontPackListener.FontType.HEADER);
        Assert.Equal("Rounded", label.FontName);

        var dropdown = nav.Host.CreateObject("Fonts");
        var dd = dropdown.AddComponent<Dropdown>();
        dd.Options.Add(new DropdownOption("Plain"));
        dd.Options.Add(new DropdownOption("Playful"));
        var preview = dropdown.AddComponent<FontDropdownPreviewFont>(p => p.fonts =
        [
            new FontPackage_SO { HeaderFont = "Plain Header" },
            new FontPackage_SO { HeaderFont = "Playful Header" },
        ]);
        // The value is an index into both the options and the fonts, so 1 picks the playful pack.
        // Its header font goes to the settings and from there to the listening label.
        preview.DropdownValueChanged(1);

        Assert.Equal("Playful Header", label.FontName);
        Assert.True(nav.Logged("Playful"));
        // A disabled listener must stop following: the settings change to the plain font while the
        // label keeps the playful one.
        listener.Enabled = false;
        preview.DropdownValueChanged(0);
        Assert.Equal("Playful Header", label.FontName);
        Assert.Equal("Plain Header", settings.HeaderFont);
    }

    /// <summary>
    /// Uses the same conversion as the line mesh, so half an alpha, 127.5, becomes 128.
    /// </summary>
    private static (int, int, int, int) Bytes(Color c) => (UIMesh.ToByte(c.R), UIMesh.ToByte(c.G), UIMesh.ToByte(c.B), UIMesh.ToByte(c.A));
}
