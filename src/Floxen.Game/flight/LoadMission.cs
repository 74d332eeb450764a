using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Hangar;

namespace Floxen.Game.Flight;

/// <summary>The take-off button: flies the chosen mission when the plane has every part it needs.</summary>
public sealed class LoadMission : Component
{
    public Plane? plane;

    protected override void OnStart()
    {
        GetComponent<Button>()?.OnClick.AddListener(loadMission);
        plane ??= Host.FindObjectOfType<Plane>();
    }

    public void loadMission()
    {
        plane ??= Host.FindObjectOfType<Plane>();
        if (plane is null || !plane.IsComplete)
        {
            Log.Info("Missing parts");
            return;
        }
        var scene = Host.Services.Get<IFlightRecords>()?.CurrentMission;
        if (!string.IsNullOrEmpty(scene)) Host.Scenes.LoadScene(scene);
    }
}
