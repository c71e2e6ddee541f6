/*
 * Keeps a table of bundles keyed by name and answers lookups from it. The table is filled once in
 * the constructor, either from entries handed in directly or from JSON that Parse has checked, and
 * lookups by name tolerate unknown bundles instead of throwing. ToJson writes the same shape that
 * Parse reads, through two private classes that exist just for the JSON. AssetBundleWriter packs
 * that text into the manifest bundle.
 */
using Newtonsoft.Json;

namespace Engine;

/// <summary>
/// The list of bundles of one platform with their hashes, direct dependencies and variants. It travels as the
/// entry "AssetBundleManifest.manifest" of a bundle named after the platform folder.
/// </summary>
public sealed class AssetBundleManifest : Asset
{
    public const string AssetName = "AssetBundleManifest";
    public const string EntryName = AssetName + ".manifest";

    private readonly Dictionary<string, BundleInfo> bundles;

    public AssetBundleManifest(string platform, IEnumerable<BundleInfo> entries)
    {
        Name = AssetName;
        Platform = platform;
        // Names are compared by exact case, and a duplicate name makes ToDictionary throw
        // ArgumentException. Dependencies are not checked here, only in Parse.
        bundles = entries.ToDictionary(e => e.Name, StringComparer.Ordinal);
    }

    public string Platform { get; }

    public string[] GetAllAssetBundles() => bundles.Keys.Order(StringComparer.Ordinal).ToArray();

    /// <summary>Bundles with a variant, written "base.variant".</summary>
    public string[] GetAllAssetBundlesWithVariant() => GetAllAssetBundles().Where(n => n.Contains('.')).ToArray();

    public bool Contains(string bundle) => bundles.ContainsKey(bundle);

    /// <summary>
    /// An unknown bundle gives the default hash, so use Contains to tell whether it is listed.
    /// </summary>
    public Hash128 GetAssetBundleHash(string bundle) => bundles.TryGetValue(bundle, out var info) ? info.Hash : default;

    /// <summary>Archive size in bytes, or 0 for an unknown bundle.</summary>
    public long GetAssetBundleSize(string bundle) => bundles.TryGetValue(bundle, out var info) ? info.Size : 0;

    /// <summary>
    /// Returns a fresh array, so a caller may change it without touching the manifest.
    /// </summary>
    public string[] GetDirectDependencies(string bundle) => bundles.TryGetValue(bundle, out var info) ? info.Dependencies.ToArray() : [];

    /// <summary>Every bundle this one needs, directly or not, in load order: a bundle comes after all it depends on.</summary>
    public string[] GetAllDependencies(string bundle)
    {
        var order = new List<string>();
        var visiting = new HashSet<string>(StringComparer.Ordinal);
        // Seeding with the bundle itself keeps it out of its own result, even when a dependency
        // leads back to it.
        var done = new HashSet<string>(StringComparer.Ordinal) { bundle };
        void Visit(string name)
        {
            foreach (var dependency in GetDirectDependencies(name))
            {
                if (done.Contains(dependency) || !visiting.Add(dependency)) continue; // a cycle stops at its second visit
                // Going deeper before adding gives the load order. If A needs B and C, and B needs
                // C, the visit adds C, then B, then skips C as done: the result is C, B.
                Visit(dependency);
                visiting.Remove(dependency);
                if (done.Add(dependency)) order.Add(dependency);
            }
        }
        visiting.Add(bundle);
        Visit(bundle);
        return order.ToArray();
    }

    /// <summary>
    /// Sorting by name makes the text independent of the order in which entries were supplied.
    /// </summary>
    public string ToJson() => JsonConvert.SerializeObject(new ManifestFile
    {
        Platform = Platform,
        Bundles = bundles.Values.OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToDictionary(b => b.Name, b => new ManifestEntry { Hash = b.Hash.ToString(), Size = b.Size, Dependencies = b.Dependencies.ToArray() }),
    }, Formatting.Indented);

    /// <summary>Reads the manifest JSON; throws <see cref="InvalidDataException"/> for a bad hash, name or dependency.</summary>
    public static AssetBundleManifest Parse(string json, string source = AssetName)
    {
        ManifestFile? file;
        try
        {
            file = JsonConvert.DeserializeObject<ManifestFile>(json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: {e.Message}", e);
        }
        // The JSON text "null" deserializes to a null object without an exception, so it is caught
        // here.
        if (file?.Bundles is null) throw new InvalidDataException($"{source}: no bundle list.");
        var entries = new List<BundleInfo>();
        foreach (var (name, entry) in file.Bundles)
        {
            // BundleCache uses bundle names as folder names, so they must pass the same check
            // there.
            if (!AssetNames.IsSafeBundleName(name)) throw new InvalidDataException($"{source}: bundle name '{name}' is not allowed.");
            if (entry is null) throw new InvalidDataException($"{source}: bundle '{name}' has no entry.");
            if (!Hash128.TryParse(entry.Hash, out var hash)) throw new InvalidDataException($"{source}: bundle '{name}' has a bad hash '{entry.Hash}'.");
            var dependencies = entry.Dependencies ?? [];
            // Looking in the whole file's list lets a bundle name a dependency that appears after
            // it.
            foreach (var dependency in dependencies)
                if (dependency is null || !file.Bundles.ContainsKey(dependency)) throw new InvalidDataException($"{source}: bundle '{name}' depends on unknown bundle '{dependency}'.");
            entries.Add(new BundleInfo(name, hash, entry.Size, dependencies));
        }
        return new AssetBundleManifest(file.Platform ?? "", entries);
    }

    /// <summary>
    /// Record equality compares Dependencies by reference, so two infos with equal but separate
    /// lists differ.
    /// </summary>
    public sealed record BundleInfo(string Name, Hash128 Hash, long Size, IReadOnlyList<string> Dependencies);

    private sealed class ManifestFile
    {
        public string? Platform { get; set; }
        public Dictionary<string, ManifestEntry>? Bundles { get; set; }
    }

    /// <summary>
    /// A Size absent from the JSON reads as 0, while an absent Hash stays null for Parse to judge.
    /// </summary>
    private sealed class ManifestEntry
    {
        public string? Hash { get; set; }
        public long Size { get; set; }
        public string[]? Dependencies { get; set; }
    }
}
