using Floxen.Engine;
using Floxen.Game.Platform;

namespace Floxen.Game.Plant;

/// <summary>Anything with a price in the round's currency.</summary>
public abstract class Purchasable : Component
{
    public virtual CurrencyType CurrencyType => CurrencyType.RushCoin;

    public virtual int Cost => 0;
}
