namespace Game.Shell.Popups.WelcomeBack;

/// <summary>
/// The figures of the welcome-back tabs: the ad bonus on the cash made while away, whether an ad may still be
/// watched today, the discounted energy refill and the packages offered. A hospital without its ads row gets no
/// bonus and no ad; a refill whose energy bundle gives no effect is hidden rather than divided by zero.
/// </summary>
public static class WelcomeBackSums
{
    public const int OfferedPackages = 3;

    /// <summary>The bonus shown beside the cash: the configured share, halves to even.</summary>
    public static int Bonus(int cash, PositiveLoginAdsData? ads) =>
        ads is null ? 0 : (int)Math.Round(ads.BonusCashByPercents / 100.0 * cash, MidpointRounding.ToEven);

    /// <summary>The cash once the ad has finished: the share added, rounded down.</summary>
    public static int CashAfterAd(int cash, PositiveLoginAdsData? ads) =>
        ads is null ? cash : (int)Math.Floor((ads.BonusCashByPercents / 100f + 1f) * cash);

    public static string BonusLabel(PositiveLoginAdsData? ads) => ads is null ? "" : "+" + ads.BonusCashByPercents + "% CASH";

    /// <summary>An ad may be watched while fewer than the day's limit were watched.</summary>
    public static bool CanWatchAd(int watchedToday, PositiveLoginAdsData? ads) => ads is not null && watchedToday < ads.MaxAdsPerDay;

    /// <summary>
    /// The refill price in single precision: discount × missing energy × price per energy point of the bundle;
    /// null (the refill is hidden) when the bundle's energy per purchase is 0.
    /// </summary>
    public static int? RefillPrice(float energyMissing, int bundlePrice, float effect, int amount, float discount)
    {
        var perPurchase = effect * amount;
        if (perPurchase <= 0f) return null;
        return (int)MathF.Floor(discount * (energyMissing * (bundlePrice / perPurchase)));
    }

    /// <summary>The first three package ids, or those there are.</summary>
    public static List<string> Packages(IEnumerable<string>? ids) => (ids ?? []).Take(OfferedPackages).ToList();
}
