using KREVBridge;
using KREVBridge.Parsing;

namespace Game.StoreUI;

/// <summary>
/// One offer as the store shows it: its entry, what it sells, its price after the perk (or the package's store
/// price), and for departments whether its prerequisites are met and whether the room cap is reached.
/// </summary>
public sealed class StoreOfferRow
{
    private StoreOfferRow(ExtendedEntry entry, StoreOffer offer)
    {
        Entry = entry;
        Offer = offer;
    }

    public ExtendedEntry Entry { get; }

    public StoreOffer Offer { get; }

    /// <summary>The department the offer builds; <see cref="DepartmentType.MAX"/> for other offers.</summary>
    public DepartmentType Type { get; private init; } = DepartmentType.MAX;

    /// <summary>The department copy the offer builds, from 1.</summary>
    public int Instance { get; private init; }

    public string Title { get; private init; } = "";

    public string Description { get; private init; } = "";

    public int Price { get; private init; }

    public CurrencyTypes Currency { get; private init; } = CurrencyTypes.Max;

    /// <summary>The store's localized price of a real-money package; none for a bundle.</summary>
    public string? StorePrice { get; private init; }

    public bool PrerequisitesMet { get; private init; } = true;

    /// <summary>Every copy of the department the hospital may have is owned.</summary>
    public bool AtRoomCap { get; private init; }

    public bool IsSoldOut => Offer.StockOffer is { IsLimitedStock: true } stock && stock.StockLeft < 1;

    public bool IsDepartment => Type != DepartmentType.MAX;

    public string Name => IsDepartment ? Type.ToString() : "Offer_" + Entry.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool Affordable => Entry.IsPackage || (GameData.Currencies?[Currency.ToString()]?.CurrentAmount ?? 0) >= Price;

    public bool CanBuy => PrerequisitesMet && !AtRoomCap && !IsSoldOut && Affordable;

    /// <summary>The row of one entry, or none when it has no offer, no bundle or package, or may not be sold.</summary>
    public static StoreOfferRow? Build(ExtendedEntry entry) => entry.Offer is { } offer ? Build(entry, offer) : null;

    /// <summary>The row of an entry sold as the given offer (a copy of the entry's offer with another perk, say).</summary>
    public static StoreOfferRow? Build(ExtendedEntry entry, StoreOffer offer)
    {
        var checker = new OfferRequirementsChecker(offer);
        if (entry.IsPackage)
        {
            if (entry.GetPackageFromEntry() is not { } package || !checker.MeetsRequirements(package)) return null;
            var product = IAPManager.Instance?.GetProductInformationByID(package.PackageId);
            var amount = package.Items.Count > 0 ? KREVBridge.Promotions.GamePromotions.GetPackageItemPromotionAmount(package.PackageId, package.Items[0]) : 0;
            return new StoreOfferRow(entry, offer)
            {
                Title = Label(offer), Description = amount > 0 ? "x" + Constants.GetCultureLocalizedAmount(amount) : "",
                StorePrice = product?.LocalizedPriceString ?? LocalizedText.Get("Store/NotAvailable"),
            };
        }
        if (entry.GetBundleFromEntry() is not { } bundle || !checker.MeetsRequirements(bundle)) return null;
        var (price, currency) = offer.Price() ?? (0, CurrencyTypes.Max);
        var row = new StoreOfferRow(entry, offer)
        {
            Title = Label(offer), Price = price, Currency = currency,
            Description = bundle.Items[0].Amount > 1 ? "x" + Constants.GetCultureLocalizedAmount(bundle.Items[0].Amount) : "",
        };
        if (offer.OfferType != StoreOfferType.Departments || !Parser.MatchesDepartmentInfo(bundle.Items[0].Item?.Name, out var hospitalId, out var type, out var instance)) return row;
        var config = DataManager.Instance?.RoomsTypeDataMap.GetValueOrDefault(type);
        var owned = GameServices.Current.Store.OwnedRoomAmount(type, hospitalId);
        var priced = DepartmentsHelper.GetDepartmentCost(type, instance - 1, hospitalId, out var departmentPrice, out var departmentCurrency);
        return new StoreOfferRow(entry, offer)
        {
            Type = type, Instance = instance, Title = config is null ? row.Title : LocalizedText.Get(config.Namelocalizedkey), Description = row.Title,
            Price = priced ? departmentPrice : price, Currency = priced ? departmentCurrency : currency,
            AtRoomCap = owned >= instance,
            PrerequisitesMet = config is not null && hospitalId is not null && GameServices.Current.Prerequisites.AreAllPrerequisitesDone(config, instance, hospitalId),
        };
    }

    // The offer's description; the entry's own label shows beside it as it is.
    private static string Label(StoreOffer offer) => LocalizedText.Get(offer.DescriptionKey ?? "");
}
