using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Physics;
using Floxen.Engine.UI;
using Floxen.Game.Content;
using Floxen.Game.Content.Art;
using Floxen.Game.Flight;
using Floxen.Game.Hangar;
using Floxen.Game.Platform;
using Floxen.Game.Shell;
using Floxen.Game.Simulation;
using Plane = Floxen.Game.Hangar.Plane;

namespace Floxen.Game.Scenes;

/// <summary>
/// A flight mission built from its course file: sky, parallax hills, clouds and trees, the ground with its lakes,
/// the player's plane with the pilot, the hazards, wind zones and the finish, and the mission screen over it.
/// </summary>
public static class FlightScene
{
    public const float ViewHalfHeight = 14f;
    public const float PlaneScale = 3f;
    public const float EndZoneLength = 90f;
    private static readonly Color SkyBlue = Color.FromHex("#9ADCF7");

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        ContentKits.RegisterAll(host.Assets);
        ShellServices.Ensure(host);
        HangarRecords.Ensure(host);
        FlightRecords.Ensure(host);
        host.Physics.Gravity = Vector2.Zero;
        foreach (var fault in MissionCatalog.Shared.Faults) host.Log.Error(fault);
        var data = MissionCatalog.Shared.Find(scene.Name) ?? MissionCatalog.Shared.Missions[0];

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        var cam = camera.AddComponent<Camera>(c =>
        {
            c.BackgroundColor = SkyBlue;
            c.OrthographicSize = ViewHalfHeight;
        });

        Scenery(scene, camera.Transform, data);
        Ground(scene, data);
        var flyer = PlaneObject(scene);
        foreach (var o in data.obstacles) Hazard(scene, o);
        foreach (var w in data.winds) WindZone(scene, w);
        foreach (var l in data.lakes) Lake(scene, l);
        if (data.fires.Count > 0) Forest(scene, data);
        var end = Finish(scene, data);
        Bounds(scene, data, flyer);

        var follow = camera.AddComponent<Camera_Follow_2D>(f =>
        {
            f.cam = cam;
            f.vantorPlayer = flyer.Transform;
            f.stopHeight = data.ceiling - ViewHalfHeight + 4;
            f.floorHeight = ViewHalfHeight - 5;
        });
        _ = follow;

