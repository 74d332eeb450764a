using BenchmarkDotNet.Attributes;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Logging;
using Floxen.Game.Flight;
using Floxen.Game.Scenes;

namespace Floxen.Benchmarks;

/// <summary>
/// One frame of a fire-fighting flight with its physics step and draw list: thirty birds and hazards, a forest fire
/// of ten fires and about five hundred water drops in the air. The plane flies level over the fire and is set back
/// every forty metres so the frame never leaves that stretch. Goal: nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class FlightFrameBenchmarks
{
    private const float FrameTime = 1 / 60f;
    private const string SceneName = "Bench Flight";

    private EngineHost _host = null!;
    private PlaneMovement _plane = null!;
    private ParticleEmitter _spray = null!;
    private string _dataDirectory = "";

    [GlobalSetup]
    public void Setup()
    {
        _dataDirectory = Path.Combine(Path.GetTempPath(), "floxen-bench-flight-" + Guid.NewGuid().ToString("N"));
        _host = new EngineHost(new EngineOptions
        {
            DataDirectory = _dataDirectory,
            Seed = 5,
            Log = new Log { WriteToConsole = false },
        });
        GameScenes.RegisterAll(_host);
        var course = Course();
        _host.Scenes.Register(SceneName, s => FlightScene.Build(s, course));
        _host.Scenes.LoadScene(SceneName);
        for (var i = 0; i < 3; i++) _host.Step(FrameTime);

        _plane = _host.FindObjectOfType<PlaneMovement>()!;
        _plane.invincibleTime = 0;
        _plane.ui!.thrustSlider!.Value = 0.6f;
        _spray = _host.FindObjectOfType<WaterDump>()!.GetComponent<ParticleEmitter>()!;
        _spray.MaxParticles = 500;
        _spray.RateOverTime = 500;
        // Fires that feel the water but never go out keep the frame the same from the first run to the last.
        foreach (var fire in _host.FindObjectsOfType<Fire>()) fire.waterDamage = 0;
        for (var i = 0; i < 300; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try
        {
            Directory.Delete(_dataDirectory, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    [Benchmark]
    public int FlightFrame() => Frame();

    private int Frame()
    {
        var body = _plane.rb!;
        if (body.Position.X > 140) body.Position = new System.Numerics.Vector2(100, 22);
        else if (body.Position.Y < 16 || body.Position.Y > 30) body.Position = new System.Numerics.Vector2(body.Position.X, 22);
        _plane.health = 100;
        _host.Step(FrameTime);
        return _host.Rendering.Collect().Length + _spray.ParticleCount;
    }

    private static MissionData Course()
    {
        var course = new MissionData
        {
            scene = SceneName,
            missionNo = 90,
            length = 400,
            ceiling = 60,
            reward = 100,
        };
        course.lakes.Add(new MissionZone { x = 20, width = 60 });
        for (var i = 0; i < 10; i++) course.fires.Add(new MissionThing { kind = "fire", x = 105 + i * 4 });
        for (var i = 0; i < 30; i++)
        {
            var bird = i % 2 == 0;
            course.obstacles.Add(new MissionThing
            {
                kind = bird ? "bird" : "rock",
                x = 90 + i * 2,
                y = bird ? 45 : 0,
                speed = bird ? 3 : 0,
            });
        }
        return course;
    }
}
