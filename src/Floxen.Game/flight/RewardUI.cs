/*
 * Fills the reward screen and hands the payout to the mission when the component is enabled.
 * OnEnable finds the mission, adds its reward to the bonus for the flight time, fills the assigned
 * texts and passes the sum to giveReward. Without a mission it does nothing.
 */
using Floxen.Engine;
using Floxen.Game.Simulation;

namespace Floxen.Game.Flight;

/// <summary>The reward screen: pays the reward and the bonus for a fast flight once, when it is shown.</summary>
public sealed class RewardUI : Component
{
    public MoneyText? rewardText;
    public MoneyText? bonusText;
    public MoneyText? totalText;
    public MoneyText? walletText;
    public Mission? mission;

    public int Paid { get; private set; }

    protected override void OnEnable()
    {
        mission ??= Host.FindObjectOfType<Mission>();
        if (mission is null) return;
        var reward = mission.rewardMoney;
        var bonus = mission.Bonus(mission.State.time);
        var total = reward + bonus;
        if (rewardText is not null) rewardText.Value = reward;
        if (bonusText is not null) bonusText.Value = bonus;
        if (totalText is not null) totalText.Value = total;
        mission.giveReward(total);
        Paid = total;
        // Read after giveReward, so that a payout booked there is included; shows 0 when no flight
        // records are registered.
        if (walletText is not null) walletText.Value = Host.Services.Get<IFlightRecords>()?.Wallet ?? 0;
    }
}
