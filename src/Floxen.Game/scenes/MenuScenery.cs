using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Platform;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Scenes;

/// <summary>
/// The sunny backdrop the menus share with the first menu: sky, sun, drifting clouds, hills and the lake. The
/// pictures are painted once per process and shared, since they never change.
/// </summary>
public static class MenuScenery
{
    private static readonly Lazy<Sprite> SkySprite = new(MenuArt.Sky);
    private static readonly Lazy<Sprite> SunSprite = new(MenuArt.Sun);
    private static readonly Lazy<Sprite> CloudSprite = new(MenuArt.Cloud);
    private static readonly Lazy<Sprite> FarHills = new(() => MenuArt.Hills("Menu/HillsFar", Color.FromHex("#A8E27A"), Color.FromHex("#7CCB5B"), 0.4f, 210f));
    private static readonly Lazy<Sprite> NearHills = new(() => MenuArt.Hills("Menu/HillsNear", Color.FromHex("#6CCB45"), Color.FromHex("#4FA835"), 2.2f, 170f));
    private static readonly Lazy<Sprite> LakeSprite = new(MenuArt.Lake);
    private static readonly Lazy<Sprite> DropSprite = new(MenuArt.Drop);

    public static Color Shadow => MenuArt.TitleShadow;

    public static Sprite Drop => DropSprite.Value;

    /// <summary>A candy button face in <paramref name="face"/>'s colour, painted once per colour.</summary>
    public static Sprite ButtonFace(Color face) => MenuArt.ButtonFace(face);

    /// <summary>The camera, the scene's music and a canvas with the backdrop; returns the canvas for the scene's own content.</summary>
    public static Canvas Build(Scene scene, BackgroundMusic music = BackgroundMusic.MenuMusic)
    {
        ShellServices.Ensure(scene.Host);
        AddMusic(scene, music);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().BackgroundColor = MenuArt.SkyBottom;
        var canvas = ShellUi.Canvas(scene, "Canvas");
        Backdrop(canvas.GameObject);
        return canvas;
    }

    /// <summary>The sky, sun, clouds, hills and lake filling <paramref name="root"/>, behind whatever is added after.</summary>
    public static void Backdrop(GameObject root)
    {
        var sky = Picture(root, "Sky", SkySprite.Value);
        sky.RectTransform.Stretch();
        var sun = Picture(root, "Sun", SunSprite.Value);
        Place(sun.RectTransform, new Vector2(1, 1), new Vector2(-250, -190), new Vector2(240, 240));
        Cloud(root, new Vector2(-620, -170), 1f, 16f);
        Cloud(root, new Vector2(560, -470), 0.7f, 11f);
        Band(root, "Hills Far", FarHills.Value, 150f, 300f);
        Band(root, "Hills Near", NearHills.Value, 70f, 300f);
        Band(root, "Lake", LakeSprite.Value, 0f, 170f);
    }

    /// <summary>A big white title with its soft shadow, near the top of the screen.</summary>
    public static Text Title(GameObject canvas, string content, float y = -150f, int size = 120)
    {
        var top = new Vector2(0.5f, 1f);
        ShellUi.Label(canvas, "Title Shadow", content, size, top, new Vector2(6, y - 8), new Vector2(1600, 200), Shadow.WithAlpha(0.8f));
        return ShellUi.Label(canvas, "Title", content, size, top, new Vector2(0, y), new Vector2(1600, 200), Color.White);
    }

    /// <summary>The object that starts <paramref name="music"/> (cross-fading from the last scene's) when the scene starts.</summary>
    public static SceneAudioInit AddMusic(Scene scene, BackgroundMusic music) =>
        scene.CreateObject("Scene Audio").AddComponent<SceneAudioInit>(a => a.music = music);

    public static Image Picture(GameObject parent, string name, Sprite sprite)
    {
        var go = parent.Host.CreateObject(name, parent);
        var image = go.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });
        return image;
    }

    public static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    private static void Cloud(GameObject canvas, Vector2 position, float scale, float speed)
    {
        var cloud = Picture(canvas, "Cloud", CloudSprite.Value);
        Place(cloud.RectTransform, new Vector2(0.5f, 1), position, new Vector2(380, 170) * scale);
        cloud.GameObject.AddComponent<CloudDrift>().Speed = speed;
    }

    private static void Band(GameObject canvas, string name, Sprite sprite, float bottom, float height)
    {
        var band = Picture(canvas, name, sprite);
        var rect = band.RectTransform;
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(0, height);
        rect.AnchoredPosition = new Vector2(0, bottom);
    }
}
