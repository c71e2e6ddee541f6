using System.Globalization;
using Newtonsoft.Json;

namespace Game.Economy.Store;

// The records that the live-ops property tables of tabs, entries and items fill. Members are matched by name
// without regard to letter case; members not given keep their defaults.

/// <summary>Offer kinds; an offer carries one. Numbers are stored in the configuration: never renumber.</summary>
[Flags]
public enum StoreOfferType
{
    Departments = 1,
    Consumables = 2,
    Recruitment = 4,
    Currencies = 8,
    EventStore = 16,
    Staff = 32,
    DepartmentUnlock = 64,
    Ad = 128,
}

/// <summary>Ranks of gacha boxes.</summary>
public enum GachaRank
{
    GOLD = 0,
    SILVER = 1,
    NORMAL = 2,
    DIAMOND = 3,
    SPECIAL = 4,
}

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

public sealed class SpecialOfferInfo
{
    public string? RibbonText;
    public int SaleValue;

    /// <summary>The ribbon shows when its text is not empty and not "none" in any case.</summary>
    [JsonIgnore] public bool ShowsRibbon => !string.IsNullOrEmpty(RibbonText) && !string.Equals(RibbonText, "none", StringComparison.OrdinalIgnoreCase);

    /// <summary>The sale badge text ("{0}%"), or none when the sale value is 0.</summary>
    [JsonIgnore] public string? SaleBadgeText => SaleValue == 0 ? null : string.Format(CultureInfo.InvariantCulture, "{0}%", SaleValue);
}

public sealed partial class StockOffer
{
    public string? UniqueId;
    public bool IsLimitedStock;
    public int StockLimit;
}

/// <summary>The time window of an offer; its dates are days of the configuration ("yyyy-MM-dd").</summary>
public sealed class LimitedTimeOffer
{
    public bool IsLimitedTime;
    public bool ShowLimitedTime;
    public string? StartDate;
    public string? EndDate;

    /// <summary>The start in UTC with the change-of-day time appended; none when absent or unreadable.</summary>
    public DateTime? StartUtc(string? changeDayTime) => OfferDates.Parse(StartDate, changeDayTime);

    public DateTime? EndUtc(string? changeDayTime) => OfferDates.Parse(EndDate, changeDayTime);

    /// <summary>True while the UTC time lies in the window [start, end); a window that cannot be read is closed.</summary>
    public bool IsOpenAt(DateTime utcNow, string? changeDayTime) =>
        StartUtc(changeDayTime) is { } start && EndUtc(changeDayTime) is { } end && utcNow.ToUniversalTime() >= start && utcNow.ToUniversalTime() < end;
}

public sealed partial class SalePrerequisites
{
    public int MinimumLevel;
    public int MinimumNarrativeThread;
}

public sealed class EventStoreInfo
{
    public LimitedTimeOffer? LimitedTimeOffer;
}

/// <summary>The rotating special offers of a tab.</summary>
public sealed class SpecialOffersTabInfo
{
    public string? TabToFocusID;
    public string? StartingDateOffers;
    public int DaysPerOffer;

    [JsonIgnore] public string? _changeDayTime;
    [JsonIgnore] public DateTime? _specialOffersTabStartDateTime;

    /// <summary>
    /// The UTC start of the first cycle, cached per change-of-day time; the zero date, not cached, while the
    /// configuration has no change-of-day time (so the rotation still runs and the next use tries again); none when
    /// the start date cannot be read.
    /// </summary>
    public DateTime? StartDateTimeUtc(string? changeDayTime)
    {
        if (string.IsNullOrWhiteSpace(changeDayTime))
        {
            GameLog.LogError("ChangeDayTime entry doesn's exist in GeneralDataMap!");
            return DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
        }
        if (_specialOffersTabStartDateTime is null || _changeDayTime != changeDayTime)
        {
            _changeDayTime = changeDayTime;
            _specialOffersTabStartDateTime = OfferDates.Parse(StartingDateOffers, changeDayTime);
        }
        return _specialOffersTabStartDateTime;
    }

    public TimeSpan DaysForSpecialOfferCycle => TimeSpan.FromDays(DaysPerOffer);

    /// <summary>
    /// Whole cycles elapsed since the start at the UTC time, truncated toward zero: the first cycle is 0, and so is a
    /// time less than one cycle before the start; earlier times give negative counts. None for a cycle shorter than
    /// a day or without a readable start, so that no special entry shows then.
    /// </summary>
    public int? TotalSpecialOffersCycles(DateTime utcNow, string? changeDayTime)
    {
        if (DaysPerOffer < 1 || StartDateTimeUtc(changeDayTime) is not { } start) return null;
        var elapsed = utcNow.ToUniversalTime() - start;
        return (int)((float)elapsed.TotalDays / (float)DaysPerOffer);
    }

    /// <summary>The UTC start of the cycle that holds the time, or none (see <see cref="TotalSpecialOffersCycles"/>; none before the first cycle).</summary>
    public DateTime? CurrentSpecialOfferStartDateTime(DateTime utcNow, string? changeDayTime) =>
        TotalSpecialOffersCycles(utcNow, changeDayTime) is { } cycles && cycles >= 0 && StartDateTimeUtc(changeDayTime) is { } start
            ? start + TimeSpan.FromDays((double)cycles * DaysPerOffer)
            : null;
}

public sealed class GachaInfo
{
    public GachaRank GachaRank;
    public StoreOfferGachaTooltip? GachaTooltip;
}

public sealed class StoreOfferGachaTooltip
{
    public string? TooltipTitleKey;
    public string? TooltipDescKey;
    public List<StoreGachaTooltipItem>? GachaTooltipItems;

    public sealed class StoreGachaTooltipItem
    {
        public string? GachaItemCollectionID;
        public float Percentage;
        public bool IsGolden;
    }
}

public sealed class ConsumableInfo
{
    public int Duration;
    public float EffectAmount;

    /// <summary>Taken from the item's name, never from the configuration.</summary>
    [JsonIgnore] public ConsumableType ConsumableType;
}

public sealed class DepartmentCosts
{
    public List<PriceAmount>? Upgrades;
    public List<PriceAmount>? Perks;
}

public sealed class PriceAmount
{
    public string? Currency;
    public int Price;

    /// <summary>The currency named by <see cref="Currency"/>, in exact letter case.</summary>
    /// <exception cref="FormatException">The name is no currency.</exception>
    [JsonIgnore]
    public CurrencyTypes CurrencyType => Currency is not null && Enum.GetNames<CurrencyTypes>().Contains(Currency, StringComparer.Ordinal)
        ? Enum.Parse<CurrencyTypes>(Currency)
        : throw new FormatException($"'{Currency}' is not a member of the CurrencyTypes enumeration.");
}

/// <summary>
/// Offer dates: a configured day ("yyyy-MM-dd") with the configured change-of-day time ("HH:mm:ss") appended,
/// read in the invariant culture as a UTC time, so that every device and the server clock agree on the moment.
/// </summary>
public static class OfferDates
{
    private static readonly string[] Formats = ["yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd HH:mm", "yyyy-MM-dd"];

    public static DateTime? Parse(string? date, string? changeDayTime)
    {
        if (string.IsNullOrWhiteSpace(date)) return null;
        var text = string.IsNullOrWhiteSpace(changeDayTime) ? date.Trim() : date.Trim() + " " + changeDayTime.Trim();
        return DateTime.TryParseExact(text, Formats, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var parsed)
            ? parsed
            : null;
    }
}
