using ContentBuilder.Build;
using Engine;

namespace ContentBuilder.Validation;

/// <summary>
/// The assets as the build makes them: each planned bundle's entries (its files and the placeholders generated for
/// it) and the built-in resources (the files of resources/ and the generated built-in placeholders), by name
/// without extension, as the game asks for them.
/// </summary>
public sealed class BuiltContentAssets : IContentAssets
{
    private readonly Dictionary<string, HashSet<string>> bundles = new(StringComparer.Ordinal);

    public BuiltContentAssets(ContentTree tree, IEnumerable<BundlePlan> plans, IEnumerable<string> builtInPlaceholders)
    {
        foreach (var plan in plans) bundles[plan.Name] = Names(plan.Entries.Keys);
        var resources = Directory.Exists(tree.ResourcesFolder)
            ? Directory.EnumerateFiles(tree.ResourcesFolder, "*", SearchOption.AllDirectories).Select(f => ContentTree.EntryName(tree.ResourcesFolder, f))
            : [];
        bundles[AssetLoaderAsyncOperation.NULL_AB_NAME] = Names(resources.Concat(builtInPlaceholders));
    }

    public bool HasBundle(string bundle) => bundle != AssetLoaderAsyncOperation.NULL_AB_NAME && bundles.ContainsKey(bundle);

    public bool HasAsset(string bundle, string asset) => bundles.TryGetValue(bundle, out var names) && names.Contains(asset);

    private static HashSet<string> Names(IEnumerable<string> entries) =>
        entries.SelectMany(e => new[] { e, AssetNames.WithoutExtension(e) }).ToHashSet(StringComparer.Ordinal);
}
