using System.IO.Compression;
using System.Text;

namespace Engine;

/// <summary>
/// Writes bundle archives: a zip of named entries plus a ".bundle.json" header naming the bundle. Entries are
/// sorted and stamped with a fixed time so that the same content always gives the same bytes and hash.
/// </summary>
public static class AssetBundleWriter
{
    public const string HeaderEntry = ".bundle.json";
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly HashSet<string> Packed = ["png", "jpg", "jpeg", "ogg"];

    /// <summary>
    /// The archive's bytes. Uncompressed (<paramref name="compressed"/> false), it holds the same entries under the same
    /// names, for a check that only needs to know the bundle packs.
    /// </summary>
    public static byte[] Write(string bundleName, IEnumerable<KeyValuePair<string, byte[]>> entries, bool compressed = true)
    {
        if (!AssetNames.IsSafeBundleName(bundleName)) throw new ArgumentException($"Bundle name '{bundleName}' is not allowed.", nameof(bundleName));
        var sorted = entries.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();
        foreach (var (entry, _) in sorted)
            if (!AssetNames.IsSafeRelativePath(entry) || entry.StartsWith('.'))
                throw new ArgumentException($"Entry name '{entry}' of bundle '{bundleName}' leaves its folder or is reserved.");
        // Sized for the entries stored as they are, so that a bundle of sounds is not copied into ever larger buffers.
        using var output = new MemoryStream((int)Math.Min(Array.MaxLength, sorted.Sum(e => e.Value.LongLength + RecordBytes) + RecordBytes));
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            Add(zip, HeaderEntry, Encoding.UTF8.GetBytes($"{{\"name\":{Newtonsoft.Json.JsonConvert.ToString(bundleName)}}}"), compressed);
            foreach (var (entry, data) in sorted) Add(zip, entry, data, compressed);
        }
        return output.ToArray();
    }

    public static AssetBundleManifest.BundleInfo Describe(string bundleName, byte[] archive, IReadOnlyList<string> dependencies) =>
        new(bundleName, Hash128.Compute(archive), archive.LongLength, dependencies);

    /// <summary>The manifest bundle: named after the platform, holding the manifest entry.</summary>
    public static byte[] WriteManifestBundle(AssetBundleManifest manifest) =>
        Write(manifest.Platform, [new(AssetBundleManifest.EntryName, Encoding.UTF8.GetBytes(manifest.ToJson()))]);

    // An entry's headers in the archive (local and central, with its name) take less than this.
    private const int RecordBytes = 1024;

    private static void Add(ZipArchive zip, string name, byte[] data, bool compressed)
    {
        var level = compressed && !Packed.Contains(AssetNames.Extension(name)) ? CompressionLevel.Fastest : CompressionLevel.NoCompression;
        var entry = zip.CreateEntry(name, level);
        entry.LastWriteTime = FixedTime;
        using var stream = entry.Open();
        stream.Write(data);
    }
}
