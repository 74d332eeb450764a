/*
 * Names the one currency kind, RushCoin, which is also the default value.
 */
namespace Floxen.Game.Simulation;

public enum CurrencyType
{
    RushCoin = 0,
}
