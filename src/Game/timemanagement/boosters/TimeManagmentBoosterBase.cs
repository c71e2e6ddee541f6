/*
 * Gives the boosters their shared behaviour: the constructor takes identity, texts and shop
 * bundles from the configuration, while amount and prices are looked up in GameData at each call.
 * The same id serves as the key for both lookups. Nothing is cached, so a balance change shows at
 * the next read.
 */
using Engine;
using KREVBridge;

namespace Game.TimeManagement.Boosters;

/// <summary>A booster read from its configuration record; its amount is the live-ops item named by <c>krevId</c>.</summary>
public abstract class TimeManagmentBoosterBase : ITimeManagementBooster
{
    protected string? id;
    protected BoosterType type;
    protected string? locaName;
    protected string? locaDescription;
    protected List<int> shopBundlesID;
    protected List<string> shopBundlesNames;

    /// <summary>
    /// A null record is accepted: the id stays null and the lists empty, so with GameData loaded
    /// the amount is 0 and the price list empty.
    /// </summary>
    protected TimeManagmentBoosterBase(BoosterEntryData? data, BoosterType type)
    {
        this.type = type;
        id = data?.krevId;
        locaName = data?.locaName;
        locaDescription = data?.locaDescription;
        shopBundlesID = data?.shopBundlesID ?? new List<int>();
        shopBundlesNames = data?.shopBundlesNames ?? new List<string>();
    }

    public string? Id => id;
    public BoosterType Type => type;
    public string? LocaName => locaName;
    public string? LocaDescription => locaDescription;
    public List<int> ShopBundlesID => shopBundlesID;
    public List<string> ShopBundleNames => shopBundlesNames;

    /// <summary>The player's count of the item; without the live-ops data 1 in a development build and 0 otherwise.</summary>
    public int GetCurrentAmount()
    {
        if (GameData.Items is not { } items)
        {
            var fallback = App.IsDevelopmentBuild ? 1 : 0;
            GameLog.LogWarning("GameData not yet initialized! Returning " + fallback + "amount for " + type);
            return fallback;
        }
        if (id is null || !items.Exists(id)) return 0;
        return Math.Max(0, items[id]!.CurrentAmount);
    }

    public List<GameBundle.GameBundlePrice> GetPrices()
    {
        if (GameData.Bundles is not { } bundles)
        {
            GameLog.LogWarning("GameData not yet initialized! Returning null price for " + type);
            // Before the bundles load, callers get one entry of zeros; afterwards an unknown id
            // gives an empty list.
            return [new GameBundle.GameBundlePrice(0, 0)];
        }
        return id is not null && bundles.Exists(id) ? bundles[id]!.Prices : new List<GameBundle.GameBundlePrice>();
    }
}
