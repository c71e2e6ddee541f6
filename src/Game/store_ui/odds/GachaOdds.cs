using System.Globalization;

namespace Game.StoreUI.Odds;

/// <summary>
/// The chances a gacha's information screens show: golden groups (gold staff) raised by the gold-staff perk, the
/// other groups lowered to match, so the shown chances still add up to the configured total.
/// </summary>
public static class GachaOdds
{
    /// <summary>
    /// The shown chance in percent of a group configured at <paramref name="percentage"/>, with
    /// <paramref name="goldenCount"/> golden and <paramref name="otherCount"/> other groups and the perk's bonus
    /// as a fraction (0.02 is two points).
    /// </summary>
    public static float Adjusted(float percentage, bool golden, int goldenCount, int otherCount, float bonus)
    {
        if (goldenCount == 0) return percentage;
        if (golden) return percentage + bonus * 100f;
        return otherCount == 0 ? percentage : percentage - bonus * 100f * goldenCount / otherCount;
    }

    /// <summary>At most two decimals, no leading or trailing zeros, then the percent sign: 0.5 reads ".5%", 0 reads "%".</summary>
    public static string Text(float chance, CultureInfo? culture = null) =>
        chance.ToString("##.##", culture ?? CultureInfo.CurrentCulture) + "%";

    /// <summary>
    /// The gold-staff perk's bonus for the hospital a gacha purchase is drawn with, so the chances shown are the
    /// chances drawn: the purchase builds its perk record for the default hospital.
    /// </summary>
    public static float PurchasePerkBonus() =>
        GameServices.Current.EconomyState.GetPerkBonus(GamePerks.ChanceFindGoldStaffMember, PurchaseHospitalId);

    public static string? PurchaseHospitalId => GameServices.Current.EconomyTables.DefaultHospitalId;

    /// <summary>The shown chance of each group of a tooltip, in its order.</summary>
    public static List<float> AdjustedAll(StoreOfferGachaTooltip tooltip, float bonus)
    {
        var items = tooltip.GachaTooltipItems ?? [];
        var golden = items.Count(i => i.IsGolden);
        return items.Select(i => Adjusted(i.Percentage, i.IsGolden, golden, items.Count - golden, bonus)).ToList();
    }
}
