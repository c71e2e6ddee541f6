/*
 * Plain inventory record whose two lists start empty but may be null.
 */
namespace PellorinSDK;

public sealed class InventoryData
{
    public List<PlayerItemData>? items = new();
    public List<UniquePlayerItemData>? uniqueItems = new();
    public long offset;
    public string? logic;
}
