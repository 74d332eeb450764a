using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>
/// The unit stock of a level. The round's spending goes through the round manager's budget, so this shop never
/// sells or refunds anything itself.
/// </summary>
// The round spends through its budget, so no scene stocks a shop yet.
public sealed class UnitProcessShop : Shop
{
    public Wallet wallet = new();

    public List<UnitProcess> listedUnitProcesses = [];

    public List<int> volume = [];

    public override bool TryPurchase(Purchasable purchasable) => false;

    public override bool TryRefund(Purchasable purchasable) => false;

    protected override void OnCreate()
    {
        CurrencyType = CurrencyType.RushCoin;
        Inventory = [];
        for (var i = 0; i < listedUnitProcesses.Count; i++)
        {
            Inventory[listedUnitProcesses[i]] = i < volume.Count ? volume[i] : 0;
        }
    }
}
