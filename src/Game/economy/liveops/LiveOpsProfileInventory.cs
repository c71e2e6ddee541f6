namespace KREVBridge;

/// <summary>
/// The profile's inventory grants through the live-ops items: one of the item is added through the SDK, and the
/// profile record is made when the SDK reports the item's new balance.
/// </summary>
public sealed class LiveOpsProfileInventory : IProfileInventory
{
    public bool ItemExists(string itemName) => GameData.Items?.Exists(itemName) ?? false;

    public bool Holds(string itemName) =>
        GameData.Items is { } items && items.Exists(itemName, out var item) && item is not null && item.FetchCurrentBalance() >= 1;

    public void Grant(string itemName, string reason, string location, string? reasonDetails, Action onConfirmed)
    {
        if (GameData.Items is not { } items || !items.Exists(itemName, out var item) || item is null)
        {
            GameLog.LogError("No live-ops item named '" + itemName + "' to grant.");
            return;
        }
        item.Balance(1, reason, location, reasonDetails, null, _ => onConfirmed());
    }
}
