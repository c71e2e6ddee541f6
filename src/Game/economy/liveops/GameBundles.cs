/*
 * Mirrors the SDK's bundles as GameBundle objects: the base class calls FetchUserData to rebuild
 * them and UpdateBalances for each player update, which reaches just the bundle whose id the
 * update carries.
 */
using PellorinSDK;

namespace KREVBridge;

/// <summary>The bundles of the SDK's game data.</summary>
public sealed class GameBundles : GameDataCollectionHandler<GameBundle>
{
    public override void FetchUserData()
    {
        Clear();
        foreach (var bundle in Entries(Pellorin.Instance.GameDataObject.Bundles))
            Collect(bundle.Id, bundle.Name, new GameBundle(bundle));
        FetchReady = true;
    }

    public override void UpdateBalances(string? reason, PlayerDataUpdatedData updatedData)
    {
        if (_gameDataById.TryGetValue(updatedData.bundleId, out var bundle)) bundle.BalanceUpdated(updatedData, updatedData.transactionId);
    }
}
