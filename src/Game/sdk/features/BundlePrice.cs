/*
 * Pairs a currency id with a value, both fixed at construction.
 */
namespace PellorinSDK;

public sealed class BundlePrice(int currencyId, int value)
{
    public int CurrencyId { get; } = currencyId;
    public int Value { get; } = value;
}
