/*
 * Rebuilds the currency objects from the SDK's catalogue when the base class starts a fill, then
 * routes each wallet entry of later updates to its currency by SDK id.
 */
using PellorinSDK;

namespace KREVBridge;

/// <summary>The currencies of the SDK's game data.</summary>
public sealed class GameCurrencies : GameDataCollectionHandler<GameCurrency>
{
    public override void FetchUserData()
    {
        Clear();
        foreach (var currency in Entries(Pellorin.Instance.GameDataObject.Currencies))
            Collect(currency.Id, currency.Name, new GameCurrency(currency));
        FetchReady = true;
    }

    public override void UpdateBalances(string? reason, PlayerDataUpdatedData updatedData)
    {
        // An update whose currency list is null or empty ends here.
        if (updatedData.currencies is not { Count: > 0 } currencies) return;
        foreach (var entry in currencies)
            if (_gameDataById.TryGetValue(entry.Id, out var currency)) currency.BalanceUpdated(entry, updatedData.transactionId);
    }
}
