using System.Globalization;
using Newtonsoft.Json;

namespace Game.Economy.Store;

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
