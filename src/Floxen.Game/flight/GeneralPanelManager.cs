/*
 * Connects the pause buttons at the start, then switches between two states. Pause stops time and
 * shows the pause panel, and Resume undoes both. With inclusive set, these two leave the main
 * panel as it is.
 */
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Flight;

/// <summary>Pause handling of a scene: the pause buttons stop time and swap the main panel for the pause panel.</summary>
public sealed class GeneralPanelManager : Component
{
    public bool inclusive;
    public bool paused;
    public GameObject? mainPanel;
    public GameObject? pausePanel;
    public Button? pauseBtn;
    public List<Button> pauseBtns = [];

    protected override void OnStart()
    {
        pauseBtn?.OnClick.AddListener(Pause);
        for (var i = 0; i < pauseBtns.Count; i++)
        {
            // The single button may also be in the list; skipping it there keeps Pause from being
            // registered on it twice.
            if (pauseBtns[i] != pauseBtn) pauseBtns[i].OnClick.AddListener(Pause);
        }
        pausePanel?.SetActive(false);
    }

    public void Pause()
    {
        if (!inclusive) mainPanel?.SetActive(false);
        pausePanel?.SetActive(true);
        Time.TimeScale = 0;
        paused = true;
    }

    public void Resume()
    {
        if (!inclusive) mainPanel?.SetActive(true);
        pausePanel?.SetActive(false);
        Time.TimeScale = 1;
        paused = false;
    }

    public void clearMainPanel()
    {
        if (!inclusive) mainPanel?.SetActive(false);
    }

    public void SetMainPanel() => mainPanel?.SetActive(false);

    public void loadMenuHub()
    {
        // Restored before the load, so the hub does not start with time stopped when the player
        // leaves from a pause.
        Time.TimeScale = 1;
        Host.Scenes.LoadScene(Mission.HubScene);
    }
}
