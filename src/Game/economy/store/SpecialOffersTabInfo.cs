using System.Globalization;
using Newtonsoft.Json;

namespace Game.Economy.Store;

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
