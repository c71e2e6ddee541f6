/*
 * Builds one GameItem per SDK item and passes balance updates on to them. FetchUserData empties
 * and refills the collection, so wrappers taken from it earlier are no longer the ones being
 * updated.
 */
using PellorinSDK;

namespace KREVBridge;

/// <summary>Every item of the SDK's game data, gachas included.</summary>
public sealed class GameItems : GameDataCollectionHandler<GameItem>
{
    public override void FetchUserData()
    {
        Clear();
        foreach (var item in Entries(Pellorin.Instance.GameDataObject.Items))
            Collect(item.Id, item.Name, new GameItem(item));
        FetchReady = true;
    }

    public override void UpdateBalances(string? reason, PlayerDataUpdatedData updatedData)
    {
        if (updatedData.items is not { Count: > 0 } items) return;
        // Gacha entries are handled here too, since their plain items are in this collection. Ids
        // that are not in it are skipped.
        foreach (var entry in items)
            if (_gameDataById.TryGetValue(entry.Id, out var item)) item.BalanceUpdated(entry, updatedData.transactionId);
    }
}
