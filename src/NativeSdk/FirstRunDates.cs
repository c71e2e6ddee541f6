using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace NativeSdk;

/// <summary>
/// Dates of the live configuration written relative to the first run ("@firstrun", "@firstrun-1d", "@firstrun+13d"),
/// so that a fresh machine sees its scheduled events running. The first run's day is kept in a state file of the
/// data folder, written once; an unreadable one falls back to its last good copy or is set aside and renewed.
/// The day is taken from the system's UTC clock, not the server clock: a clock offset moves the game through the
/// schedule instead of moving the schedule with it.
/// </summary>
public sealed partial class FirstRunDates
{
    public const string FileName = "sdk-first-run.json";
    public const string DateFormat = "yyyy-MM-dd";

    private readonly string path;
    private readonly Func<DateTime> utcNow;
    private readonly Action<string> warn;
    private DateTime? firstRunDay;

    public FirstRunDates(string dataPath, Func<DateTime> utcNow, Action<string> warn)
    {
        path = Path.Combine(dataPath, FileName);
        this.utcNow = utcNow;
        this.warn = warn;
    }

    private readonly object gate = new();

    /// <summary>The UTC day of the first run; read, or written now when this is the first run (once, whichever thread asks first).</summary>
    public DateTime FirstRunDay
    {
        get
        {
            lock (gate) return firstRunDay ??= ReadOrCreate();
        }
    }

    /// <summary>Replaces every text value of the form "@firstrun[±Nd]" in the token by its "yyyy-MM-dd" date.</summary>
    public void Resolve(JToken token)
    {
        switch (token)
        {
            case JValue { Type: JTokenType.String } value when TryResolve((string)value.Value!, FirstRunDay, out var date):
                value.Value = date;
                break;
            case JContainer container:
                foreach (var child in container.Children()) Resolve(child);
                break;
        }
    }

    /// <summary>The date a relative text names, counted in whole days from the first run's day.</summary>
    public static bool TryResolve(string text, DateTime firstRunDay, out string date)
    {
        date = "";
        var match = RelativeDate().Match(text);
        if (!match.Success) return false;
        var days = match.Groups[1].Success ? int.Parse(match.Groups[1].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : 0;
        date = firstRunDay.Date.AddDays(days).ToString(DateFormat, CultureInfo.InvariantCulture);
        return true;
    }

    private DateTime ReadOrCreate()
    {
        var stored = StateFile.Read(path, Parse, warn, out _);
        if (stored is { } day) return day.Value;
        var today = utcNow().Date;
        try
        {
            StateFile.Write(path, new JObject { ["firstRun"] = today.ToString(DateFormat, CultureInfo.InvariantCulture) }.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"{path} could not be written, so the first run's day holds for this run only: {e.Message}");
        }
        return today;
    }

    private static StrongBox<DateTime>? Parse(string text) =>
        JObject.Parse(text)["firstRun"] is JValue { Type: JTokenType.String } value
        && DateTime.TryParseExact((string)value.Value!, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var day)
            ? new StrongBox<DateTime>(DateTime.SpecifyKind(day, DateTimeKind.Utc))
            : null;

    [GeneratedRegex(@"^@firstrun(?:([+-]\d{1,5})d)?$")]
    private static partial Regex RelativeDate();
}
