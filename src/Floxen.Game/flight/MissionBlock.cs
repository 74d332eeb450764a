/*
 * Writes its short label at the start and waits to be chosen. Choosing it saves the reward and
 * scene in the flight records, then copies the offer into the detail widgets, skipping those not
 * set. LoadMission later reads the stored scene, and Mission picks up the stored reward when it
 * starts.
 */
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;

namespace Floxen.Game.Flight;

/// <summary>A mission offer on the board: choosing it stores its scene and reward for the take-off button.</summary>
public sealed class MissionBlock : Component
{
    public string sceneName = "";
    public int reward;
    public string titleText = "";
    public string clientName = "";
    public string bodyText = "";
    public Sprite? clientSprite;
    public Text? missionTitle;
    public Text? header;
    public Text? body;
    public Text? details;
    public Button? rewardBtn;
    public Text? rewardTxt;
    public Text? rewardBtnText;
    public Image? clientImage;

    protected override void OnStart()
    {
        if (details is not null) details.Content = titleText + "\n" + clientName;
    }

    public void setMission()
    {
        if (Host.Services.Get<IFlightRecords>() is { } records)
        {
            records.CurrentReward = reward;
            records.CurrentMission = sceneName;
            // Saved after both values are set, so the saved game holds the whole choice.
            records.SaveGame();
        }
        if (header is not null) header.Content = titleText + "\nClient:\t" + clientName;
        if (body is not null) body.Content = bodyText;
        if (missionTitle is not null) missionTitle.Content = titleText;
        if (clientImage is not null) clientImage.Sprite = clientSprite;
        // Copies the text on show rather than formatting reward, so rewardTxt has to match that
        // number.
        if (rewardBtnText is not null && rewardTxt is not null) rewardBtnText.Content = rewardTxt.Content;
    }
}
