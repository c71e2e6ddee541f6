/*
 * Fills the live-ops collections from the SDK's catalogue and routes player updates to their
 * elements. The base class drives both: it subscribes UpdateBalances, then calls FetchUserData,
 * which clears, collects and finally marks the collection ready. Updates find their element by SDK
 * id, and an id without an element is ignored. The real-money packages take no balances, so they
 * keep the base's empty UpdateBalances.
 */
using PellorinSDK;

namespace KREVBridge;

/// <summary>The currencies of the SDK's game data.</summary>
public sealed class GameCurrencies : GameDataCollectionHandler<GameCurrency>
{
    public override void FetchUserData()
    {
        // Must come before the first Collect: it keeps the old elements aside so that Collect can
        // hand their listeners to the new ones, and it empties the lookups, whose Add throws on a
        // repeated key.
        Clear();
        foreach (var currency in Entries(Pellorin.Instance.GameDataObject.Currencies))
            Collect(currency.Id, currency.Name, new GameCurrency(currency));
        FetchReady = true;
    }

    public override void UpdateBalances(string? reason, PlayerDataUpdatedData updatedData)
    {
        if (updatedData.currencies is not { Count: > 0 } currencies) return;
        foreach (var entry in currencies)
            if (_gameDataById.TryGetValue(entry.Id, out var currency)) currency.BalanceUpdated(entry, updatedData.transactionId);
    }
}

/// <summary>Every item of the SDK's game data, gachas included.</summary>
public sealed class GameItems : GameDataCollectionHandler<GameItem>
{
    public override void FetchUserData()
    {
        Clear();
        foreach (var item in Entries(Pellorin.Instance.GameDataObject.Items))
            Collect(item.Id, item.Name, new GameItem(item));
        // Reached only when every Collect succeeded; a duplicate id or name throws before this and
        // the base class logs it.
        FetchReady = true;
    }

    public override void UpdateBalances(string? reason, PlayerDataUpdatedData updatedData)
    {
        if (updatedData.items is not { Count: > 0 } items) return;
        foreach (var entry in items)
            if (_gameDataById.TryGetValue(entry.Id, out var item)) item.BalanceUpdated(entry, updatedData.transactionId);
    }
}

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
        // A gacha entry is applied twice across the collections, here to the GameGacha and in
        // GameItems to the plain item with the same id.
        foreach (var entry in items)
            if (entry.IsGacha && _gameDataById.TryGetValue(entry.Id, out var gacha)) gacha.BalanceUpdated(entry, updatedData.transactionId);
    }
}

/// <summary>The SDK's real-money packages, unwrapped, by id and by store product id.</summary>
public sealed class GameIAPPackages : GameDataCollectionHandler<Package>
{
    public override void FetchUserData()
    {
        Clear();
        var packages = Pellorin.Instance.PackagesObject?.Packages;
        if (packages is null)
        {
            GameLog.LogError("[GameIAPPackages] PackagesHelper is null. Can't fetch user data.");
            // Ready although empty, because GameData.FetchReady waits for all six collections and
            // one without packages would otherwise hold it back.
            FetchReady = true;
            return;
        }
        foreach (var package in packages.ToList())
        {
            if (package is null)
            {
                GameLog.LogError("[GameIAPPackages] Can't fetch IAP Packages data because packages helper or its packages collection are invalid.");
                continue;
            }
            // PackageId serves as the name key, so the string indexer finds a package by it; two
            // packages sharing one would stop the fill.
            Collect(package.Id, package.PackageId, package);
        }
        FetchReady = true;
    }
}
