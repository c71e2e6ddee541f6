using System.Globalization;
using Newtonsoft.Json;

namespace Game.Economy.Store;

/// <summary>The offer of one store entry, from its "storeOffer" property. The store's set-up adds the rest.</summary>
public partial class StoreOffer
{
    public SpecialOfferInfo? SpecialOffer;
    public StockOffer? StockOffer;
    public LimitedTimeOffer? LimitedTimeOffer;
    public string? DescriptionKey;
    public string? SecondaryDescriptionKey;
    public string? IconName;
    public string? IconBundle;
    public StoreOfferType OfferType;
    public bool IsEventStoreOffer;
}
