/*
 * Builds the first menu in one pass. Pictures are added from back to front, since later siblings
 * are drawn over earlier ones: sky, sun, clouds, hills, lake, title, then the buttons. Small
 * helpers create the images and labels, and Place pins each to a single anchor point, while the
 * sky, the bands and the button labels stretch with their parent. Pressing a button logs the
 * choice, plays a click and passes the choice to HomeSchoolButton.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Scenes;

/// <summary>
/// The first menu: a sunny sky over hills and a lake, the game's title with its water-drop mascot, and the two big
/// buttons, Home and School, that bounce when pressed.
/// </summary>
public static class MenuHomeOrSchoolScene
{
    public const string Title = "Floxen";
    /// <summary>
    /// These two are more than captions: they also name the buttons' objects, appear in the log,
    /// and SchoolLabel decides which choice a press makes.
    /// </summary>
    public const string HomeLabel = "Home";
    public const string SchoolLabel = "School";

    public static void Build(Scene scene)
    {
        // Comes first so that the shell's services are in place before the music, the widgets and
        // the buttons that may call on them.
        ShellServices.Ensure(scene.Host);
        MenuScenery.AddMusic(scene, Platform.BackgroundMusic.Menu);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().BackgroundColor = MenuArt.SkyBottom;

        var canvasObject = scene.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        // Positions and sizes below are in units of a 1920 by 1080 canvas; a match of 0.5 lets
        // width and height weigh equally when the screen has another shape.
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        canvas.MatchWidthOrHeight = 0.5f;
        ShellUi.FitSafeArea(canvasObject);

        var sky = AddImage(scene, canvasObject, "Sky", MenuArt.Sky());
        sky.RectTransform.Stretch();
        sky.RaycastTarget = false;

        var sun = AddImage(scene, canvasObject, "Sun", MenuArt.Sun());
        Place(sun.RectTransform, new Vector2(1, 1), new Vector2(-250, -190), new Vector2(240, 240));

        var cloud = MenuArt.Cloud();
        // The three clouds share one sprite. The smaller a cloud, the slower it drifts (scale 1 at
        // 16, 0.7 at 11, 0.55 at 8), which makes the small ones seem farther away.
        AddCloud(scene, canvasObject, cloud, new Vector2(-620, -170), 1f, 16f);
        AddCloud(scene, canvasObject, cloud, new Vector2(560, -470), 0.7f, 11f);
        AddCloud(scene, canvasObject, cloud, new Vector2(-130, -90), 0.55f, 8f);

        // The bands overlap so that no sky shows between them: the far hills span 150 to 450, the
        // near hills 70 to 370 and the lake 0 to 170, each covering the foot of the one before.
        AddBand(scene, canvasObject, "Hills Far", MenuArt.Hills("Menu/HillsFar", Color.FromHex("#A8E27A"), Color.FromHex("#7CCB5B"), 0.4f, 210f), 150f, 300f);
        AddBand(scene, canvasObject, "Hills Near", MenuArt.Hills("Menu/HillsNear", Color.FromHex("#6CCB45"), Color.FromHex("#4FA835"), 2.2f, 170f), 70f, 300f);
        AddBand(scene, canvasObject, "Lake", MenuArt.Lake(), 0f, 170f);

        // The same text 7 to the right and 10 lower, added before the title so that it lies behind
        // it. Both must keep the same size and box, or the shadow drifts away from the letters.
        AddLabel(scene, canvasObject, "Title Shadow", Title, 210, MenuArt.TitleShadow.WithAlpha(0.8f), new Vector2(70 + 7, -250 - 10), new Vector2(1100, 280));
        AddLabel(scene, canvasObject, "Title", Title, 210, MenuArt.TitleColor, new Vector2(70, -250), new Vector2(1100, 280));
        var drop = AddImage(scene, canvasObject, "Mascot", MenuArt.Drop());
        Place(drop.RectTransform, new Vector2(0.5f, 1), new Vector2(-420, -250), new Vector2(150, 190));

        AddLabel(scene, canvasObject, "Question", "Where are you playing today?", 56, MenuArt.TitleShadow, new Vector2(0, -430), new Vector2(1400, 90));

        // The differing delays, 0.15 here and 0.3 for School, stagger the entrances of the two
        // buttons.
        AddButton(scene, canvasObject, HomeLabel, MenuArt.Button("Menu/HomeButton", MenuArt.HomeColor), MenuArt.HouseIcon(), new Vector2(-290, -150), 0.15f);
        PauseMenuScreen.AddPauseButton(scene.Host, canvasObject);
        AddButton(scene, canvasObject, SchoolLabel, MenuArt.Button("Menu/SchoolButton", MenuArt.SchoolColor), MenuArt.SchoolIcon(), new Vector2(290, -150), 0.3f);
    }

    /// <summary>
    /// The button's image is the parent of its icon and labels, so they move with it when it
    /// bounces. Icon and labels are not raycast targets, which leaves the tap to the button's face.
    /// </summary>
    private static void AddButton(Scene scene, GameObject canvas, string label, Sprite face, Sprite icon, Vector2 position, float introDelay)
    {
        var image = AddImage(scene, canvas, label + " Button", face);
        var go = image.GameObject;
        var rect = image.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(460, 170);
        var button = go.AddComponent<Button>();
        button.HighlightedColor = new Color(1.0f, 0.98f, 0.94f);
        button.PressedColor = new Color(0.93f, 0.93f, 0.93f);
        var log = scene.Host.Log;
        button.OnClick.AddListener(() => log.Info($"Menu choice: {label}"));
        button.OnClick.AddListener(static () => StoryAudio.SoundFXManager.Play(Platform.SoundEffect.Click01));
        var choice = go.AddComponent<Shell.Navigation.HomeSchoolButton>();
        // The choice is made by comparing the label: School passes true, and any other label
        // passes false and so counts as Home.
        button.OnClick.AddListener(() => choice.ClickedHomeSchoolButton(label == SchoolLabel));
        go.AddComponent<MenuButtonBounce>().IntroDelay = introDelay;

        var glyph = AddImage(scene, go, label + " Icon", icon);
        glyph.RaycastTarget = false;
        Place(glyph.RectTransform, new Vector2(0, 0.5f), new Vector2(92, 12), new Vector2(100, 100));

        // The zero position and size are placeholders that FillRight replaces below. The offsets
        // (3, 6) and (0, 10) leave the shadow 3 to the right of the text and 4 lower.
        var shadow = AddLabel(scene, go, label + " Label Shadow", label, 76, MenuArt.TitleShadow.WithAlpha(0.35f), new Vector2(0, 0), new Vector2(0, 0));
        var text = AddLabel(scene, go, label + " Label", label, 76, Color.White, new Vector2(0, 0), new Vector2(0, 0));
        FillRight(shadow.RectTransform, new Vector2(3, 6));
        FillRight(text.RectTransform, new Vector2(0, 10));
    }

    /// <summary>The part of a button right of its icon, nudged by <paramref name="offset"/>.</summary>
    private static void FillRight(RectTransform rect, Vector2 offset)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With stretched anchors the size is added to the parent's: on a 460 by 170 button the
        // label gets 290 by 140. Shifted by 70 it runs from x 155 to 445, clear of the icon, which
        // ends at 142.
        rect.SizeDelta = new Vector2(-170, -30);
        rect.AnchoredPosition = new Vector2(70, 0) + offset;
    }

    private static void AddCloud(Scene scene, GameObject canvas, Sprite sprite, Vector2 position, float scale, float speed)
    {
        var cloud = AddImage(scene, canvas, "Cloud", sprite);
        cloud.RaycastTarget = false;
        // The scale applies to the size alone, so 0.7 gives 266 by 119; the position is used as
        // given.
        Place(cloud.RectTransform, new Vector2(0.5f, 1), position, new Vector2(380, 170) * scale);
        cloud.GameObject.AddComponent<CloudDrift>().Speed = speed;
    }

    /// <summary>A picture stretched across the bottom of the canvas at a height, for hills and water.</summary>
    private static void AddBand(Scene scene, GameObject canvas, string name, Sprite sprite, float bottom, float height)
    {
        var band = AddImage(scene, canvas, name, sprite);
        band.RaycastTarget = false;
        var rect = band.RectTransform;
        // Anchors at both bottom corners with a width delta of 0 make the band as wide as the
        // canvas on any screen. The pivot on the lower edge lets the bottom argument be the height
        // at which the picture starts.
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(0, height);
        rect.AnchoredPosition = new Vector2(0, bottom);
    }

    private static Image AddImage(Scene scene, GameObject parent, string name, Sprite sprite)
    {
        var go = scene.CreateObject(name, parent);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// Labels hang from the top centre of their parent, so a negative y moves them down.
    /// </summary>
    private static Text AddLabel(Scene scene, GameObject parent, string name, string content, int size, Color color, Vector2 position, Vector2 box)
    {
        var go = scene.CreateObject(name, parent);
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.RaycastTarget = false;
        Place(text.RectTransform, new Vector2(0.5f, 1), position, box);
        return text;
    }

    /// <summary>
    /// With both anchors on one point, the size is absolute and the position is measured from that
    /// point. The pivot is left as it was.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
