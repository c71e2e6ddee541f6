/// <summary>The store screens list no offers, so no offer icon is checked.</summary>
[AnsweredLaterBy("store_ui")]
public sealed class NoStoreOfferIcons : IStoreOfferIcons
{
    public IEnumerable<(string? IconName, string? IconBundle)> StoreOfferIcons() => [];
}

/// <summary>There is no store screen to open.</summary>
[AnsweredLaterBy("store_ui")]
public sealed class NoCurrencyStore : KREVBridge.Consistency.ICurrencyStore
{
    public void OpenCurrencyStore() { }
}
