/*
 * Assembles the player's plane as one "Plane" root that holds the physics body, the box collider
 * and the movement, with everything visible or water-related hung below it as children. The
 * pictures sit under a scaled "Look" child, while the floater, wake and water release hang
 * directly on the root and so keep unscaled sizes. One rigidbody is shared: the root owns it, and
 * the water scoop and wake components are handed the same reference. Build returns the movement
 * component, through which FlightScene wires up the camera, bounds, HUD and mission.
 */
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
/// The player's plane with its look, the pilot, the water scoop, the wake and the water release.
/// </summary>
internal static class FlightPlaneBuilder
{
    internal static PlaneMovement Build(Scene scene)
    {
        var host = scene.Host;
        var go = scene.CreateObject("Plane");
        go.Tag = "Player";
        // The ground's top is at y = 0, so with a 2.6 high box the plane starts with its underside
        // at 1.6 - 1.3 = 0.3, just clear of the ground.
        go.Transform.Position = new Vector3(0, 1.6f, 0);
        var body = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(5.4f, 2.6f);
            c.Friction = 0.05f;
        });
        var look = scene.CreateObject("Look", go);
        // Scales only the pictures. Offsets and scales below this object are multiplied by 3, but
        // the collider on the root is not, so changing PlaneScale leaves the collision size as it
        // is.
        look.Transform.LocalScale = new Vector3(FlightScene.PlaneScale, FlightScene.PlaneScale, 1);
        var gear = Layer(scene, look, "Landing Gear", 10);
        var hull = Layer(scene, look, "Body", 12);
        // Order 11 puts the pilot between the landing gear (10) and the body (12), so the hull
        // covers the lower part of the picture. Picture sets a world position, which is why the
        // local seat offset is assigned afterwards.
        var pilot = FlightSprites.Picture(scene, look, FlightPainter.Pilot, Vector3.Zero, 0.55f, SortingLayers.Default, 11);
        pilot.Transform.LocalPosition = new Vector3(0.15f, 0.2f, 0);
        var seats = scene.CreateObject("Passengers", look);
        for (var i = 0; i < 2; i++)
        {
            var face = FlightSprites.Picture(scene, seats, FlightPainter.Pilot, Vector3.Zero, 0.45f, SortingLayers.Default, 11);
            // Seats run backwards from the pilot: x is -0.25 for the first and -0.57 for the
            // second, before the Look scale.
            face.Transform.LocalPosition = new Vector3(-0.25f - i * 0.32f, 0.16f, 0);
        }
        seats.AddComponent<Passengers>();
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
        // The circle spans y from -1.5 to -0.9 relative to the root, so it reaches 0.2 below the
        // box's underside at -1.3 and meets water first.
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
            // With a rate of zero the emitter produces nothing over time by itself; it is handed
            // to WaterParticles below as the wake to drive.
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
            // Setting both ends to one value gives each drop the same 2.5 second life instead of a
            // random one.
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
        // Added last, once the body, colliders and children are in place.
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

    /// <summary>
    /// Creates an empty sprite layer: only the sorting order is set here, and the picture is left
    /// to whoever holds the returned target, in this case Plane.
    /// </summary>
    private static RendererTarget Layer(Scene scene, GameObject parent, string name, int order)
    {
        var go = scene.CreateObject(name, parent);
        var r = go.AddComponent<SpriteRenderer>(s => s.SortingOrder = order);
        return new RendererTarget(r);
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

        /// <summary>
        /// Maps to the renderer's Shown flag, so hiding a part leaves its game object active.
        /// </summary>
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
