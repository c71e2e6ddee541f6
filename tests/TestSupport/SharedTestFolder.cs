using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace TestSupport;

/// <summary>
/// A folder made by one test process for every test process on the same output folder (the shards of a test
/// assembly run side by side there), which each then copies for its own use. A stamp beside it says what it was made
/// from (the assemblies and the content build beside the tests) and when; a folder made from anything else, or
/// longer ago than its life, is made again.
/// </summary>
public static class SharedTestFolder
{
    private static readonly TimeSpan LockWait = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Copies the folder <paramref name="name"/> beside the test assembly to <paramref name="target"/>, making it first
    /// with <paramref name="make"/> (into a folder of the caller's, then copied) when it is missing, stale or older
    /// than <paramref name="life"/>. The lock is held while the folder is made and copied, so no process copies a
    /// folder that another is replacing.
    /// </summary>
    public static void CopyTo(string name, string target, TimeSpan life, Func<string> make, Action<string, string> copy)
    {
        var root = AppContext.BaseDirectory;
        using var gate = FileLock.Acquire(Path.Combine(root, name + ".lock"), LockWait);
        var folder = Path.Combine(root, name);
        var stamp = Path.Combine(root, name + ".stamp");
        var builtFrom = Fingerprint(root);
        if (!IsCurrent(stamp, folder, builtFrom, life))
        {
            File.Delete(stamp);
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            var madeAt = DateTime.UtcNow;
            copy(make(), folder);
            File.WriteAllLines(stamp, [builtFrom, madeAt.Ticks.ToString(CultureInfo.InvariantCulture)]);
        }
        copy(folder, target);
    }

    private static bool IsCurrent(string stamp, string folder, string builtFrom, TimeSpan life) =>
        Directory.Exists(folder)
        && File.Exists(stamp)
        && File.ReadAllLines(stamp) is [var stamped, var madeAt]
        && stamped == builtFrom
        && long.TryParse(madeAt, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
        && DateTime.UtcNow - new DateTime(ticks, DateTimeKind.Utc) is var age && age >= TimeSpan.Zero && age < life;

    /// <summary>The name, size and time of every assembly beside the tests, and the content build's stamp.</summary>
    private static string Fingerprint(string root)
    {
        var text = new StringBuilder();
        foreach (var file in Directory.EnumerateFiles(root, "*.dll").Append(Path.Combine(root, "content-build.stamp")).Order(StringComparer.Ordinal))
        {
            var info = new FileInfo(file);
            if (!info.Exists) continue;
            text.Append(info.Name).Append('|').Append(info.Length).Append('|').Append(info.LastWriteTimeUtc.Ticks).Append('\n');
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
