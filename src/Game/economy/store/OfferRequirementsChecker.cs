/*
 * Decides whether an offer can be sold by testing the entry's sale prerequisites first, then the
 * content against the offer type. The constructor fetches the prerequisites once, but their
 * IsValid runs on each check, so level and story progress are current. Bundles follow a rule per
 * offer type, with departments also compared to the rooms owned, while packages pass only as
 * Currencies offers.
 */
using KREVBridge;
using KREVBridge.Parsing;
using PellorinSDK;

namespace Game.Economy.Store;

/// <summary>Whether a store entry's offer may be sold now: its prerequisites, its content and, for departments, the count owned.</summary>
public sealed class OfferRequirementsChecker
{
    private readonly StoreOffer _offer;
    private readonly SalePrerequisites? _salePrerequisites;

    public OfferRequirementsChecker(StoreOffer offer)
    {
        _offer = offer;
        _salePrerequisites = offer.Entry.GetSalePrerequisites();
    }

    /// <summary>
    /// An entry without prerequisites passes, but prerequisites with both minimums below 1 fail,
    /// because IsValid starts from false.
    /// </summary>
    private bool PrerequisitesMet => _salePrerequisites is null || _salePrerequisites.IsValid();

    public bool MeetsRequirements(GameBundle bundle)
    {
        if (!PrerequisitesMet || bundle.Items.Count != 1) return false;
        var line = bundle.Items[0];
        var name = line.Type == GameBundleItemType.CURRENCY ? string.Empty : line.Item?.Name ?? string.Empty;
        return _offer.OfferType switch
        {
            StoreOfferType.Departments => Parser.MatchesDepartmentName(name) && MeetsDepartmentRequirements(name),
            StoreOfferType.Consumables => Parser.MatchesConsumableInfo(name, out _),
            StoreOfferType.Recruitment => bundle.ItemOfTypeCount(GameBundleItemType.GACHA) == 1,
            StoreOfferType.Currencies => bundle.ItemOfTypeCount(GameBundleItemType.CURRENCY) == 1,
            StoreOfferType.Staff => GameServices.Current.Store.HasStaffConfiguration(name),
            StoreOfferType.DepartmentUnlock => Parser.MatchesDepartmentName(name),
            StoreOfferType.Ad => true,
            _ => false,
        };
    }

    public bool MeetsRequirements(Package package) => PrerequisitesMet && package.Items.Count > 0 && _offer.OfferType == StoreOfferType.Currencies;

    /// <summary>The next copy to build is sold, and the last possible one once all are owned; never a locked or foreign type.</summary>
    private static bool MeetsDepartmentRequirements(string name)
    {
        if (!Parser.MatchesDepartmentInfo(name, out _, out var type, out var instance))
        {
            GameLog.LogErrorFormat("Non matching department name for department name {0}", name);
            return false;
        }
        var services = GameServices.Current;
        var hospital = services.ActiveHospital.ActiveHospitalId;
        var owned = services.Store.OwnedRoomAmount(type, hospital);
        if (services.Store.DepartmentInstanceCap(type) is { } cap)
        {
            // With a cap of 3 and 1 owned, copy 2 passes, copy 3 is too far ahead and copy 1 is
            // already built. With 3 owned, copy 3 still passes, because it is not below the cap.
            if (instance > owned + 1) return false;
            if (instance <= owned && instance < cap) return false;
        }
        if (!services.Store.IsDepartmentAvailableInHospital(type, hospital)) return false;
        return !services.EconomyState.IsDepartmentLocked(type);
    }
}
