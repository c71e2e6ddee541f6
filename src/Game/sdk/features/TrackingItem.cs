namespace PellorinSDK;

/// <summary>An item line of the inventory tracking event.</summary>
public sealed class TrackingItem
{
    public string? name;
    public int amount;
    public int delta;
    public int type;
    public string? uniqueItemId;
    public string? uniqueItemIdType;
}
