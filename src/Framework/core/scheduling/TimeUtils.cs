/*
 * Supplies the clock and the time arithmetic for other code. UtcNow asks the running engine first,
 * and CurrentFrameTime caches that answer so that callers within a frame, such as the scheduler's
 * UTC queue, compare against one instant. The timestamp conversions work on ticks since the Unix
 * epoch and do not look at DateTime.Kind, so callers must pass UTC. The splitting and text helpers
 * are plain arithmetic on second counts, with no state. The time sources at the end put the same
 * clock, or a settable value, behind ITimeSource.
 */
using System.Globalization;
using Engine;

namespace Tessaro;

/// <summary>
/// Date-time and Unix timestamp conversions, the UTC time of the current frame (read once per frame from the
/// engine's clock), splits of second counts and duration texts.
/// </summary>
public static class TimeUtils
{
    public const int HOURS_IN_DAY = 24;
    public const int MINUTES_IN_HOUR = 60;
    public const int MINUTES_IN_DAY = 1440;
    public const int SECONDS_IN_MINUTE = 60;
    public const int SECONDS_IN_HOUR = 3600;
    public const int SECONDS_IN_DAY = 86400;
    /// <summary>
    /// Dates built from this keep Kind Unspecified although they count in UTC, so ConvertLocalToUTC
    /// would take them for local time.
    /// </summary>
    public static readonly DateTime UNIX_EPOCH_BEGIN = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private static DateTime currentFrameTime;
    /// <summary>
    /// Starts at -1, which is neither a frame counted from zero nor the -2 used when no engine
    /// runs, so the first read refreshes.
    /// </summary>
    private static int currentFrameNumber = -1;
    /// <summary>
    /// Kept beside the number because a new runtime can reach the same frame number as the one
    /// before it.
    /// </summary>
    private static EngineRuntime? currentFrameRuntime;

    public enum Format
    {
        S_Ms = 0,
        M_S_ms = 1,
        M_S = 2,
        H_M_S = 3,
        H_M = 4,
    }

    /// <summary>The engine clock's UTC time, or the system's when no engine runs.</summary>
    public static DateTime UtcNow => EngineRuntime.HasCurrent ? EngineRuntime.Current.Clock.UtcNow : DateTime.UtcNow;

    public static double GetTimestampInSeconds() => DateTimeToTimestampInSeconds(UtcNow);

    public static double GetTimestampInMiliSeconds() => DateTimeToTimestampInMiliseconds(UtcNow);

    /// <summary>
    /// Dividing by a double keeps the fraction: midnight of 2 January 1970 gives 86400.0, and half
    /// a second later 86400.5. Dates before the epoch give negative values.
    /// </summary>
    public static double DateTimeToTimestampInSeconds(DateTime date) => (date.Ticks - UNIX_EPOCH_BEGIN.Ticks) / (double)TimeSpan.TicksPerSecond;

    public static double DateTimeToTimestampInMiliseconds(DateTime date) => (date.Ticks - UNIX_EPOCH_BEGIN.Ticks) / (double)TimeSpan.TicksPerMillisecond;

    /// <summary>
    /// Goes through milliseconds and so rounds to a whole one: 1.2346 seconds becomes 1235 ms after
    /// the epoch.
    /// </summary>
    public static DateTime DateTimeFromTimestampInSeconds(double seconds) => DateTimeFromTimestampInMiliseconds(seconds * 1000.0);

    /// <summary>
    /// An int argument binds here rather than to the double overload. A result outside DateTime's
    /// range throws.
    /// </summary>
    public static DateTime DateTimeFromTimestampInSeconds(long seconds) => UNIX_EPOCH_BEGIN.AddSeconds(seconds);

    /// <summary>
    /// Math.Round sends ties to the even number, so 2.5 becomes 2 ms and 3.5 becomes 4.
    /// </summary>
    public static DateTime DateTimeFromTimestampInMiliseconds(double miliseconds) => UNIX_EPOCH_BEGIN.AddMilliseconds(Math.Round(miliseconds));

    public static DateTime DateTimeFromTimestampInMiliseconds(long miliseconds) => UNIX_EPOCH_BEGIN.AddMilliseconds(miliseconds);

    /// <summary>The UTC time of this frame: read at the first call of a frame, the same for the rest of it.</summary>
    public static DateTime CurrentFrameTime
    {
        get
        {
            var frame = EngineRuntime.HasCurrent ? FrameTime.FrameCount : -2;
            var runtime = EngineRuntime.HasCurrent ? EngineRuntime.Current : null;
            // Either a new frame or another runtime makes the cached time stale; comparing the
            // number alone would miss a restarted engine.
            if (frame != currentFrameNumber || !ReferenceEquals(runtime, currentFrameRuntime))
            {
                currentFrameNumber = frame;
                currentFrameRuntime = runtime;
                currentFrameTime = UtcNow;
            }
            return currentFrameTime;
        }
    }

    public static double CurrentFrameTimestampInSeconds => DateTimeToTimestampInSeconds(CurrentFrameTime);