        var ui = Screen(scene, flyer, data);
        var mission = scene.CreateObject("Mission").AddComponent<Mission>(m =>
        {
            m.missionNo = data.missionNo;
            m.bonus = data.bonus;
            m.bonusTime = data.bonusTime;
            m.end = end;
            m.plane = flyer;
            m.ui = ui.Screen;
        });
        mission.flowchart = _ => mission.StartRoutine(ShowReward(ui.Reward));
    }

    private static System.Collections.IEnumerator ShowReward(GameObject reward)
    {
        yield return new WaitSeconds(1f);
        reward.SetActive(true);
    }

    private static void Scenery(Scene scene, Transform view, MissionData data)
    {
        var far = scene.CreateObject("Hills Far");
        for (var i = -1; i < data.length / 40 + 3; i++) Picture(scene, far, FlightPainter.HillsFar, new Vector3(i * 40, -1, 0), 10f, SortingLayers.Background, 0);
        far.AddComponent<Parallax>(p => { p.view = view; p.follow = 0.7f; });
        var near = scene.CreateObject("Hills Near");
        for (var i = -1; i < data.length / 40 + 3; i++) Picture(scene, near, FlightPainter.Hills, new Vector3(i * 40 + 15, -1, 0), 10f, SortingLayers.Background, 1);
        near.AddComponent<Parallax>(p => { p.view = view; p.follow = 0.4f; });
        var random = scene.Host.Random;
        for (var x = -20f; x < data.length + 60; x += 28)
        {
            var cloud = Picture(scene, null, FlightPainter.Cloud, new Vector3(x + random.Range(0f, 10f), random.Range(14f, data.ceiling - 6), 0), random.Range(3f, 5f), SortingLayers.Background, 2);
            cloud.AddComponent<Cloud>(c => c.speed = 0.6f);
        }
        for (var x = -30f; x < data.length + 60; x += 9)
        {
            if (OverLake(data, x)) continue;
            Picture(scene, null, FlightPainter.Tree, new Vector3(x + random.Range(0f, 4f), 0, 0), random.Range(1.4f, 2.4f), SortingLayers.Background, 3);
        }
    }

    private static bool OverLake(MissionData data, float x)
    {
        foreach (var l in data.lakes)
        {
            if (x > l.x - 3 && x < l.x + l.width + 3) return true;
        }
        return false;
    }

    private static void Ground(Scene scene, MissionData data)
    {
        // Solid ground in pieces between the lakes, so a plane can land on water where there is some.
        var from = -60f;
        var lakes = new List<MissionZone>(data.lakes);
        lakes.Sort((a, b) => a.x.CompareTo(b.x));
        foreach (var l in lakes)
        {
            GroundPiece(scene, from, l.x);
            from = l.x + l.width;
        }
        GroundPiece(scene, from, data.length + EndZoneLength + 120);
    }

    private static void GroundPiece(Scene scene, float from, float to)
    {
        if (to <= from) return;
        var go = scene.CreateObject("Ground");
        go.Transform.Position = new Vector3((from + to) / 2, -10, 0);
        go.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Static);
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(to - from, 20);
            c.Friction = 0.05f;
        });
        for (var x = from; x < to; x += 2)
        {
            Picture(scene, go, FlightPainter.Ground, new Vector3(x + 1, -20, 0), 2f / 1.98f * 1.0f, SortingLayers.Default, 5, bottomY: true, width: Math.Min(2f, to - x));
        }
    }

    private static GameObject Picture(Scene scene, GameObject? parent, string sprite, Vector3 at, float scale, int layer, int order, bool bottomY = false, float width = 0)
    {
        var go = scene.CreateObject(sprite[(sprite.IndexOf('/') + 1)..], parent);
        go.Transform.Position = at;
        var s = FlightPainter.Get(sprite);
        if (bottomY)
        {
            // Ground tiles: 2 m wide strips, 20 m deep down to the bottom of the world.
            go.Transform.Position = new Vector3(at.X, 0, 0);
            go.Transform.LocalScale = new Vector3(width / (s.Width / s.PixelsPerUnit), 20f / (s.Height / s.PixelsPerUnit), 1);
            go.Transform.Position = new Vector3(at.X, -20, 0);
        }
        else
        {
            go.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = s;
            r.SortingLayer = layer;
            r.SortingOrder = order;
        });
        return go;
    }

    private static PlaneMovement PlaneObject(Scene scene)
    {
        var host = scene.Host;
        var go = scene.CreateObject("Plane");
        go.Tag = "Player";
        go.Transform.Position = new Vector3(0, 1.6f, 0);
        var body = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(5.4f, 2.6f);
            c.Friction = 0.05f;
        });
        var look = scene.CreateObject("Look", go);
        look.Transform.LocalScale = new Vector3(PlaneScale, PlaneScale, 1);
        var gear = Layer(scene, look, "Landing Gear", 10);
        var hull = Layer(scene, look, "Body", 12);
        var pilot = Picture(scene, look, FlightPainter.Pilot, Vector3.Zero, 0.55f, SortingLayers.Default, 11);
        pilot.Transform.LocalPosition = new Vector3(0.15f, 0.2f, 0);
        var prop = Layer(scene, look, "Propeller", 13);
        prop.GameObject.Transform.LocalScale = new Vector3(0.25f, 0.75f, 1);
        go.AddComponent<Plane>(p =>
        {
            p.inMission = true;
            p.bodyImage = hull;
            p.landingGearImage = gear;
            p.propellerImage = prop;
        });
        var propeller = host.Assets.GetSprite(PlaneArtPaths.Body);
        _ = propeller;
        var floater = scene.CreateObject("Floater", go);
        floater.Tag = "Floater";
        floater.Transform.LocalPosition = new Vector3(0, -1.2f, 0);
        floater.AddComponent<CircleCollider2D>(c => c.Radius = 0.3f);
        floater.AddComponent<CatchWater>(c => c.rb = body);
        var wake = scene.CreateObject("Wake", floater).AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = FlightPainter.Get(FlightPainter.Drop);
            e.StartLifetimeMin = 0.4f;
            e.StartLifetimeMax = 0.8f;
            e.StartSizeMin = 0.3f;
            e.StartSizeMax = 0.6f;
            e.Direction = 120;
            e.Spread = 40;
            e.StartSpeedMin = 2;
            e.StartSpeedMax = 5;
            e.Gravity = new Vector2(0, -12);
            e.RateOverTime = 0;
        });
        floater.AddComponent<WaterParticles>(w =>
        {
            w.rb = body;
            w.wakeParticle = wake;
        });
        var spray = scene.CreateObject("Water Release", go);
        spray.Transform.LocalPosition = new Vector3(-0.3f, -1.2f, 0);
        spray.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = FlightPainter.Get(FlightPainter.Drop);
            e.MaxParticles = 800;
            e.StartLifetimeMin = e.StartLifetimeMax = 2.5f;
            e.StartSizeMin = 0.3f;
            e.StartSizeMax = 0.5f;
            e.Direction = -90;
            e.Spread = 25;
            e.StartSpeedMin = 1;
            e.StartSpeedMax = 3;
            e.Gravity = new Vector2(0, -15);
            e.Collides = true;
        });
        spray.AddComponent<WaterDump>();
        return go.AddComponent<PlaneMovement>(m =>
        {
            m.K = 30f;
            m.I = 2f;
            m.D = 2f;
            m.multiplierThrust = 9f;
            m.multiplierLift = 0.55f;
            m.multiplierDrag = 1f;
            m.liftByAngle = 30f;
            m.trailHeight = 1000f;
            _ = body;
        });
    }

    private static RendererTarget Layer(Scene scene, GameObject parent, string name, int order)
    {
        var go = scene.CreateObject(name, parent);
        var r = go.AddComponent<SpriteRenderer>(s => s.SortingOrder = order);
        return new RendererTarget(r);
    }

    private static void Hazard(Scene scene, MissionThing o)
    {
        switch (o.kind)
        {
            case "bird":
            {
                var go = Picture(scene, null, FlightPainter.Bird, new Vector3(o.x, o.y, 0), 1.6f, SortingLayers.Default, 8);
                go.AddComponent<CapsuleCollider2D>(c =>
                {
                    c.Size = new Vector2(1.6f, 1f);
                    c.Direction = CapsuleDirection2D.Horizontal;
                    c.IsTrigger = true;
                });
                go.AddComponent<FlyingObstacle>(f =>
                {
                    f.damage = (int)o.damage;
                    f.speed = o.speed;
                    f.maxDistance = o.patrol;
                });
                break;
            }
            case "rock":
            {
                var go = Picture(scene, null, FlightPainter.Rock, new Vector3(o.x, o.y, 0), 6f, SortingLayers.Default, 6);
                go.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Static);
                go.AddComponent<BoxCollider2D>(c =>
                {
                    c.Size = new Vector2(0.6f, 1.9f);
                    c.Offset = new Vector2(0, 1f);
                });
                go.AddComponent<Obstacle>(h =>
                {
                    h.damage = o.damage;
                    h.bounce = 30f;
                });
                break;
            }
            default:
            {
                var go = Picture(scene, null, FlightPainter.Balloon, new Vector3(o.x, o.y, 0), 4f, SortingLayers.Default, 6);
                go.AddComponent<CircleCollider2D>(c =>
                {
                    c.Radius = 0.4f;
                    c.IsTrigger = true;
                });
                go.AddComponent<Obstacle>(h =>
                {
                    h.damage = o.damage;
                    h.bounce = 0f;
                });
                break;
            }
        }
    }

    private static void WindZone(Scene scene, MissionZone w)
    {
        var go = scene.CreateObject("Wind " + w.kind);
        go.Transform.Position = new Vector3(w.x + w.width / 2, w.y + w.height / 2, 0);
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(w.width, w.height);
            c.IsTrigger = true;
        });
        go.AddComponent<Wind>(z => z.type = Enum.Parse<windType>(w.kind));
        var head = w.kind == "headWind";
        for (var x = 0f; x < w.width; x += 12)
        {
            for (var y = 6f; y < w.height; y += 12)
            {
                var streak = Picture(scene, go, FlightPainter.Wind, new Vector3(w.x + x + 6, w.y + y, 0), 3f, SortingLayers.Default, 4);
                if (head) streak.GetComponent<SpriteRenderer>()!.FlipX = true;
                streak.GetComponent<SpriteRenderer>()!.Color = head ? new Color(1f, 0.85f, 0.85f, 0.9f) : new Color(0.85f, 1f, 0.9f, 0.9f);
            }
        }
    }

    private static void Lake(Scene scene, MissionZone l)
    {
        var go = scene.CreateObject("Lake");
        go.Transform.Position = new Vector3(l.x + l.width / 2, -3, 0);
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(l.width, 6);
            c.IsTrigger = true;
        });
        go.Tag = "Water";
        go.AddComponent<Water>(w =>
        {
            w.floatForce = 120f;
            w.depthMultiplier = 400f;
            w.rollMultiplier = -40f;
            w.randomRange = 10f;
        });
        var bed = scene.CreateObject("Lake Bed");
        bed.Transform.Position = new Vector3(l.x + l.width / 2, -16, 0);
        bed.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Static);
        bed.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(l.width, 20));
        for (var x = l.x; x < l.x + l.width; x += 2)
        {
            var tile = Picture(scene, null, FlightPainter.Water, new Vector3(x + 1, 0, 0), 1f, SortingLayers.Default, 20);
            tile.Transform.LocalScale = new Vector3(1.01f, 20f / 2f, 1);
            tile.Transform.Position = new Vector3(x + 1, -20, 0);
            tile.GetComponent<SpriteRenderer>()!.Color = new Color(1, 1, 1, 0.85f);
        }
    }

    private static void Forest(Scene scene, MissionData data)
    {
        var forest = scene.CreateObject("Forest Fire");
        var fires = forest.AddComponent<ForestFire>();
        foreach (var f in data.fires)
        {
            var go = scene.CreateObject("Fire", forest);
            go.Transform.Position = new Vector3(f.x, f.y, 0);
            go.AddComponent<BoxCollider2D>(c =>
            {
                c.Size = new Vector2(10, 8);
                c.Offset = new Vector2(0, 3);
                c.IsTrigger = true;
            });
            Picture(scene, go, FlightPainter.Tree, new Vector3(f.x - 3, f.y, 0), 2.2f, SortingLayers.Default, 2).GetComponent<SpriteRenderer>()!.Color = new Color(0.55f, 0.45f, 0.4f);
            Picture(scene, go, FlightPainter.Tree, new Vector3(f.x + 3, f.y, 0), 2.6f, SortingLayers.Default, 2).GetComponent<SpriteRenderer>()!.Color = new Color(0.55f, 0.45f, 0.4f);
            var flames = scene.CreateObject("Flames", go);
            flames.Transform.Position = new Vector3(f.x, f.y + 0.5f, 0);
            flames.AddComponent<ParticleEmitter>(e =>
            {
                e.Sprite = FlightPainter.Get(FlightPainter.Flame);
                e.StartLifetimeMin = 0.6f;
                e.StartLifetimeMax = 1.1f;
                e.StartSizeMin = 0.25f;
                e.StartSizeMax = 0.45f;
                e.EndSizeScale = 0.3f;
                e.ShapeRadius = 3f;
                e.StartSpeedMin = 1;
                e.StartSpeedMax = 3;
                e.Spread = 20;
                e.SortingOrder = 3;
            });
            go.AddComponent<Fire>(x => x.maxEmission = 28f);
            var smoke = scene.CreateObject("Smoke", forest);
            smoke.Transform.Position = new Vector3(f.x, f.y + 6, 0);
            smoke.AddComponent<ParticleEmitter>(e =>
            {
                e.Sprite = FlightPainter.Get(FlightPainter.Smoke);
                e.RateOverTime = 3;
                e.StartLifetimeMin = 3;
                e.StartLifetimeMax = 4;
                e.StartSizeMin = 3;
                e.StartSizeMax = 5;
                e.EndSizeScale = 2.2f;
                e.StartSpeedMin = 1.5f;
                e.StartSpeedMax = 2.5f;
                e.SortingLayer = SortingLayers.Background;
                e.SortingOrder = 5;
            });
            fires.disableWhenDone.Add(smoke);
        }
    }

    private static GameObject Finish(Scene scene, MissionData data)
    {
        // The distance counts to the start of the zone; the zone is long enough to stay in for three seconds at speed.
        var marker = scene.CreateObject("End");
        marker.Transform.Position = new Vector3(data.length, 0, 0);
        var zone = scene.CreateObject("End Zone");
        zone.Transform.Position = new Vector3(data.length + EndZoneLength / 2, data.ceiling / 2, 0);
        zone.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(EndZoneLength, data.ceiling + 10);
            c.IsTrigger = true;
        });
        zone.AddComponent<Checkpoint>();
        var glow = Picture(scene, zone, FlightPainter.Drop, new Vector3(data.length + EndZoneLength / 2, data.ceiling / 2, 0), 1f, SortingLayers.Background, 4);
        glow.Transform.LocalScale = new Vector3(EndZoneLength * 4, (data.ceiling + 10) * 4, 1);
        glow.GetComponent<SpriteRenderer>()!.Color = new Color(0.5f, 1f, 0.5f, 0.25f);
        Picture(scene, null, FlightPainter.Flag, new Vector3(data.length, 0, 0), 6f, SortingLayers.Default, 7);
        Picture(scene, null, FlightPainter.Flag, new Vector3(data.length + EndZoneLength, 0, 0), 6f, SortingLayers.Default, 7);
        return marker;
    }

    private static void Bounds(Scene scene, MissionData data, PlaneMovement flyer)
    {
        var top = scene.CreateObject("Top Bound");
        top.Transform.Position = new Vector3(data.length / 2, data.ceiling + 5, 0);
        top.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(data.length + 400, 10);
            c.IsTrigger = true;
        });
        top.AddComponent<Bound>(b => b.force = new Vector3(0, -800, 0));
        var spawn = scene.CreateObject("Spawn");
        spawn.Transform.Position = new Vector3(0, 1.6f, 0);
        var back = scene.CreateObject("Back Bound");
        back.Transform.Position = new Vector3(-45, 30, 0);
        back.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(10, 100);
            c.IsTrigger = true;
        });
        back.AddComponent<Bound>(b =>
        {
            b.respawn = true;
            b.spawn = spawn.Transform;
            b.plane = flyer.GameObject;
        });
    }

    private static (MissionUI Screen, GameObject Reward) Screen(Scene scene, PlaneMovement flyer, MissionData data)
    {
        var canvas = ShellUi.Canvas(scene, "Mission Screen");
        var root = canvas.GameObject;
        var main = ShellUi.Box(root, "Main Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).GameObject;
        main.GetComponent<RectTransform>()!.Stretch();
        var safe = main;
        var timeText = ShellUi.Label(safe, "Time", "Time: 0:00", 44, new Vector2(0.5f, 1), new Vector2(-180, -60), new Vector2(340, 70));
        timeText.Bold = true;
        var distance = ShellUi.Label(safe, "Distance", "Distance: 0m", 44, new Vector2(0.5f, 1), new Vector2(180, -60), new Vector2(380, 70));
        distance.Bold = true;
        ShellUi.Label(safe, "Health Label", "Health", 30, new Vector2(1, 1), new Vector2(-240, -50), new Vector2(300, 50));
        var health = ShellUi.Slider(safe, "Health", new Vector2(1, 1), new Vector2(-240, -100), new Vector2(300, 34), 1, _ => { });
        health.Interactable = false;
        health.MaxValue = 100;
        health.Value = 100;
        var healthFill = health.FillRect!.GameObject.GetComponent<Image>()!;
        healthFill.Color = new Color(0.4f, 0.82f, 0.4f);

        ShellUi.Label(safe, "Thrust Label", "Thrust", 32, new Vector2(0, 0), new Vector2(230, 150), new Vector2(360, 50));
        var thrust = ShellUi.Slider(safe, "Thrust", new Vector2(0, 0), new Vector2(230, 100), new Vector2(360, 44), 0, _ => { });
        ShellUi.Label(safe, "Pitch Label", "Pitch", 32, new Vector2(1, 0), new Vector2(-230, 150), new Vector2(360, 50));
        var pitch = ShellUi.Slider(safe, "Pitch", new Vector2(1, 0), new Vector2(-230, 100), new Vector2(360, 44), 0, _ => { });
        pitch.MinValue = -3;
        pitch.MaxValue = 3;
        pitch.WholeNumbers = true;
        pitch.Value = 0;

        var bars = ShellUi.Box(safe, "Forces", new Vector2(0, 1), new Vector2(150, -210), new Vector2(260, 220)).GameObject;
        var thrustBar = ForceRow(bars, "Thrust", 0, new Color(1f, 0.6f, 0.2f));
        var liftBar = ForceRow(bars, "Lift", 1, new Color(0.3f, 0.7f, 1f));
        var weightBar = ForceRow(bars, "Weight", 2, new Color(0.6f, 0.5f, 0.8f));
        var dragBar = ForceRow(bars, "Drag", 3, new Color(0.9f, 0.4f, 0.4f));

        var hintBox = ShellUi.Box(safe, "Hint", new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(900, 70)).GameObject;
        hintBox.AddComponent<Image>(i => { i.Color = new Color(1, 1, 1, 0.85f); i.RaycastTarget = false; });
        var hintText = ShellUi.Label(hintBox, "Text", "", 34, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 64));
        hintBox.AddComponent<MissionHints>(h =>
        {
            h.text = hintText;
            h.plane = flyer.Transform;
            h.hints = data.hints;
        });
        if (data.hints.Count == 0) hintBox.SetActive(false);

        if (data.fires.Count > 0) TankControls(main, flyer);

        var ui = root.AddComponent<MissionUI>(u =>
        {
            u.plane = flyer;
            u.healthBar = health;
            u.healthBarImage = healthFill;
            u.thrustSlider = thrust;
            u.pitchSlider = pitch;
            u.thrustBar = thrustBar;
            u.liftBar = liftBar;
            u.weightBar = weightBar;
            u.dragBar = dragBar;
            u.timeText = timeText;
            u.distanceText = distance;
        });
        flyer.ui = ui;

        var reward = RewardPanel(scene, root);
        var panels = PausePanels(scene, root, main);
        _ = panels;
        return (ui, reward);
    }

    private static void TankControls(GameObject main, PlaneMovement flyer)
    {
        var tank = flyer.GetComponentInChildren<WaterDump>(true)!;
        ShellUi.Label(main, "Tank Label", "Water tank", 30, new Vector2(1, 1), new Vector2(-240, -150), new Vector2(300, 50));
        var back = ShellUi.Box(main, "Tank", new Vector2(1, 1), new Vector2(-240, -195), new Vector2(300, 34)).GameObject;
        var backImage = back.AddComponent<Image>(i => i.Color = new Color(0.8f, 0.86f, 0.9f));
        var fill = ShellUi.Fill(back, "Water", ShellUi.Water);
        // A filled image needs a picture to cut; a plain white one takes the water colour.
        fill.Sprite = FlightPainter.Get(FlightPainter.Blank);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var meter = fill.GameObject.AddComponent<WaterMeter>(m =>
        {
            m.water = tank;
            m.meter = fill;
            m.background = backImage;
        });
        var scoop = flyer.GetComponentInChildren<CatchWater>(true)!;
        scoop.onWaterFull += meter.StartFullTween;
        scoop.onWaterEmpty += meter.StartEmptyTween;
        ShellUi.Button(main, "Drop Water", "Drop water (E)", new Vector2(1, 0), new Vector2(-230, 250), new Vector2(360, 90), ShellUi.Water, tank.dump);
    }

    private static Slider ForceRow(GameObject parent, string name, int row, Color colour)
    {
        ShellUi.Label(parent, name + " Label", name, 24, new Vector2(0, 1), new Vector2(50, -25 - row * 50), new Vector2(100, 40));
        var s = ShellUi.Slider(parent, name + " Bar", new Vector2(0, 1), new Vector2(170, -25 - row * 50), new Vector2(140, 20), 0, _ => { });
        s.Interactable = false;
        s.MaxValue = 300;
        s.FillRect!.GameObject.GetComponent<Image>()!.Color = colour;
        s.HandleRect!.GameObject.SetActive(false);
        return s;
    }

    private static GameObject RewardPanel(Scene scene, GameObject root)
    {
        var panel = ShellUi.Box(root, "Reward", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 560)).GameObject;
        panel.AddComponent<Image>(i => i.Sprite = ShellUi.Card(root, "unused", Vector2.One).Sprite);
        var title = ShellUi.Label(panel, "Title", "Well done!", 64, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(700, 90));
        title.Bold = true;
        MoneyText Row(string label, int row)
        {
            ShellUi.Label(panel, label, label, 38, new Vector2(0.5f, 1), new Vector2(-140, -170 - row * 70), new Vector2(300, 60));
            var t = ShellUi.Label(panel, label + " Value", "$0", 38, new Vector2(0.5f, 1), new Vector2(170, -170 - row * 70), new Vector2(300, 60));
            return t.GameObject.AddComponent<MoneyText>();
        }
        var reward = Row("Reward", 0);
        var bonus = Row("Fast bonus", 1);
        var total = Row("Total", 2);
        var wallet = Row("Wallet", 3);
        panel.AddComponent<RewardUI>(r =>
        {
            r.rewardText = reward;
            r.bonusText = bonus;
            r.totalText = total;
            r.walletText = wallet;
        });
        ShellUi.Button(panel, "Hub", "Back to the hub", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(440, 100), ShellUi.Leaf, () => scene.Host.FindObjectOfType<Mission>()?.quitMission());
        panel.SetActive(false);
        return panel;
    }

    private static MissionPanelManager PausePanels(Scene scene, GameObject root, GameObject main)
    {
        var host = scene.Host;
        var holder = scene.CreateObject("Panel Manager", root);
        holder.AddComponent<RectTransform>().Stretch();
        var pause = ShellUi.Box(root, "Pause Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 560)).GameObject;
        pause.AddComponent<Image>(i => i.Color = new Color(1, 1, 1, 0.95f));
        ShellUi.Label(pause, "Title", "Paused", 60, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(600, 90)).Bold = true;
        var content = ShellUi.Box(pause, "Main Content", new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(600, 400)).GameObject;
        var general = holder.AddComponent<GeneralPanelManager>(g =>
        {
            g.mainPanel = main;
            g.pausePanel = pause;
        });
        var resume = ShellUi.Button(content, "Resume", "Keep flying", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(440, 96), ShellUi.Leaf, general.Resume);
        ShellUi.Button(content, "Restart", "Start again", new Vector2(0.5f, 1), new Vector2(0, -180), new Vector2(440, 96), ShellUi.Water, () => host.FindObjectOfType<Mission>()?.Restart());
        ShellUi.Button(content, "Home", "Back to the hub", new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(440, 96), new Color(0.95f, 0.55f, 0.35f), () => host.FindObjectOfType<Mission>()?.quitMission());
        pause.SetActive(false);
        var pauseBtn = ShellUi.Button(main, "Pause", "II", new Vector2(0, 1), new Vector2(80, -70), new Vector2(110, 100), ShellUi.Water, general.Pause);
        _ = pauseBtn;
        var lose = ShellUi.Box(root, "Lose Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 460)).GameObject;
        lose.AddComponent<Image>(i => i.Color = new Color(1, 1, 1, 0.95f));
        ShellUi.Label(lose, "Title", "Oh no! Your plane is too damaged.", 44, new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(680, 90)).Bold = true;
        ShellUi.Label(lose, "Tip", "Try a different plane or fly higher.", 32, new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(680, 60));
        var manager = holder.AddComponent<MissionPanelManager>(m =>
        {
            m.generalPanels = general;
            m.losePanel = lose;
        });
        ShellUi.Button(lose, "Again", "Try again", new Vector2(0.5f, 0), new Vector2(-160, 90), new Vector2(300, 96), ShellUi.Leaf, manager.Restart);
        ShellUi.Button(lose, "Hub", "Hub", new Vector2(0.5f, 0), new Vector2(160, 90), new Vector2(300, 96), new Color(0.95f, 0.55f, 0.35f), manager.quitLevel);
        holder.AddComponent<MissionPause>(p => p.resumeBtn = null);
        manager.StartRoutine(KeepResume(host, resume));
        return manager;
    }

    private static System.Collections.IEnumerator KeepResume(EngineHost host, Floxen.Game.Shell.Widgets.VantorButton resume)
    {
        while (true)
        {
            resume.Interactable = !host.Services.GetOrAdd<MissionState>().lost;
            yield return null;
        }
    }

    /// <summary>Shows the plane's part pictures on world sprite renderers.</summary>
    private sealed class RendererTarget(SpriteRenderer renderer) : ISpriteTarget
    {
        public SpriteRenderer Renderer => renderer;

        public GameObject GameObject => renderer.GameObject;

        public Sprite? Sprite
        {
            get => renderer.Sprite;
            set => renderer.Sprite = value;
        }

        public bool Visible
        {
            get => renderer.Shown;
            set => renderer.Shown = value;
        }

        public Color Color
        {
            get => renderer.Color;
            set => renderer.Color = value;
        }
    }
}
