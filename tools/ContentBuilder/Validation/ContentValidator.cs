using ContentBuilder.Build;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Validation;

/// <summary>One rule over the content; it adds a fault (file, row, message) for everything it finds wrong.</summary>
public interface IContentCheck
{
    string Name { get; }

    void Check(ContentTree tree, List<ContentFault> faults);
}

/// <summary>
/// Runs the content checks and collects their faults. The pipeline's own checks come first: every JSON file
/// parses, and every bundle folder packs with names that stay inside their folders. Later checks are added to
/// <see cref="Checks"/>.
/// </summary>
public sealed class ContentValidator
{
    public List<IContentCheck> Checks { get; } = [new JsonParsesCheck(), new BundlesPackCheck()];

    public List<ContentFault> Validate(string contentDir)
    {
        var tree = new ContentTree(contentDir);
        var faults = new List<ContentFault>();
        foreach (var check in Checks)
        {
            try
            {
                check.Check(tree, faults);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                faults.Add(new ContentFault(tree.Display(tree.Root), null, $"check \"{check.Name}\" could not finish: {e.Message}"));
            }
        }
        return faults.Distinct().ToList();
    }
}

/// <summary>Every .json file under content/ is valid JSON; a fault names its line and position.</summary>
public sealed class JsonParsesCheck : IContentCheck
{
    public string Name => "json";

    public void Check(ContentTree tree, List<ContentFault> faults)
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
}

/// <summary>Every bundle folder packs: names, links, dependencies and placeholder rows are sound, and the archive writes and reads back.</summary>
public sealed class BundlesPackCheck : IContentCheck
{
    public string Name => "bundles";

    public void Check(ContentTree tree, List<ContentFault> faults)
    {
        var plans = BundlePlanner.Plan(tree, faults);
        BundlePlanner.BuiltInPlaceholders(tree, faults);
        foreach (var plan in plans)
        {
            try
            {
                var entries = plan.Entries.Select(e => new KeyValuePair<string, byte[]>(e.Key, e.Value())).ToList();
                var archive = AssetBundleWriter.Write(plan.Name, entries);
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
