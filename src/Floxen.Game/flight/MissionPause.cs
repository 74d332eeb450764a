using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Flight;

/// <summary>The pause panel: each way out asks first; resuming is not offered after a loss.</summary>
public sealed class MissionPause : Component
{
    public GameObject? mainPanel;
    public GameObject? settingsPanel;
    public GameObject? mainContent;
    public GameObject? restartContent;
    public GameObject? hangarContent;
    public GameObject? quitContent;
    public Button? restartBtn;
    public Button? homeBtn;
    public Button? settingsBtn;
    public Button? hangarBtn;
    public Button? resumeBtn;

    protected override void OnStart()
    {
        restartBtn?.OnClick.AddListener(askRestart);
        homeBtn?.OnClick.AddListener(askHome);
        hangarBtn?.OnClick.AddListener(askHangar);
        settingsBtn?.OnClick.AddListener(openSettings);
    }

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

    private void Ask(GameObject? content)
    {
        mainContent?.SetActive(false);
        content?.SetActive(true);
    }
}
