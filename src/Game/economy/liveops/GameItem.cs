/*
 * Holds an item's descriptive data, copied at construction, and its inventory count, read from the
 * SDK on request. Balance asks for a relative change and ForceBalance turns a target count into
 * such a change.
 */
using PellorinSDK;

namespace KREVBridge;

/// <summary>One live-ops item with its inventory count (never below 0).</summary>
public class GameItem : BaseGameData<Item, PlayerItem>
{
    private GameBundle? _gameBundle;

    public GameItem(Item data) : base(data)
    {
        _id = data.Id;
        _name = data.Name;
        _type = data.Type;
        _displayName = data.DisplayName;
        _displayDescription = data.DisplayDescription;
    }

    /// <summary>
    /// Gives the last stored count without asking the SDK; FetchCurrentBalance refreshes it. The
    /// field keeps the raw number and only the results are raised to 0.
    /// </summary>
    public override int CurrentAmount => Math.Max(0, _currentAmount);

    public override int FetchCurrentBalance()
    {
        _currentAmount = Pellorin.Instance.PlayerDataObject.GetItemAmount(Data.Id);
        return Math.Max(0, _currentAmount);
    }

    public bool HasItem => Pellorin.Instance.PlayerDataObject.InventoryHasItem(Data.Id);

    /// <summary>The bundle named like the item, remembered once found.</summary>
    public GameBundle? Bundle => _gameBundle ??= GameData.Bundles?[Data.Name ?? string.Empty];

    public void Balance(int amount, string? reason, string? location, string? reasonDetails, string? transactionId, Action<PlayerItem>? OnResolve) =>
        RequestBalanceChange(amount, reason, location, reasonDetails, transactionId, OnResolve, "Inventory", Inventory.Add, Inventory.Subtract);

    /// <summary>
    /// Reads the balance afresh and requests the difference: with 4 held, a target of 10 asks for
    /// +6 and a target of 1 for -3.
    /// </summary>
    public void ForceBalance(int target, string? reason, string? location, string? reasonDetails, string? transactionId, Action<PlayerItem>? OnResolve) =>
        Balance(target - FetchCurrentBalance(), reason, location, reasonDetails, transactionId, OnResolve);
}
