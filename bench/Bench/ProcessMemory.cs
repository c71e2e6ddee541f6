using System.Globalization;

namespace Bench;

/// <summary>
/// What the process holds, split the way it can be mended: the managed heap (live objects and what the collector
/// keeps committed), the rest of the anonymous memory (native heaps: the engine's decoded images and sounds, the
/// software renderer, the runtime's own) and the mapped files (code and libraries), from /proc/self/status.
/// </summary>
internal static class ProcessMemory
{
    public static string Describe()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var info = GC.GetGCMemoryInfo();
        var status = ReadStatus();
        static string MiB(long bytes) => (bytes / 1048576.0).ToString("F0", CultureInfo.InvariantCulture) + " MiB";
        var rss = status.GetValueOrDefault("VmRSS");
        var anon = status.GetValueOrDefault("RssAnon");
        var file = status.GetValueOrDefault("RssFile") + status.GetValueOrDefault("RssShmem");
        return $"memory: resident {MiB(rss)} (anonymous {MiB(anon)}, files {MiB(file)}); managed heap {MiB(info.HeapSizeBytes)} live after a full collection, " +
               $"{MiB(info.TotalCommittedBytes)} committed; anonymous beyond the managed heap {MiB(Math.Max(0, anon - info.TotalCommittedBytes))}";
    }

    private static Dictionary<string, long> ReadStatus()
    {
        var values = new Dictionary<string, long>();
        if (!File.Exists("/proc/self/status")) return values;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            var parts = line.Split(':', 2);
            if (parts.Length == 2 && parts[1].Trim().EndsWith(" kB", StringComparison.Ordinal)
                && long.TryParse(parts[1].Trim()[..^3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var kb))
                values[parts[0]] = kb * 1024;
        }
        return values;
    }
}
