using Floxen.Engine;
using Floxen.Game.Flight;

namespace Floxen.Game.Scenes.Demo;

/// <summary>
/// Flies a course by itself, moving the two sliders as a child would: full thrust, a gentle climb to a safe height
/// band, a dip onto lakes to scoop, and the water released over each fire.
/// </summary>
public sealed class FlightAutopilot : Component
{
    public float low = 9f;
    public float high = 16f;

    private PlaneMovement? _plane;
    private MissionUI? _ui;
    private WaterDump? _tank;
    private MissionData? _course;

    protected override void OnStart()
    {
        _plane = Host.FindObjectOfType<PlaneMovement>();
        _ui = Host.FindObjectOfType<MissionUI>();
        _tank = Host.FindObjectOfType<WaterDump>();
        _course = MissionCatalog.Shared.Find(Host.Scenes.ActiveScene.Name);
    }

    protected override void OnUpdate()
    {
        if (_plane is null || _ui?.thrustSlider is null || _ui.pitchSlider is null) return;
        _ui.thrustSlider.Value = 1f;
        var p = _plane.Transform.Position;
        var (lo, hi) = (low, high);
        if (_course is not null)
        {
            foreach (var lake in _course.lakes)
            {
                if (p.X > lake.x - 25 && p.X < lake.x + lake.width - 10 && (_tank is null || _tank.currentValue < 100)) (lo, hi) = (-1f, 1f);
            }
            foreach (var fire in _course.fires)
            {
                // Low over the forest, so the water lands where it was let go.
                if (p.X > fire.x - 60 && p.X < fire.x + 10) (lo, hi) = (9f, 12f);
                if (_tank is not null && _tank.currentValue > 0 && !_tank.Releasing && p.X > fire.x - 6 && p.X < fire.x + 6) _tank.dump();
            }
        }
        _ui.pitchSlider.Value = p.Y < lo ? 1f : p.Y > hi ? -1f : 0f;
    }
}
