/*
 * Places a flight's obstacles, wind, finish and limits in the scene as objects with 2D colliders,
 * reading positions and sizes from the mission data. Rocks are solid, while the other colliders
 * are triggers that overlap the plane and leave the effect to the component beside them. The
 * methods keep no state and don't call each other, but Finish and Bounds must be given the same
 * mission data, because the finish zone and the push boxes are laid out to overlap. Bounds needs
 * the plane to exist already, since the rear limit stores its object.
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
/// What the plane meets on its way: hazards, wind zones, the finish and the bounds of the course.
/// </summary>
internal static class FlightCourse
{
    /// <summary>Depth of the push back past the end zone's far flag, and of the push down above the ceiling.</summary>
    internal const float FarWall = 400f;
    internal const float CeilingDepth = 1000f;

    /// <summary>
    /// Picks the picture, collider and behaviour from the thing's kind; a kind other than bird or
    /// rock, a misspelt one included, becomes a balloon.
    /// </summary>
    internal static void Hazard(Scene scene, MissionThing o)
    {
        switch (o.kind)
        {
            case "bird":
            {
                var go = FlightSprites.Picture(scene, null, FlightPainter.Bird, new Vector3(o.x, o.y, 0), 1.6f, SortingLayers.Default, 8);
                // As a trigger the bird doesn't physically block the plane; the capsule lies on
                // its side, 1.6 long and 1 high.
                go.AddComponent<CapsuleCollider2D>(c =>
                {
                    c.Size = new Vector2(1.6f, 1f);
                    c.Direction = CapsuleDirection2D.Horizontal;
                    c.IsTrigger = true;
                });
                go.AddComponent<FlyingObstacle>(f =>
                {
                    // The cast drops the fraction, so a damage of 7.9 becomes 7; rocks and
                    // balloons are given the value without a cast.
                    f.damage = (int)o.damage;
                    f.speed = o.speed;
                    f.maxDistance = o.patrol;
                });
                break;
            }
            case "rock":
            {
                var go = FlightSprites.Picture(scene, null, FlightPainter.Rock, new Vector3(o.x, o.y, 0), 6f, SortingLayers.Default, 6);
                // A static body keeps the rock where it stands when the plane hits it.
                go.AddComponent<Rigidbody2D>(b =>
                {
                    b.BodyType = RigidbodyType2D.Static;
                    b.ContinuousCollision = false;
                });
                go.AddComponent<BoxCollider2D>(c =>
                {
                    c.Size = new Vector2(0.6f, 1.9f);
                    // Raised by 1, the 1.9 high box runs from 0.05 to 1.95 above the object's
                    // origin, so the rock is solid from its foot upward.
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
                var go = FlightSprites.Picture(scene, null, FlightPainter.Balloon, new Vector3(o.x, o.y, 0), 4f, SortingLayers.Default, 6);
                // The balloon lets the plane through and has no bounce, against the rock's 30; the
                // thing's speed and patrol are not used for it.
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

    /// <summary>
    /// Makes one trigger box with a Wind component for the whole zone, then lays streak pictures
    /// over it as decoration; the streaks get no collider or Wind of their own.
    /// </summary>
    internal static void WindZone(Scene scene, MissionZone w)
    {
        var go = scene.CreateObject("Wind " + w.kind);
        // The zone is given by its low corner but the box is centred on its object, so half the
        // size is added: x 100 with width 40 gives 120.
        go.Transform.Position = new Vector3(w.x + w.width / 2, w.y + w.height / 2, 0);
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(w.width, w.height);
            c.IsTrigger = true;
        });
        // The kind must match a windType name exactly, case included, or Enum.Parse throws and the
        // zone is left unfinished.
        go.AddComponent<Wind>(z => z.type = Enum.Parse<windType>(w.kind));
        var head = w.kind == "headWind";
        for (var x = 0f; x < w.width; x += 12)
        {
            // Streaks are 12 apart, starting 6 in from the corner: a zone 36 wide and 30 high gets
            // them at 6, 18 and 30 across and at 6 and 18 up. A zone 6 high or less shows none,
            // yet still has its wind.
            for (var y = 6f; y < w.height; y += 12)
            {
                var streak = FlightSprites.Picture(scene, go, FlightPainter.Wind, new Vector3(w.x + x + 6, w.y + y, 0), 3f, SortingLayers.Default, 4);
                if (head) streak.GetComponent<SpriteRenderer>()!.FlipX = true;
                streak.GetComponent<SpriteRenderer>()!.Color = head ? new Color(1f, 0.85f, 0.85f, 0.9f) : new Color(0.85f, 1f, 0.9f, 0.9f);
            }
        }
    }

    /// <summary>
    /// Returns the bare marker at the start of the zone, not the zone object that carries the
    /// Checkpoint.
    /// </summary>
    internal static GameObject Finish(Scene scene, MissionData data)
    {
        // The distance counts to the start of the zone; the zone is long enough to stay in for three seconds at speed.
        var marker = scene.CreateObject("End");
        marker.Transform.Position = new Vector3(data.length, 0, 0);
        // The zone runs on under the soft wall past its far flag, so a fast plane that the wall turns round is
        // still inside it; it also reaches above the ceiling, where the ceiling's push keeps a climbing plane.
        var zone = scene.CreateObject("End Zone");
        // Adding half the combined length puts the near edge exactly at data.length and the far
        // edge EndZoneLength + FarWall beyond it. With a ceiling of 60 the box runs in height from
        // -5 to 125.
        zone.Transform.Position = new Vector3(data.length + (FlightScene.EndZoneLength + FarWall) / 2, data.ceiling, 0);
        zone.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(FlightScene.EndZoneLength + FarWall, data.ceiling * 2 + 10);
            c.IsTrigger = true;
        });
        zone.AddComponent<Checkpoint>();
        var wall = scene.CreateObject("Far Bound");
        // The wall begins 10 before the far flag and ends 10 short of the zone's end, so the plane
        // is already being pushed back when it reaches that flag.
        wall.Transform.Position = new Vector3(data.length + FlightScene.EndZoneLength - 10 + FarWall / 2, data.ceiling, 0);
        wall.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(FarWall, data.ceiling * 2 + 10);
            c.IsTrigger = true;
        });
        wall.AddComponent<Bound>(b => b.force = new Vector3(-1500, 0, 0));
        var glow = FlightSprites.Picture(scene, zone, FlightPainter.Drop, new Vector3(data.length + FlightScene.EndZoneLength / 2, data.ceiling / 2, 0), 1f, SortingLayers.Background, 4);
        // The glow is as long as the stretch between the flags, so the extra zone under the wall
        // is not marked for the player.
        glow.Transform.LocalScale = new Vector3(FlightScene.EndZoneLength * 4, (data.ceiling + 10) * 4, 1);
        glow.GetComponent<SpriteRenderer>()!.Color = new Color(0.5f, 1f, 0.5f, 0.25f);
        FlightSprites.Picture(scene, null, FlightPainter.Flag, new Vector3(data.length, 0, 0), 6f, SortingLayers.Default, 7);
        FlightSprites.Picture(scene, null, FlightPainter.Flag, new Vector3(data.length + FlightScene.EndZoneLength, 0, 0), 6f, SortingLayers.Default, 7);
        return marker;
    }

    internal static void Bounds(Scene scene, MissionData data, PlaneMovement flyer)
    {
        // Deep enough that no engine carries the plane through it and out of sight above the view.
        var top = scene.CreateObject("Top Bound");
        top.Transform.Position = new Vector3(data.length / 2, data.ceiling + CeilingDepth / 2, 0);
        top.AddComponent<BoxCollider2D>(c =>
        {
            // Centred on the middle of the course, the box reaches 600 past both ends: a course of
            // 1000 is covered from -600 to 1600.
            c.Size = new Vector2(data.length + 2 * FarWall + 400, CeilingDepth);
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
        // This bound sets no force; it gets a respawn point and the plane instead. Its box covers
        // x from -50 to -40, behind the spawn at 0.
        back.AddComponent<Bound>(b =>
        {
            b.respawn = true;
            b.spawn = spawn.Transform;
            b.plane = flyer.GameObject;
        });
    }
}
