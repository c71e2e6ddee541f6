using KREVBridge;
using KREVBridge.Consistency;

namespace Game.StoreUI;

/// <summary>The icons of every store offer, for the configuration to fetch with the other assets.</summary>
public sealed class ShopOfferIcons : IStoreOfferIcons
{
    public IEnumerable<(string? IconName, string? IconBundle)> StoreOfferIcons() =>
        GameStore.AllEntries.Select(e => e.Offer).OfType<StoreOffer>().Where(o => !string.IsNullOrEmpty(o.IconName)).Select(o => (o.IconName, o.IconBundle)).Distinct();
}
