using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Physics;
using Floxen.Engine.UI;
using Floxen.Game.Flight;
using Floxen.Game.Hangar;
using Plane = Floxen.Game.Hangar.Plane;

namespace Floxen.Game.Tests;

public sealed partial class TestWorld
{
    public PlaneMovement Flyer => Host.FindObjectOfType<PlaneMovement>() ?? throw new InvalidOperationException("WithFlight first");

    public MissionUI FlightScreen => Host.FindObjectOfType<MissionUI>() ?? throw new InvalidOperationException("WithFlight first");

    public MissionState MissionState => Host.Services.GetOrAdd<MissionState>();

    /// <summary>
    /// A bare flight: a plane body at <paramref name="at"/> with the catalogue's default parts, its floater, two sprites,
    /// and the mission screen with its pitch (−3..3) and thrust (0..1) sliders. No mission, no course.
    /// </summary>
    public TestWorld WithFlight(Vector2? at = null, Action<PlaneMovement>? tune = null)
    {
        Host.Physics.Gravity = Vector2.Zero;
        var screen = Host.CreateObject("Mission Screen");
        screen.AddComponent<Canvas>();
        var ui = screen.AddComponent<MissionUI>(u =>
        {
            u.pitchSlider = FlightSlider(screen, "Pitch", -3, 3);
            u.thrustSlider = FlightSlider(screen, "Thrust", 0, 1);
            u.healthBar = FlightSlider(screen, "Health", 0, 100);
            u.timeText = Host.CreateObject("Time", screen).AddComponent<Text>();
            u.distanceText = Host.CreateObject("Distance", screen).AddComponent<Text>();
        });
        var go = Host.CreateObject("Plane");
        go.Tag = "Player";
        go.Transform.Position = new Vector3(at ?? new Vector2(0, 50), 0);
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(4, 1.5f));
        go.AddComponent<Plane>(p => p.inMission = true);
        var floater = Host.CreateObject("Floater", go);
        floater.Tag = "Floater";
        floater.Transform.LocalPosition = new Vector3(0, -1, 0);
        floater.AddComponent<CircleCollider2D>(c => c.Radius = 0.4f);
        Host.CreateObject("Body Sprite", go).AddComponent<SpriteRenderer>();
        Host.CreateObject("Pilot Sprite", go).AddComponent<SpriteRenderer>();
        go.AddComponent<PlaneMovement>(m =>
        {
            m.ui = ui;
            m.K = 4f;
            m.D = 0.5f;
            m.I = 0.2f;
            tune?.Invoke(m);
        });
        ui.plane = go.GetComponent<PlaneMovement>();
        return this;
    }

    /// <summary>
    /// Flies the loaded mission with the keys as a child would: Space for full throttle, then W and S to hold the plane
    /// between <paramref name="low"/> and <paramref name="high"/>, climbing at <paramref name="climb"/> pitch steps,
    /// until the mission is done. Answers the seconds it took, or -1 when it was lost or ran out of time.
    /// </summary>
    public float FlyWithKeys(float low, float high, float limit = 120f, float climb = 1f)
    {
        Input.Wait(1).PressKey(Floxen.Engine.Input.Key.Space).Wait(1);
        Play();
        var pitch = FlightScreen.pitchSlider!;
        var flyer = Flyer;
        while (Host.Time.Time < limit)
        {
            var y = flyer.Transform.Position.Y;
            var want = y < low ? climb : y > high ? -1f : 0f;
            if (pitch.Value < want) Input.PressKey(Floxen.Engine.Input.Key.W).Wait(1);
            else if (pitch.Value > want) Input.PressKey(Floxen.Engine.Input.Key.S).Wait(1);
            else Input.Wait(1);
            Play();
            if (MissionState.completed) return MissionState.time;
            if (MissionState.lost) return -1;
        }
        return -1;
    }

    /// <summary>Fits these catalogue parts (no propeller when <paramref name="propeller"/> is negative), saves the
    /// plane, and loads the mission <paramref name="scene"/> afresh so it flies with them.</summary>
    public TestWorld FlyPlane(string scene, PlaneType family, int body, int gear, int propeller, int engine)
    {
        WithScene(scene);
        var plane = Host.FindObjectOfType<Plane>()!;
        var catalog = PlaneCatalog.Shared;
        plane.SetPart(catalog.Find(family, PartType.Body, body)!.NewPart());
        plane.SetPart(catalog.Find(family, PartType.LandingGear, gear)!.NewPart());
        if (propeller >= 0) plane.SetPart(catalog.Find(family, PartType.Propeller, propeller)!.NewPart());
        plane.SetPart(catalog.Find(family, PartType.Engine, engine)!.NewPart());
        plane.SavePlane();
        return WithScene(scene);
    }

    /// <summary>A trigger box of <paramref name="size"/> at <paramref name="at"/> carrying <typeparamref name="T"/>.</summary>
    public T Zone<T>(Vector2 at, Vector2 size, Action<T>? init = null) where T : Component, new()
    {
        var go = Host.CreateObject(typeof(T).Name);
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        return go.AddComponent<T>(t => init?.Invoke(t));
    }

    private Slider FlightSlider(GameObject parent, string name, float min, float max)
    {
        var go = Host.CreateObject(name, parent);
        go.AddComponent<RectTransform>();
        return go.AddComponent<Slider>(s =>
        {
            s.MinValue = min;
            s.MaxValue = max;
        });
    }
}
