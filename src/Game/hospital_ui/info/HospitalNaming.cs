using System.Text.RegularExpressions;
using KREVBridge;

namespace Game.HospitalUI.Info;

/// <summary>
/// The names players give hospitals and themselves: only word characters and blanks stay, and a name must be
/// non-empty, not too long and not end with a blank. A change of an existing hospital's name or logo is bought
/// with the bundle "ChangeHospitalNameLogo" and stored only once the SDK has confirmed the purchase.
/// </summary>
public static partial class HospitalNaming
{
    public const int RequiredLength = 1;

    /// <summary>Longest name the field takes; the hospital's sign has room for no more.</summary>
    public const int MaxLength = 24;

    public const string ChangeBundleName = "ChangeHospitalNameLogo";

    [GeneratedRegex(@"[^\w ]")]
    private static partial Regex Removed();

    public static string Clean(string? text) => text is null ? "" : Removed().Replace(text, "");

    public static bool IsAcceptable(string? name) =>
        name is { Length: >= RequiredLength and <= MaxLength } && !name.EndsWith(' ') && name.Trim().Length > 0;

    /// <summary>The bundle's price: a running promotion's first; none while the bundle is unknown.</summary>
    public static (int Price, CurrencyTypes Currency)? ChangePrice()
    {
        if (GameData.Bundles?[ChangeBundleName] is not { Prices.Count: > 0 } bundle) return null;
        bundle.BundlePrice(out var price, out var currency);
        return (price, currency);
    }

    /// <summary>Whether a change differs from what is stored: nothing is sold for an unchanged hospital.</summary>
    public static bool IsChange(string hospitalId, string name, string? logoId) =>
        HospitalHelper.GetHospitalName(hospitalId, false) != name || HospitalHelper.GetLogoId(hospitalId) != logoId;

    /// <summary>Stores the name and logo, and tells the screens that show them.</summary>
    public static void Store(string hospitalId, string name, string? logoId)
    {
        if (ProfileManager.Instance?.LocalProfileData is not { } profile) return;
        profile.UpdateHospitalName(hospitalId, name);
        if (!string.IsNullOrEmpty(logoId)) profile.UpdateHospitalLogoID(hospitalId, logoId);
        HospitalHelper.ClearCaches();
        HospitalHelper.TriggerOnHospitalInfoChanged(hospitalId);
    }

    /// <summary>
    /// Buys a change of the hospital's name and logo; on the SDK's confirmation it stores and saves them and runs
    /// <paramref name="onDone"/>. False, with nothing asked, for an unacceptable or unchanged name or a short balance.
    /// </summary>
    public static bool BuyChange(string hospitalId, string rawName, string? logoId, Action? onDone = null)
    {
        var name = Clean(rawName);
        if (!IsAcceptable(name) || !IsChange(hospitalId, name, logoId)) return false;
        if (GameData.Bundles?[ChangeBundleName] is not { } bundle || !bundle.Buyable) return false;
        var nameChanged = HospitalHelper.GetHospitalName(hospitalId, false) != name;
        var logoChanged = HospitalHelper.GetLogoId(hospitalId) != logoId;
        var details = nameChanged && logoChanged ? "Logo and name change" : nameChanged ? "Name change" : "Logo change";
        bundle.Buy("Hospital logo update", "InfoScreen", details, null, null, _ =>
        {
            Store(hospitalId, name, logoId);
            ProfileManager.Instance?.SaveProfile(false);
            onDone?.Invoke();
        });
        return true;
    }

    /// <summary>A mail link to the address with the subject escaped for the link, blanks as "%20".</summary>
    public static string MailLink(string address, string subject) => "mailto:" + address + "?subject=" + Uri.EscapeDataString(subject);
}
