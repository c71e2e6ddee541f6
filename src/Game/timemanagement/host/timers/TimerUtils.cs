using System.Globalization;
using System.Text;

namespace Assets.Scripts.Utils.Timers;

/// <summary>Short texts for timers: durations broken into weeks, days, hours, minutes and seconds.</summary>
public static class TimerUtils
{
    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    public static string CreateHHMMSSTimer(long milliseconds)
    {
        var t = TimeSpan.FromMilliseconds(milliseconds);
        return Format("{0:D2}:{1:D2}:{2:D2}", (long)t.TotalHours, t.Minutes, t.Seconds);
    }

    public static string CreateTimeString(long milliseconds)
    {
        var t = TimeSpan.FromMilliseconds(milliseconds);
        if (t.TotalDays >= 1) return Format("{0}{1} ", (long)t.TotalDays, "D") + Format("{0:D2}{1} ", t.Hours, "h");
        if (t.TotalHours < 1) return Format("{0:D2}{1} ", t.Minutes, "m") + Format("{0:D2}{1}", t.Seconds, "s");
        return Format("{0:D2}{1} ", t.Hours, "h") + Format("{0:D2}{1} ", t.Minutes, "m");
    }

    /// <summary>Up to <paramref name="digits"/> parts from the largest non-zero one; weeks are always written; ends with a blank.</summary>
    public static string CreateTimeStringAdvanced(long seconds, int digits)
    {
        var t = TimeSpan.FromSeconds(seconds);
        var text = new StringBuilder();
        var count = 0;
        var totalDays = (long)t.TotalDays;
        var weeks = totalDays / 7;
        if (weeks >= 1)
        {
            text.Append(Format("{0}{1} ", weeks, "W"));
            count = 1;
        }
        void Part(long value, string unit, bool always)
        {
            if (count >= digits || !(always || value > 0 || count > 0)) return;
            text.Append(Format(count > 0 ? "{0:D2}{1} " : "{0}{1} ", value, unit));
            count++;
        }
        var days = totalDays % 7;
        if (count < digits && (days > 0 || count > 0))
        {
            text.Append(Format("{0}{1} ", days, "D"));
            count++;
        }
        Part(t.Hours, "h", false);
        Part(t.Minutes, "m", false);
        Part(t.Seconds, "s", true);
        return text.ToString();
    }

    /// <summary>The bare number of the largest unit of a duration in minutes: days, else hours, else minutes.</summary>
    public static string CreateTimeStringSimple(long minutes)
    {
        var t = TimeSpan.FromMinutes(minutes);
        var value = t.TotalDays >= 1 ? (long)t.TotalDays : t.TotalHours >= 1 ? (long)t.TotalHours : (long)t.TotalMinutes;
        return value.ToString(CultureInfo.InvariantCulture);
    }
}
