using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>Money of one currency.</summary>
public sealed class Wallet
{
    public CurrencyType CurrencyType;

    public int Balance;
}
