namespace Game.Economy.Store;

/// <summary>The units of an offer bought so far, kept in the profile under the offer's stock id.</summary>
public sealed partial class StockOffer
{
    private static IStockLedger? Ledger => GameServices.Current.Store.Stock;

    public int StockLeft => IsLimitedStock ? StockLimit - FetchStock() : int.MaxValue;

    /// <summary>The units bought; the first read carries a count over from the older tables, else starts it at 0.</summary>
    public int FetchStock()
    {
        if (Ledger is not { } ledger || UniqueId is not { } id) return 0;
        if (!ledger.StockOffers.ContainsKey(id) && ledger.EventStoreAmountBought.TryGetValue(id, out var eventCount)) ledger.StockOffers[id] = eventCount;
        if (!ledger.StockOffers.ContainsKey(id) && ledger.IapsPurchasedData.FirstOrDefault(p => p.IapBundleId == id) is { } iap) ledger.StockOffers[id] = iap.TimesPurchased;
        if (ledger.StockOffers.TryGetValue(id, out var count)) return count;
        ledger.StockOffers[id] = 0;
        return 0;
    }

    /// <summary>
    /// Counts one unit bought; nothing once a limited stock is sold out. With an offer of a special-offer tab the
    /// end of its current cycle is kept, so the count lasts for that cycle only.
    /// </summary>
    public void Purchase(StoreOffer? offer) => Purchase(offer, GameStore.Now);

    public void Purchase(StoreOffer? offer, DateTime utcNow)
    {
        if (Ledger is not { } ledger || UniqueId is not { } id) return;
        if (IsLimitedStock && StockLeft < 1) return;
        ledger.StockOffers[id] = FetchStock() + 1;
        if (offer?.Entry?.ParentTab.SpecialOffersTabInfo is { } info && info.CurrentSpecialOfferStartDateTime(utcNow, GameStore.ChangeDayTime) is { } start)
            ledger.StockTimeStamp[id] = start + info.DaysForSpecialOfferCycle;
    }

    /// <summary>
    /// Brings the count up to date as the store shows the offer, and counts a purchase when asked. An offer of a
    /// special-offer tab sells its stock per cycle: its count starts again at 0 when no cycle end is kept for it,
    /// or, when only shown, once the kept end has passed on the game clock. Other offers keep their count.
    /// Gives the units left.
    /// </summary>
    // The cycle end is read on the game clock, not the device clock, on purpose: a player who moves the device's
    // date cannot reset a limited stock that way.
    public int UpdateStock(bool countPurchase, StoreOffer? offer, DateTime utcNow)
    {
        if (Ledger is { } ledger && UniqueId is { } id && offer?.Entry?.ParentTab.SpecialOffersTabInfo is not null)
        {
            var ended = !ledger.StockTimeStamp.TryGetValue(id, out var end) || (!countPurchase && utcNow.ToUniversalTime() >= DateTime.SpecifyKind(end, DateTimeKind.Utc));
            if (ended) ledger.StockOffers[id] = 0;
        }
        if (countPurchase) Purchase(offer, utcNow);
        return StockLeft;
    }

    /// <summary>Gives units back to a limited stock.</summary>
    public void IncreaseStock(int amount, bool ignoreStockLimit)
    {
        if (!IsLimitedStock || Ledger is not { } ledger || UniqueId is not { } id) return;
        if (FetchStock() != 0 || ignoreStockLimit) ledger.StockOffers[id] = FetchStock() - amount;
    }
}
