using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;
using Floxen.Game.Flight;
using Floxen.Game.Multiplayer;
using Floxen.Game.Platform;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Scenes;

/// <summary>
/// The mission map: an island with one pin on the town of each water level, each showing its best result, and the
/// box that tells about the place and starts it. Shared in a room: the master's picks show on every screen.
/// </summary>
public static class MissionMapScene
{
    public const string Heading = "Mission map";
    public const string Hint = "Tap a town to hear about its water.";

    public static readonly Vector2 MapSize = new(1280, 720);
    public static readonly Vector2 MapOffset = new(-290, -50);
    public static readonly Vector2 PinSize = new(84, 105);

    /// <summary>Just past the fade-in, so the child sees the whole firework.</summary>
    public const float FireworkDelay = 0.9f;

    private static readonly Color[] SparkColours =
    [
        Color.FromHex("#FFD23F"), Color.FromHex("#F05A7E"), Color.FromHex("#7FDBFF"),
        Color.FromHex("#4CC97A"), Color.FromHex("#B77DF2"), Color.White,
    ];

    /// <summary>
    /// One place per water level, in level order; each town sits where the map paints it. Made afresh on each call,
    /// since the records are editable and each scene (on each host) owns its own.
    /// </summary>
    public static MapPinInfo[] Places =>
    [
        new()
        {
            location = "Pebble Bay",
            climate = "Mild, with gentle rain",
            population = "About 2,000 people",
            description = "Leaves, sand and mud are mixed into the lake water. Screen them out and let the rest settle, so the town gets clean water.",
            missionName = SceneNames.Floxen1,
        },
        new()
        {
            location = "Lily Pond Hills",
            climate = "Warm summers, cold winters",
            population = "About 5,000 people",
            description = "A pond sits where you want to build. Lead your pipes around it, and kill the germs before the water reaches the town.",
            missionName = SceneNames.Floxen2,
        },
        new()
        {
            location = "Rushing Creek",
            climate = "Cool and windy",
            population = "About 12,000 people",
            description = "A creek splits the valley in two. Carry the water across it and clean it well: many families are waiting.",
            missionName = SceneNames.Floxen3,
        },
    ];

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        var canvas = MenuScenery.Build(scene);
        var root = canvas.GameObject;
        // Replicated picks arrive here while the map is shared.
        scene.CreateObject("Scene Calls").AddComponent<SceneCalls>();
        MenuScenery.Title(root, Heading, -80f, 90);

        var kit = ArtKit.Shared;
        var map = ShellUi.Box(root, "Map", new Vector2(0.5f, 0.5f), MapOffset, MapSize).GameObject;
        map.AddComponent<Image>(i =>
        {
            i.Sprite = kit.Get(ArtPaths.MissionMap);
            i.RaycastTarget = false;
        });
        ShellUi.Label(map, "Hint", Hint, 34, new Vector2(0.5f, 0f), new Vector2(0, -40), new Vector2(1200, 60), MenuScenery.Shadow);

        var sparks = host.CreateObject("Fireworks", map);
        sparks.AddComponent<RectTransform>().Stretch();
        var places = Places;
        var fireworks = new ParticleEmitter?[places.Length];
        var origins = new Vector2[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            var at = PinSpot(i);
            origins[i] = at + new Vector2(0, PinSize.Y * 0.65f);
            fireworks[i] = Firework(host, sparks, places[i].missionName);
            Pin(map, places[i], at, fireworks[i]!);
        }
        // Made after the pins so the sparks fly over them.
        sparks.Transform.SetAsLastSibling();
        sparks.AddComponent<ConfettiView>(v =>
        {
            v.effects = fireworks;
            v.origins = origins;
            v.colours = SparkColours;
            v.piece = kit.Get(ArtPaths.MapSpark);
            v.scale = 70f;
        });

        MissionInfoPanel.Build(scene, root);
        ShellUi.BackCorner(root);
        PauseMenuScreen.AddPauseButton(host, root);
        ShellUi.Fader(canvas);
    }

    /// <summary>Where level <paramref name="index"/>'s town lies on the map, in canvas units from the map's centre.</summary>
    public static Vector2 PinSpot(int index)
    {
        var town = MapPainter.Towns[index];
        return new Vector2((town.X - 0.5f) * MapSize.X, (0.5f - town.Y) * MapSize.Y);
    }

    private static void Pin(GameObject map, MapPinInfo info, Vector2 at, ParticleEmitter firework)
    {
        var kit = ArtKit.Shared;
        var holder = ShellUi.Box(map, "Pin Holder " + info.missionName, new Vector2(0.5f, 0.5f), at, PinSize);
        // Grows from its point, so the pin stays on its town.
        holder.Pivot = MapPainter.PinPivot;
        var rt = ShellUi.Box(holder.GameObject, "Pin " + info.missionName, new Vector2(0.5f, 0.5f), Vector2.Zero, PinSize);
        var go = rt.GameObject;
        var image = go.AddComponent<Image>(i => i.Sprite = kit.Get(ArtPaths.MapPin));
        go.AddComponent<NetworkView>();
        var button = go.AddComponent<VantorButton>(b =>
        {
            b.image = image;
            b.buttonClickSound = SoundEffect.PopUI01;
        });
        var pin = go.AddComponent<MapPin>(p =>
        {
            p.sprite = image;
            p.parent = holder.GameObject;
            p.CompletedPin = kit.Get(ArtPaths.MapPinCompleted);
            p.PerfectedPin = kit.Get(ArtPaths.MapPinPerfected);
            p.info = info;
            p.firework = firework;
            p.fireworkDelay = FireworkDelay;
        });
        button.onClick.AddListener(pin.Selected);
        var plate = ShellUi.Label(map, "Town " + info.missionName, info.location, 28, new Vector2(0.5f, 0.5f), at + new Vector2(0, -44), new Vector2(260, 44), ShellUi.Ink);
        plate.Bold = true;
    }

    private static ParticleEmitter Firework(EngineHost host, GameObject parent, string name)
    {
        return host.CreateObject("Firework " + name, parent).AddComponent<ParticleEmitter>(f =>
        {
            f.PlayOnEnable = false;
            f.RateOverTime = 110f;
            f.Duration = 0.6f;
            f.Direction = 90f;
            f.Spread = 360f;
            f.StartSpeedMin = 2f;
            f.StartSpeedMax = 3.5f;
            f.StartLifetimeMin = 1.2f;
            f.StartLifetimeMax = 1.8f;
            f.StartSizeMin = 0.6f;
            f.StartSizeMax = 0.9f;
            f.Gravity = new Vector2(0, -1.5f);
            f.MaxParticles = 60;
            f.EndColor = Color.White.WithAlpha(0.3f);
            f.UseUnscaledTime = true;
        });
    }
}
