using ContentBuilder.Build;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Validation;

/// <summary>
/// The one content checker, for people (<c>ContentBuilder validate content</c>) and for the tests: every JSON
/// file parses, every bundle folder packs, and the game's content rules hold, with asset and bundle names compared
/// with what this build makes. Each fault is one line, "file: row: column: message".
/// </summary>
public static class ContentChecker
{
    public static List<string> Check(string contentDir)
    {
        var tree = new ContentTree(contentDir);
        var faults = new List<ContentFault>();
        JsonParses(tree, faults);
        var plans = BundlePlanner.Plan(tree, faults);
        var builtIn = BundlePlanner.BuiltInPlaceholders(tree, faults);
        Generation.PlaceholderManifests.ReadFilms(tree, faults);
        BundlesPack(tree, plans, faults);
        var report = faults.Select(f => f.ToString()).ToList();
        report.AddRange(global::Game.Config.Validation.ContentValidator.Validate(tree.Root, new BuiltContentAssets(tree, plans, builtIn.Keys)));
        return report.Distinct().ToList();
    }

    /// <summary>Every .json file under content/ is valid JSON; a fault names its line and position.</summary>
    private static void JsonParses(ContentTree tree, List<ContentFault> faults)
    {
        foreach (var file in Directory.EnumerateFiles(tree.Root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            try
            {
                using var reader = new JsonTextReader(new StreamReader(file));
                JToken.ReadFrom(reader, new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
                if (reader.Read()) faults.Add(new ContentFault(tree.Display(file), $"line {reader.LineNumber}", "text follows the JSON value"));
            }
            catch (JsonReaderException e)
            {
                faults.Add(new ContentFault(tree.Display(file), $"line {e.LineNumber}, position {e.LinePosition}", e.Message));
            }
        }
    }

    /// <summary>
    /// Every bundle archive writes and reads back with all its entries. It is written uncompressed: whether it packs
    /// does not depend on how well its entries compress, and the check need not spend a build's compression on it.
    /// </summary>
    private static void BundlesPack(ContentTree tree, List<BundlePlan> plans, List<ContentFault> faults)
    {
        foreach (var plan in plans)
        {
            try
            {
                var entries = plan.MakeEntries();
                var archive = AssetBundleWriter.Write(plan.Name, entries, compressed: false);
                using var zip = new System.IO.Compression.ZipArchive(new MemoryStream(archive));
                if (zip.Entries.Count != entries.Count + 1) faults.Add(new ContentFault(tree.Display(plan.Folder), null, "the archive does not hold every entry"));
            }
            catch (Exception e) when (e is IOException or ArgumentException or InvalidDataException or UnauthorizedAccessException)
            {
                faults.Add(new ContentFault(tree.Display(plan.Folder), null, $"does not pack: {e.Message}"));
            }
        }
    }
}
