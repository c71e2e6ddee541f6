/*
 * Plain record of one bundle price: a value in the currency given by id.
 */
namespace PellorinSDK;

public sealed class PellorinBundlePriceData
{
    public int currencyId;
    public int value;
}
