/*
 * Leaves the rules of buying and refunding to subclasses, which report the outcome as a bool and
 * work on the shared inventory.
 */
using Floxen.Engine;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>Stock of purchasable things in one currency.</summary>
public abstract class Shop : Component
{
    public CurrencyType CurrencyType;

    public Dictionary<Purchasable, int> Inventory = [];

    public abstract bool TryPurchase(Purchasable purchasable);

    public abstract bool TryRefund(Purchasable purchasable);
}
