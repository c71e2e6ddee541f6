using System.Globalization;
using Newtonsoft.Json;

namespace Game.Economy.Store;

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
