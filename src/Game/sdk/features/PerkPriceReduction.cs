/*
 * Holds one price reduction of a perk: currency id and discount value.
 */
namespace PellorinSDK;

public sealed class PerkPriceReduction
{
    public int currencyId;
    public int discountValue;
}
