/*
 * Lays out the land of a course around a surface at y = 0, from the background pictures to the
 * solid ground, the lakes and the burning trees. Ground and Lake read the same lake zones: the
 * first leaves gaps where the second puts water and a bed, so a change to the extents in one must
 * be matched in the other. Each of the four entry methods reads the course data and adds objects
 * to the scene, without depending on the results of the others.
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
/// The land of a flight course: parallax hills, clouds and trees, the ground between the lakes, the lakes and the burning forest.
/// </summary>
internal static class FlightTerrain
{
    internal static void Scenery(Scene scene, Transform view, MissionData data)
    {
        var far = scene.CreateObject("Hills Far");
        // Starts one picture before the origin and runs past the end: a length of 400 gives i from
        // -1 to 12, so pictures at x from -40 to 480.
        for (var i = -1; i < data.length / 40 + 3; i++) FlightSprites.Picture(scene, far, FlightPainter.HillsFar, new Vector3(i * 40, -1, 0), 10f, SortingLayers.Background, 0);
        far.AddComponent<Parallax>(p => { p.view = view; p.follow = 0.7f; });
        var near = scene.CreateObject("Hills Near");
        // Shifted by 15 so that these hills do not line up with the far ones, and drawn over them
        // by order 1. The different follow factors make the two rows slide against each other.
        for (var i = -1; i < data.length / 40 + 3; i++) FlightSprites.Picture(scene, near, FlightPainter.Hills, new Vector3(i * 40 + 15, -1, 0), 10f, SortingLayers.Background, 1);
        near.AddComponent<Parallax>(p => { p.view = view; p.follow = 0.4f; });
        var random = scene.Host.Random;
        for (var x = -20f; x < data.length + 60; x += 28)
        {
            // A step of 28 with up to 10 of jitter keeps neighbouring clouds 18 to 38 apart at the
            // start. The height range stays in order only while the ceiling is at least 20.
            var cloud = FlightSprites.Picture(scene, null, FlightPainter.Cloud, new Vector3(x + random.Range(0f, 10f), random.Range(14f, data.ceiling - 6), 0), random.Range(3f, 5f), SortingLayers.Background, 2);
            cloud.AddComponent<Cloud>(c => c.speed = 0.6f);
        }
        for (var x = -30f; x < data.length + 60; x += 9)
        {
            if (OverLake(data, x)) continue;
            FlightSprites.Picture(scene, null, FlightPainter.Tree, new Vector3(x + random.Range(0f, 4f), 0, 0), random.Range(1.4f, 2.4f), SortingLayers.Background, 3);
        }
    }

    private static bool OverLake(MissionData data, float x)
    {
        foreach (var l in data.lakes)
        {
            // Widens the lake by 3 on both sides, with the ends excluded: a lake at 100 of width
            // 40 blocks x between 97 and 143, but not 97 itself.
            if (x > l.x - 3 && x < l.x + l.width + 3) return true;
        }
        return false;
    }

    internal static void Ground(Scene scene, MissionData data)
    {
        // Solid ground in pieces between the lakes, so a plane can land on water where there is some.
        var from = -60f;
        // Sorts a copy, since the sweep below needs the lakes from left to right and the course
        // data should keep its own order.
        var lakes = new List<MissionZone>(data.lakes);
        lakes.Sort((a, b) => a.x.CompareTo(b.x));
        foreach (var l in lakes)
        {
            // Each piece ends where a lake starts and the next begins where it ends: a lake at 100
            // of width 40 gives ground from -60 to 100 and then from 140.
            GroundPiece(scene, from, l.x);
            from = l.x + l.width;
        }
        GroundPiece(scene, from, data.length + FlightScene.EndZoneLength + FlightCourse.FarWall);
    }

    private static void GroundPiece(Scene scene, float from, float to)
    {
        // A lake that starts where the previous one ended leaves no ground between them, so no
        // empty collider is made.
        if (to <= from) return;
        var go = scene.CreateObject("Ground");
        // Centred at -10 with a height of 20, the collider's top lies exactly at y = 0, the level
        // the trees and lakes are placed against.
        go.Transform.Position = new Vector3((from + to) / 2, -10, 0);
        go.AddComponent<Rigidbody2D>(b =>
        {
            b.BodyType = RigidbodyType2D.Static;
            b.ContinuousCollision = false;
        });
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(to - from, 20);
            c.Friction = 0.05f;
        });
        for (var x = from; x < to; x += 2)
        {
            // The last strip is narrowed to what remains: a piece 5 long gets widths 2, 2 and 1.
            // With bottomY set, Picture ignores the y and the scale passed here.
            FlightSprites.Picture(scene, go, FlightPainter.Ground, new Vector3(x + 1, -20, 0), 2f / 1.98f * 1.0f, SortingLayers.Default, 5, bottomY: true, width: Math.Min(2f, to - x));
        }
    }

    internal static void Lake(Scene scene, MissionZone l)
    {
        var go = scene.CreateObject("Lake");
        // Centred at -3 and 6 deep, the trigger covers y from -6 to 0. Being a trigger, it detects
        // what enters without blocking it, so a plane can sink in.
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
        // Centred at -16 with a height of 20, the solid bed has its top at -6, right where the
        // water trigger ends, so there is no gap between them.
        bed.Transform.Position = new Vector3(l.x + l.width / 2, -16, 0);
        bed.AddComponent<Rigidbody2D>(b =>
        {
            b.BodyType = RigidbodyType2D.Static;
            b.ContinuousCollision = false;
        });
        bed.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(l.width, 20));
        for (var x = l.x; x < l.x + l.width; x += 2)
        {
            // Order 20 is above the plane's parts (10 to 13) on the same layer, so the water, at
            // 0.85 opacity, is drawn over a sunken plane and lets it show through faintly.
            var tile = FlightSprites.Picture(scene, null, FlightPainter.Water, new Vector3(x + 1, 0, 0), 1f, SortingLayers.Default, 20);
            // Replaces the scale and position Picture has just set. The slight extra width makes
            // neighbouring tiles overlap, which hides seams.
            tile.Transform.LocalScale = new Vector3(1.01f, 20f / 2f, 1);
            tile.Transform.Position = new Vector3(x + 1, -20, 0);
            tile.GetComponent<SpriteRenderer>()!.Color = new Color(1, 1, 1, 0.85f);
        }
    }

    internal static void Forest(Scene scene, MissionData data)
    {
        var forest = scene.CreateObject("Forest Fire");
        var fires = forest.AddComponent<ForestFire>();
        foreach (var f in data.fires)
        {
            var go = scene.CreateObject("Fire", forest);
            go.Transform.Position = new Vector3(f.x, f.y, 0);
            go.AddComponent<BoxCollider2D>(c =>
            {
                // With the offset, the trigger reaches 5 to either side of the fire and from 1
                // below f.y to 7 above it.
                c.Size = new Vector2(10, 8);
                c.Offset = new Vector2(0, 3);
                c.IsTrigger = true;
            });
            // The position is absolute although the tree is a child of the fire, because Picture
            // sets world coordinates. The dark tint makes the ordinary tree picture look scorched.
            FlightSprites.Picture(scene, go, FlightPainter.Tree, new Vector3(f.x - 3, f.y, 0), 2.2f, SortingLayers.Default, 2).GetComponent<SpriteRenderer>()!.Color = new Color(0.55f, 0.45f, 0.4f);
            FlightSprites.Picture(scene, go, FlightPainter.Tree, new Vector3(f.x + 3, f.y, 0), 2.6f, SortingLayers.Default, 2).GetComponent<SpriteRenderer>()!.Color = new Color(0.55f, 0.45f, 0.4f);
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
            // A child of the forest rather than of its fire, so it does not depend on the fire
            // object's state; the list below hands it to ForestFire instead.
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
                // The background layer keeps the smoke behind the plane, and order 5 puts it in
                // front of the hills, clouds and trees there.
                e.SortingLayer = SortingLayers.Background;
                e.SortingOrder = 5;
            });
            fires.disableWhenDone.Add(smoke);
        }
    }
}
