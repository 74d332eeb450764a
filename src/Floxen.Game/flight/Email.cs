/*
 * At the start the message shows or hides itself, depending on whether its mission has a saved
 * result. Opening it through setEmail fills the reading pane and binds the reward button to this
 * message. Redeeming pays through the flight records and writes the preference that setEmail reads
 * back later.
 */
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Flight;

/// <summary>
/// A message from a client, shown once its mission has been flown; a reward in it can be redeemed once, and stays
/// redeemed across restarts.
/// </summary>
public sealed class Email : Component
{
    public string emailNo = "";
    public Text? header;
    public Text? body;
    public Text? details;
    public Button? rewardBtn;
    public bool isReward;
    public int reward;
    public bool redeemed;
    public string subjectText = "";
    public string clientName = "";
    public string bodyText = "";
    public int receiveAfterMission;

    public string RedeemedKey => "email" + emailNo;

    /// <summary>
    /// Mission.Complete stores the flight time under this key, for example "mission3", so the key's
    /// presence is what counts and not its value.
    /// </summary>
    public static bool Received(EngineHost host, int mission) => host.Preferences.HasKey("mission" + mission);

    protected override void OnStart()
    {
        if (details is not null) details.Content = subjectText + "\n" + clientName;
        GameObject.SetActive(Received(Host, receiveAfterMission));
    }

    public void setEmail()
    {
        redeemed = Host.Preferences.GetString(RedeemedKey) == "redeemed";
        if (rewardBtn is not null)
        {
            if (isReward)
            {
                rewardBtn.GameObject.SetActive(true);
                // Drops handlers left by an earlier setEmail, so a click redeems just the message
                // now on show.
                rewardBtn.OnClick.RemoveAllListeners();
                rewardBtn.OnClick.AddListener(giveReward);
                rewardBtn.Interactable = !redeemed;
            }
            else
            {
                rewardBtn.GameObject.SetActive(false);
            }
        }
        if (header is not null) header.Content = "Subject:\t" + subjectText + "\nFrom\t" + clientName;
        if (body is not null) body.Content = bodyText;
    }

    public void giveReward()
    {
        // The saved state reaches this flag through setEmail, which must therefore run first for a
        // redemption from an earlier session to be respected.
        if (redeemed) return;
        Host.Services.Get<IFlightRecords>()?.Earn(reward);
        if (rewardBtn is not null) rewardBtn.Interactable = false;
        redeemed = true;
        Host.Preferences.SetString(RedeemedKey, "redeemed");
    }
}