    /// <summary>
    /// The offset is server minus local: with an offset of 5 seconds, local 100 becomes server 105,
    /// and the method below turns 105 back into 100.
    /// </summary>
    public static double TimestampInSecondsLocalToServer(IServerTimeProvider serverTimeProvider, double timestamp) =>
        timestamp + serverTimeProvider.ServerTimeOffset.TotalSeconds;

    public static double TimestampInSecondsServerToLocal(IServerTimeProvider serverTimeProvider, double timestamp) =>
        timestamp - serverTimeProvider.ServerTimeOffset.TotalSeconds;

    public static double AbsoluteSecondsBetweenDates(DateTime a, DateTime b) => Math.Abs((a - b).TotalSeconds);

    /// <summary>The earlier date; the other when one is missing; b on a tie or when both are missing.</summary>
    public static DateTime? GetSmaller(DateTime? a, DateTime? b)
    {
        if (!a.HasValue) return b;
        if (!b.HasValue) return a;
        return a.Value < b.Value ? a : b;
    }

    public static DateTime ConvertLocalToUTC(DateTime date)
    {
        try
        {
            // Throws ArgumentException for a date marked Utc, and for a local time skipped when
            // clocks go forward. Both end in the catch, which logs and hands the date back
            // unconverted, so a caller can't tell failure from the result alone.
            return TimeZoneInfo.ConvertTimeToUtc(date, TimeZoneInfo.Local);
        }
        catch (Exception e) when (e is ArgumentException or TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            Log.Error("Can't convert time from local to UTC: " + date);
            return date;
        }
    }

    public static DateTime ConvertUTCToLocal(DateTime date)
    {
        try
        {
            // SpecifyKind relabels the date without moving its ticks, because the conversion
            // rejects a date marked Local. Whatever its Kind, the input is therefore read as UTC.
            return TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(date, DateTimeKind.Utc), TimeZoneInfo.Local);
        }
        catch (Exception e) when (e is ArgumentException or TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            Log.Error("Can't convert time from UTC to local: " + date);
            return date;
        }
    }

    /// <summary>
    /// 93784 seconds split into 1 day, 2 hours, 3 minutes and 4 seconds: 93784 / 3600 is 26, and 26
    /// % 24 leaves 2. Integer division cuts toward zero, so a negative total gives parts that are
    /// negative or zero.
    /// </summary>
    public static void SplitToalSecondsToDaysHoursMinutesAndSeconds(long s, out long days, out long hours, out long minutes, out long seconds)
    {
        days = s / SECONDS_IN_DAY;
        hours = s / SECONDS_IN_HOUR % HOURS_IN_DAY;
        minutes = s / SECONDS_IN_MINUTE % MINUTES_IN_HOUR;
        seconds = s % SECONDS_IN_MINUTE;
    }

    /// <summary>
    /// Drops the seconds, with MinuteRule keeping a short remainder visible: 30 seconds gives 0, 0,
    /// 1. Only totals up to a minute are raised, so 3630 seconds gives 1 hour and 0 minutes.
    /// </summary>
    public static void SplitToalSecondsToDaysHoursAndMinutes(long s, out long days, out long hours, out long minutes)
    {
        days = s / SECONDS_IN_DAY;
        hours = s / SECONDS_IN_HOUR % HOURS_IN_DAY;
        minutes = MinuteRule(s);
    }

    /// <summary>
    /// Hours are not wrapped into days: 93784 seconds gives 26, 3 and 4.
    /// </summary>
    public static void SplitTotalSecondsToHoursMinutesAndSeconds(long s, out long hours, out long minutes, out long seconds)
    {
        hours = s / SECONDS_IN_HOUR;
        minutes = s / SECONDS_IN_MINUTE % MINUTES_IN_HOUR;
        seconds = s % SECONDS_IN_MINUTE;
    }

    public static void SplitTotalSecondsToHoursAndMinutes(long s, out long hours, out long minutes)
    {
        hours = s / SECONDS_IN_HOUR;
        minutes = MinuteRule(s);
    }

    /// <summary>
    /// Minutes run past 59: 3661 seconds gives 61 and 1.
    /// </summary>
    public static void SplitTotalSecondsToMinutesAndSeconds(long s, out long minutes, out long seconds)
    {
        minutes = s / SECONDS_IN_MINUTE;
        seconds = s % SECONDS_IN_MINUTE;
    }

    /// <summary>1 to 60 seconds show as one minute; from 61 on, the minutes within the hour.</summary>
    private static long MinuteRule(long s) => s <= SECONDS_IN_MINUTE ? (s > 0 ? 1 : 0) : s / SECONDS_IN_MINUTE % MINUTES_IN_HOUR;

    /// <summary>
    /// Cuts the fraction off instead of rounding, so 7.9 with add0 gives "07"; 10 and above get no
    /// zero.
    /// </summary>
    public static string FloatToText(float number, bool add0)
    {
        var whole = (long)number;
        var text = whole.ToString(CultureInfo.InvariantCulture);
        return add0 && whole <= 9 ? "0" + text : text;
    }

    /// <summary>
    /// The flag decides only what a whole number yields: 3 gives 0 with floor and 1 without, while
    /// 2.25 gives 0.25 either way.
    /// </summary>
    public static float GetFractal(float value, bool floor)
    {
        var fraction = value % 1f;
        return fraction == 0 ? (floor ? 0 : 1) : fraction;
    }

    /// <summary>
    /// The add0 flag pads only the leading field; later fields have two digits regardless. The part
    /// after the seconds is hundredths. For 3725.5 with ":" and add0, S_Ms gives "3725:50", M_S_ms
    /// "62:05:50", M_S "62:05", H_M_S "01:02:05" and H_M "01:02".
    /// </summary>
    public static string SecondsToTime(float time, string seperator, Format format, bool add0)
    {
        var f = time % 1f;
        var h = (float)(int)(f * 100 % 100);
        var s = (float)(int)(time % 60);
        var m = (int)MathF.Floor(time / 60);
        return format switch
        {
            Format.S_Ms => FloatToText(MathF.Floor(time), add0) + seperator + FloatToText(h, true),
            Format.M_S_ms => FloatToText(m, add0) + seperator + FloatToText(s, true) + seperator + FloatToText(h, true),
            Format.M_S => FloatToText(m, add0) + seperator + FloatToText(s, true),
            Format.H_M_S => FloatToText(m / 60, add0) + seperator + FloatToText(m % 60, true) + seperator + FloatToText(s, true),
            Format.H_M => FloatToText(m / 60, add0) + seperator + FloatToText(m % 60, true),
            _ => "??",
        };
    }

    public static string SecondsToDisplayForm(long timeInSeconds, string gte_day_format, string gte_hour_format, string gte_minute_format, string l_minute_format)
    {
        // Limits belong to the larger unit: exactly 3600 seconds takes the hour format, 3599 the
        // minute one.
        var format = timeInSeconds >= SECONDS_IN_DAY ? gte_day_format
            : timeInSeconds >= SECONDS_IN_HOUR ? gte_hour_format
            : timeInSeconds >= SECONDS_IN_MINUTE ? gte_minute_format
            : l_minute_format;
        // Placeholders run from small to large: {0} seconds, {1} minutes, {2} hours, {3} days. For
        // 93784 they are 4, 3, 2 and 1. A format may leave some out, but an index above 3 throws.
        return string.Format(CultureInfo.CurrentCulture, format, timeInSeconds % 60, timeInSeconds % 3600 / 60, timeInSeconds % 86400 / 3600, timeInSeconds / 86400);
    }
}

