using KREVBridge;
using Newtonsoft.Json;

namespace Game.Economy.Store;

/// <summary>What the store works out for an offer once its entry is built: its entry, perk and content details.</summary>
public partial class StoreOffer
{
    [JsonIgnore] public ExtendedEntry? Entry { get; private set; }

    [JsonIgnore] public GamePerks PerksId { get; private set; }

    [JsonIgnore] public ConsumableInfo? ConsumableOffer { get; private set; }

    [JsonIgnore] public GachaInfo? GachaOffer { get; private set; }

    /// <summary>Set up once, right after the offer is read from its entry.</summary>
    public void Setup(ExtendedEntry entry)
    {
        Entry = entry;
        if (!entry.IsBundle) return;
        var bundle = entry.GetBundleFromEntry();
        if (OfferType is StoreOfferType.Recruitment or StoreOfferType.Consumables)
        {
            if (bundle?.Items.FirstOrDefault()?.Item is not { } item) return;
            if (OfferType == StoreOfferType.Recruitment) GachaOffer = item.GachaInfo();
            else ConsumableOffer = item.ConsumableInfo();
        }
        PerksId = GetPerksIdForStoreOffer();
    }

    public GamePerks GetPerksIdForStoreOffer() => OfferType switch
    {
        StoreOfferType.Recruitment => GamePerks.SupplyDiscount,
        StoreOfferType.Departments => GamePerks.LowerDepartmentBuildCost,
        StoreOfferType.Consumables when Entry is { IsBundle: true } entry && GameData.Bundles?[entry.Id] is { Items: [var line] }
            && line.Item?.Name is { } name && Enum.GetNames<ConsumableType>().Contains(name) && Enum.Parse<ConsumableType>(name) is ConsumableType.EnergyNormal or ConsumableType.EnergySilver or ConsumableType.EnergyGold
            => GamePerks.AdditionalEnergyOnSupplies,
        _ => GamePerks.None,
    };

    /// <summary>The same offer with another perk, for showing one entry at a different price.</summary>
    public StoreOffer GetPerkOffer(GamePerks perk)
    {
        var copy = (StoreOffer)MemberwiseClone();
        copy.PerksId = perk;
        return copy;
    }

    public void RestorePerk() => PerksId = GetPerksIdForStoreOffer();

    /// <summary>The offer's price after its perk, or none for a package or a bundle without a price.</summary>
    public (int Price, CurrencyTypes Currency)? Price()
    {
        if (Entry is not { IsBundle: true } entry || GameData.Bundles?[entry.Id] is not { Prices.Count: > 0 } bundle) return null;
        bundle.BundlePrice(out var price, out var currency, PerksId);
        return (price, currency);
    }
}
