using PellorinSDK;
using KREVBridge;

namespace Game.Staff.Screens;

/// <summary>
/// Hiring a staff type with CVs: buys the bundle named after the type; when the SDK confirms, the staff member
/// joins the chosen hospital and the profile is saved. A type already owned, or one whose hire is still waiting
/// for its answer, is refused.
/// </summary>
public static class StaffHiring
{
    public const string Location = "HrScreen";

    private static readonly RunScoped<HashSet<string>> pending = new(() => new HashSet<string>(StringComparer.Ordinal));
    private static HashSet<string> inFlight => pending.Value;

    public static bool IsHiring(string? staffTypeId) => staffTypeId is not null && inFlight.Contains(staffTypeId);

    public static bool IsAnyHireRunning => inFlight.Count > 0;

    public static GameBundle? HireBundle(StaffDataEntry entry) => entry.Stafftypeid is { } id ? GameData.Bundles?[id] : null;

    /// <summary>The hire's CV price; 0 when the type has no priced bundle.</summary>
    public static int Price(StaffDataEntry entry)
    {
        if (HireBundle(entry) is not { Prices.Count: > 0 } bundle) return 0;
        bundle.BundlePrice(out var price, out _);
        return price;
    }

    public static int CvBalance => GameData.Currencies?[CurrencyTypes.CvCurrency]?.CurrentAmount ?? 0;

    /// <summary>A balance equal to the price buys.</summary>
    public static bool CanBuy(StaffDataEntry entry) => HireBundle(entry) is { Prices.Count: > 0 } && CvBalance >= Price(entry);

    /// <summary>Sends the purchase; <paramref name="onHired"/> runs with the new record once the SDK confirms it.</summary>
    public static bool TryHire(StaffDataEntry entry, string? hospitalId, Action<ProfileStaffData>? onHired)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Stafftypeid is not { } typeId || StaffHelper.IsStaffOwned(typeId) || inFlight.Contains(typeId) || !CanBuy(entry)) return false;
        if (HireBundle(entry) is not { } bundle || ProfileManager.CurrentProfile is not { } profile) return false;
        var hospital = (string.IsNullOrEmpty(hospitalId) ? GameServices.Current.ActiveHospital.ActiveHospitalId : hospitalId) ?? ProfileTables.DefaultHospitalId;
        inFlight.Add(typeId);
        var transactionId = PurchaseRefusals.NewTransactionId("hire");
        PurchaseRefusals.Watch(transactionId, () => inFlight.Remove(typeId));
        bundle.Buy(PlayerDataUpdateReasons.ItemBought, Location, bundle.Name, transactionId, null, _ =>
        {
            PurchaseRefusals.Forget(transactionId);
            inFlight.Remove(typeId);
            if (ProfileManager.CurrentProfile is not { } current) return;
            var id = current.AddNewStaff(typeId, entry.Skill, entry.Empathy, entry.Dedication, hospital);
            ProfileManager.Instance?.SaveProfile(false);
            if (current.GetStaffProfileDataByID(id) is { } hired) onHired?.Invoke(hired);
        });
        return true;
    }

    public static void Reset() => inFlight.Clear();
}
