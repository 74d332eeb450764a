/*
 * Ties the shared loss event to the loss panel, and passes restart and quit requests on to the
 * Mission found in the scene.
 */
using Floxen.Engine;

namespace Floxen.Game.Flight;

/// <summary>The loss panel and the ways out of a mission; every way out puts time back to normal.</summary>
public sealed class MissionPanelManager : Component
{
    public Mission? mission;
    public GeneralPanelManager? generalPanels;
    public GameObject? losePanel;

    protected override void OnStart()
    {
        generalPanels ??= GetComponent<GeneralPanelManager>();
        if (generalPanels is null) Log.Error("GeneralPanalManager component missing in Panel Manager");
        mission ??= Host.FindObjectOfType<Mission>();
        if (mission is null) Log.Error("Mission component missing in scene");
        // The state is held by the host's services, so OnDestroy must unsubscribe or the event
        // would go on calling this component.
        Host.Services.GetOrAdd<MissionState>().Lost += lose;
        losePanel?.SetActive(false);
    }

    protected override void OnDestroy() => Host.Services.GetOrAdd<MissionState>().Lost -= lose;

    public void lose()
    {
        generalPanels?.clearMainPanel();
        losePanel?.SetActive(true);
    }

    public void Restart() => mission?.Restart();

    public void quitLevel()
    {
        mission?.quitMission();
        // Runs even when no mission was found, so time is restored either way.
        Time.TimeScale = 1;
    }
}
