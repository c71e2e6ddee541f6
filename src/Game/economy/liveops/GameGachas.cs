using PellorinSDK;

namespace KREVBridge;

/// <summary>The gacha items of the SDK's game data; each also has its plain item in <see cref="GameItems"/>.</summary>
public sealed class GameGachas : GameDataCollectionHandler<GameGacha>
{
    public override void FetchUserData()
    {
        Clear();
        foreach (var gacha in Entries(Pellorin.Instance.GameDataObject.GetAllGachas()))
            Collect(gacha.Id, gacha.Name, new GameGacha(gacha));
        FetchReady = true;
    }

    public override void UpdateBalances(string? reason, PlayerDataUpdatedData updatedData)
    {
        if (updatedData.items is not { Count: > 0 } items) return;
        foreach (var entry in items)
            if (entry.IsGacha && _gameDataById.TryGetValue(entry.Id, out var gacha)) gacha.BalanceUpdated(entry, updatedData.transactionId);
    }
}
