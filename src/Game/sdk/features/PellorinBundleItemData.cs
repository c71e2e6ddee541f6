/*
 * Plain record of one bundle item: id, type and amount.
 */
namespace PellorinSDK;

public sealed class PellorinBundleItemData
{
    public int id;
    public string? type;
    public int amount;
}
