/*
 * Tells currencies apart by value; an unset one reads as RushCoin, zero.
 */
namespace Floxen.Game.Platform;

public enum CurrencyType
{
    RushCoin = 0,
}
