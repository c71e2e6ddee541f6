using System.Globalization;

namespace Game.Shell.Startup;

/// <summary>
/// The first use of culture data (dates read by their format, lower-casing, comparisons, number formats) loads the
/// platform's culture tables, which the SDK's first answers and the loading screen would otherwise pay for on the
/// main thread. The boot makes that first use on a worker while its own first frames run.
/// </summary>
public static class StartupCultureWarmUp
{
    private static int started;

    /// <summary>Starts the warm-up once per process.</summary>
    public static void Begin()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Warm(), null);
    }

    private static void Warm()
    {
        foreach (var culture in new[] { CultureInfo.InvariantCulture, CultureInfo.CurrentCulture })
        {
            DateTime.TryParseExact("2000-01-02", "yyyy-MM-dd", culture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out _);
            DateTime.TryParse("2000-01-02T03:04:05Z", culture, DateTimeStyles.AdjustToUniversal, out _);
            _ = 1234.5.ToString("N2", culture);
            _ = culture.TextInfo.ToLower("Warm");
            _ = culture.CompareInfo.Compare("a", "B", CompareOptions.IgnoreCase);
        }
    }
}
