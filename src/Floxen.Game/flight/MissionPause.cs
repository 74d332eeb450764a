using Floxen.Engine;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Flight;

/// <summary>
/// The pause panel: each way out asks first, "No" comes back to the menu, and resuming is not offered after a loss.
/// Every way out puts time back to normal before the next scene loads.
/// </summary>
public sealed class MissionPause : Component
{
    public const string HangarScene = "4 - Plane Customization";

    public GameObject? mainPanel;
    public GameObject? settingsPanel;
    public GameObject? mainContent;
    public GameObject? restartContent;
    public GameObject? hangarContent;
    public GameObject? quitContent;
    public VantorButton? restartBtn;
    public VantorButton? homeBtn;
    public VantorButton? settingsBtn;
    public VantorButton? hangarBtn;
    public VantorButton? resumeBtn;

    protected override void OnStart()
    {
        restartBtn?.onClick.AddListener(askRestart);
        homeBtn?.onClick.AddListener(askHome);
        hangarBtn?.onClick.AddListener(askHangar);
        settingsBtn?.onClick.AddListener(openSettings);
    }

    // Opening the panel again always starts at its menu, never at a question left open.
    protected override void OnEnable() => backToMenu();

    protected override void OnUpdate()
    {
        if (resumeBtn is not null) resumeBtn.Interactable = !Host.Services.GetOrAdd<MissionState>().lost;
    }

    public void askRestart() => Ask(restartContent);

    public void askHome() => Ask(quitContent);

    public void askHangar() => Ask(hangarContent);

    public void openSettings()
    {
        settingsPanel?.SetActive(true);
        mainPanel?.SetActive(false);
    }

    public void closeSettings()
    {
        settingsPanel?.SetActive(false);
        mainPanel?.SetActive(true);
    }

    /// <summary>The answer "No" to any question: the questions close and the menu shows again.</summary>
    public void backToMenu()
    {
        restartContent?.SetActive(false);
        hangarContent?.SetActive(false);
        quitContent?.SetActive(false);
        mainContent?.SetActive(true);
    }

    public void goToHangar()
    {
        Time.TimeScale = 1;
        Host.Scenes.LoadScene(HangarScene);
    }

    private void Ask(GameObject? content)
    {
        mainContent?.SetActive(false);
        content?.SetActive(true);
    }
}
