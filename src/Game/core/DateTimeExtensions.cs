using System.Globalization;

namespace Game.Core;

public static class DateTimeExtensions
{
    public static readonly DateTime UnixTimestampBase = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public const string LogDateFormat = "yyyy-MM-dd hh:mm:ss zz";

    /// <summary>Milliseconds since 1970-01-01 on the raw date values (the kind is not converted), truncated toward zero.</summary>
    public static long ToUnixTimestampMilliseconds(this DateTime value) =>
        (value.Ticks - UnixTimestampBase.Ticks) / TimeSpan.TicksPerMillisecond;
}
