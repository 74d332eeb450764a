using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Hangar.Drag;
using Floxen.Game.Hangar.Tasks;

namespace Floxen.Game.Scenes;

/// <summary>Shows one task of the check-up at a time and points the keyboard at its turning piece.</summary>
public sealed class TaskScreens : Component
{
    public GameObject[] screens = [];
    public MaintenanceKeys? keys;
    public int current;

    private readonly Dictionary<int, (DraggableUI? Turning, PropellerWrench? Wrench, Slider? Pump)> _keys = [];

    public void KeysFor(int screen, DraggableUI? turning, PropellerWrench? wrench = null, Slider? pump = null) => _keys[screen] = (turning, wrench, pump);

    public void Show(int index)
    {
        if (index < 0 || index >= screens.Length) return;
        current = index;
        for (var i = 0; i < screens.Length; i++) screens[i].SetActive(i == index);
        if (keys is null) return;
        var (turning, wrench, pump) = _keys.GetValueOrDefault(index);
        keys.turning = turning;
        keys.wrench = wrench;
        keys.pump = pump;
    }

    /// <summary>After a tick, the first task still to do, or the current one when all are done.</summary>
    public void ShowNextUnfinished()
    {
        for (var i = 0; i < screens.Length; i++)
        {
            if (screens[i].GetComponent<ChecklistTask>() is { completed: false })
            {
                Show(i);
                return;
            }
        }
    }

    protected override void OnStart() => Show(current);
}
