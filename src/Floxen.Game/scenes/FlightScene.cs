/*
 * Builds a whole flight mission in one pass: shared services first, then the camera, the land, the
 * plane, the course objects, and last the screen and the mission logic. The order follows the
 * references: the plane must exist before the bounds, camera, HUD and mission that take it, and
 * the finish before the mission that ends there. The course data drives each step, and nothing is
 * kept in static state between builds.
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
/// A flight mission built from its course file: sky, parallax hills, clouds and trees, the ground with its lakes,
/// the player's plane with the pilot, the hazards, wind zones and the finish, and the mission screen over it.
/// </summary>
public static class FlightScene
{
    public const float ViewHalfHeight = 14f;
    public const float PlaneScale = 3f;
    public const float EndZoneLength = 90f;
    private static readonly Color SkyBlue = Color.FromHex("#9ADCF7");

    public static void Build(Scene scene) => Build(scene, null);

    /// <summary>A flight on <paramref name="course"/>, or on the course its scene's name picks when null.</summary>
    public static void Build(Scene scene, MissionData? course)
    {
        var host = scene.Host;
        ContentKits.RegisterAll(host.Assets);
        ShellServices.Ensure(host);
        HangarRecords.Ensure(host);
        FlightRecords.Ensure(host);
        // Gravity belongs to the host's physics, not to one object, so no body here is pulled down
        // by the engine; the particle emitters carry their own gravity values.
        host.Physics.Gravity = Vector2.Zero;
        foreach (var fault in MissionCatalog.Shared.Faults) host.Log.Error(fault);
        // An explicit course wins, then the one matching the scene's name, then the first in the
        // catalogue, which must therefore not be empty. Catalogue faults are only logged and do
        // not stop the build.
        var data = course ?? MissionCatalog.Shared.Find(scene.Name) ?? MissionCatalog.Shared.Missions[0];

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        var cam = camera.AddComponent<Camera>(c =>
        {
            c.BackgroundColor = SkyBlue;
            c.OrthographicSize = ViewHalfHeight;
        });

        FlightTerrain.Scenery(scene, camera.Transform, data);
        FlightTerrain.Ground(scene, data);
        var flyer = FlightPlaneBuilder.Build(scene);
        foreach (var o in data.obstacles) FlightCourse.Hazard(scene, o);
        foreach (var w in data.winds) FlightCourse.WindZone(scene, w);
        foreach (var l in data.lakes) FlightTerrain.Lake(scene, l);
        if (data.fires.Count > 0) FlightTerrain.Forest(scene, data);
        var end = FlightCourse.Finish(scene, data);
        FlightCourse.Bounds(scene, data, flyer);

        var follow = camera.AddComponent<Camera_Follow_2D>(f =>
        {
            f.cam = cam;
            f.vantorPlayer = flyer.Transform;
            // With a ceiling of 40 this gives 30; a camera centred there sees up to 44, 4 above
            // the ceiling. The floor value of 9 likewise shows down to -5.
            f.stopHeight = data.ceiling - ViewHalfHeight + 4;
            f.floorHeight = ViewHalfHeight - 5;
            if (data.fires.Count > 0)
            {
                // The infinities make the first fire set both ends. Fires at 100 and 130 give a
                // frame from 90 to 140; the count check keeps infinite values out of the camera.
                var from = float.PositiveInfinity;
                var to = float.NegativeInfinity;
                foreach (var fire in data.fires)
                {
                    from = MathF.Min(from, fire.x - 10);
                    to = MathF.Max(to, fire.x + 10);
                }
                f.frameFromX = from;
                f.frameToX = to;
                f.frameBottom = -3;
            }
        });

        var ui = FlightHud.Build(scene, flyer, data);
        // The veil comes from the HUD, which is built after the camera, so it is attached here
        // rather than in the callback above.
        follow.transitionScreen = ui.Veil;
        var mission = scene.CreateObject("Mission").AddComponent<Mission>(m =>
        {
            m.missionNo = data.missionNo;
            m.bonus = data.bonus;
            m.bonusTime = data.bonusTime;
            m.end = end;
            m.plane = flyer;
            m.ui = ui.Screen;
        });
        mission.flowchart = FlightWin.Build(scene, data);
    }
}