/// <summary>Knows the server's clock; implemented outside the framework.</summary>
public interface IServerTimeProvider
{
    void RegisterForLastKnownServerTimeChange(Action callback);
    void UnregisterForLastKnownServerTimeChange(Action callback);
    /// <summary>
    /// Server time minus local time, as the two timestamp conversions in TimeUtils apply it.
    /// </summary>
    TimeSpan ServerTimeOffset { get; }
    DateTime LastKnownServerTime { get; }
    bool IsLastKnownServerTimeConfident { get; }
    TimeSpan ErrorOffset { get; }
    DateTime TimeLocalToServer(DateTime local);
    DateTime TimeServerToLocal(DateTime server);
}

public interface IServerTimeManager
{
    void CheckServerTime();
    void UpdateServerTimeOffset();
}

/// <summary>
/// The zone is not part of the contract: SystemTimeSource answers in UTC, FrameTimeSource in local
/// time, and FakeTimeSource with whatever it was given.
/// </summary>
public interface ITimeSource
{
    DateTime GetTime();
}

public sealed class SystemTimeSource : ITimeSource
{
    private static SystemTimeSource? instance;

    public static SystemTimeSource Instance => instance ??= new SystemTimeSource();

    /// <summary>
    /// Reads the clock at each call, so two calls in one frame may differ.
    /// </summary>
    public DateTime GetTime() => TimeUtils.UtcNow;
}

/// <summary>The UTC time read once per frame, given as local time.</summary>
public sealed class FrameTimeSource : ITimeSource
{
    private static FrameTimeSource? instance;
    private DateTime _time;
    private int _lastUpdateFrame = -1;

    public static FrameTimeSource Instance => instance ??= new FrameTimeSource();

    public DateTime GetTime()
    {
        Update();
        return _time.ToLocalTime();
    }

    /// <summary>
    /// Keeps its own reading instead of sharing CurrentFrameTime, so the two may hold slightly
    /// different instants in the same frame.
    /// </summary>
    private void Update()
    {
        var frame = EngineRuntime.HasCurrent ? FrameTime.FrameCount : -2;
        if (frame == _lastUpdateFrame) return;
        _lastUpdateFrame = frame;
        _time = TimeUtils.UtcNow;
    }
}

public sealed class FakeTimeSource : ITimeSource
{
    /// <summary>
    /// Stays at DateTime.MinValue until a time is given by the constructor or SetTime.
    /// </summary>
    private DateTime _time;

    public FakeTimeSource()
    {
    }

    public FakeTimeSource(DateTime time) => _time = time;

    public DateTime GetTime() => _time;

    public void SetTime(DateTime time) => _time = time;
}
