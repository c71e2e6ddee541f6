using System.Globalization;
using Newtonsoft.Json.Linq;

namespace NativeSdk;

/// <summary>
/// The content's promotions as the stand-in serves them: dates written "@firstrun", "@firstrun+30d" or
/// "@firstrun-2h" become Unix milliseconds from the first run on this data folder (kept in a file there), and an
/// image asset's relative address becomes the address of that picture in the build's resources folder.
/// </summary>
public static class PromotionContent
{
    public const string FirstRunFileName = "sdk-first-run.txt";

    public static JArray Resolve(JArray promotions, DateTime firstRunUtc, string? imageBase, Action<string>? warn = null)
    {
        var resolved = (JArray)promotions.DeepClone();
        foreach (var promotion in resolved.OfType<JObject>())
        {
            foreach (var field in new[] { "startDate", "endDate" })
            {
                if (promotion[field] is not { Type: JTokenType.String } text) continue;
                if (ResolveDate((string)text!, firstRunUtc) is { } ms) promotion[field] = ms;
                else
                {
                    warn?.Invoke($"Promotion {promotion["id"]}: '{text}' is not a date; it has ended.");
                    promotion[field] = 0;
                }
            }
            if (imageBase is null || promotion["gameAssets"] is not JArray assets) continue;
            foreach (var asset in assets.OfType<JObject>())
                if ((string?)asset["type"] == "IMAGE" && (string?)asset["value"] is { Length: > 0 } value && !Uri.TryCreate(value, UriKind.Absolute, out _))
                    asset["value"] = new Uri(new Uri(imageBase.EndsWith('/') ? imageBase : imageBase + "/"), value).AbsoluteUri;
        }
        return resolved;
    }

    /// <summary>"@firstrun" with an optional offset of days (d) or hours (h), in Unix milliseconds; none for another text.</summary>
    public static long? ResolveDate(string text, DateTime firstRunUtc)
    {
        if (!text.StartsWith("@firstrun", StringComparison.Ordinal)) return null;
        var rest = text["@firstrun".Length..];
        var offset = TimeSpan.Zero;
        if (rest.Length > 0)
        {
            if (rest.Length < 3 || rest[0] is not ('+' or '-')) return null;
            if (!double.TryParse(rest[1..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var amount)) return null;
            offset = rest[^1] switch { 'd' => TimeSpan.FromDays(amount), 'h' => TimeSpan.FromHours(amount), _ => TimeSpan.MinValue };
            if (offset == TimeSpan.MinValue) return null;
            if (rest[0] == '-') offset = -offset;
        }
        return new DateTimeOffset(DateTime.SpecifyKind(firstRunUtc, DateTimeKind.Utc) + offset).ToUnixTimeMilliseconds();
    }

    /// <summary>The first run on the data folder: read from its file, written now when absent or unreadable.</summary>
    public static DateTime FirstRunUtc(string dataPath)
    {
        var path = Path.Combine(dataPath, FirstRunFileName);
        if (File.Exists(path) && ReadStamp(File.ReadAllText(path).Trim()) is { } stored) return stored;
        var now = DateTime.UtcNow;
        try
        {
            Directory.CreateDirectory(dataPath);
            File.WriteAllText(path, now.ToString("o", CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the file the promotions count from this run's start.
        }
        return now;
    }

    // The file holds the round-trip form this class writes; its exact parse skips the general parser's set-up
    // (a cost at the SDK's first answer), which stays for a stamp written in another form.
    private static DateTime? ReadStamp(string text)
    {
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var exact))
            return exact.Kind == DateTimeKind.Local ? exact.ToUniversalTime() : DateTime.SpecifyKind(exact, DateTimeKind.Utc);
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var stored) ? stored : null;
    }
}
