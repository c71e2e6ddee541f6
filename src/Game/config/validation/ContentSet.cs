using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Config.Validation;

/// <summary>
/// The default content as the rules see it: every container of "basicconfiguration", every section of the
/// live game data and the bundle packages, mapped onto the records, each list a <see cref="ContentTable"/>; the English texts; the live
/// configuration's scalars; and what the build makes of the assets. Files and lists that are missing or do not
/// map are reported while loading and read as empty.
/// </summary>
public sealed class ContentSet
{
    public const string BasicBundle = "bundles/basicconfiguration";
    public const string LiveGameData = "live/prod/GameData";
    public const string LiveConfig = "live/prod/config.json";
    public const string Texts = "texts/en.json";
    public const string Packages = "resources/config/ABPackagesData.json";

    private readonly string root;
    private readonly List<string> report;
    private readonly List<ContentTable> tables = [];
    private readonly Dictionary<string, HashSet<string>> keyCache = new(StringComparer.Ordinal);
    // Rows that failed to map are left out of their lists, so faults name a row by its index in the file.
    private readonly Dictionary<object, int> sourceIndex = new(ReferenceEqualityComparer.Instance);

    internal ContentSet(string contentRoot, IContentAssets? assets, List<string> report)
    {
        root = contentRoot;
        this.report = report;
        Assets = assets;
        foreach (var container in ContentValidator.BundleContainers) AddTables(Load(container, $"{BasicBundle}/{container.Name}.json"));
        foreach (var section in typeof(JSONGameData.GameData).GetFields())
            AddTables(Load(section.FieldType, $"{LiveGameData}/{section.Name}.json"));
        AddTables(Load(typeof(ABPackagesData), Packages));
        TextsByKey = LoadTexts();
        Config = LoadConfig();
    }

    /// <summary>What the build makes; null when the caller has no build to compare with (asset columns go unchecked).</summary>
    public IContentAssets? Assets { get; }

    public IReadOnlyDictionary<string, string> TextsByKey { get; }

    /// <summary>The live configuration's top-level scalars, or null when the file is missing or unreadable.</summary>
    public JObject? Config { get; }

    public IReadOnlyList<ContentTable> Tables => tables;

    public IEnumerable<ContentTable> TablesOf(Type rowType) => tables.Where(t => t.RowType == rowType);

    public IEnumerable<ContentTable> TablesOf<TRow>() => TablesOf(typeof(TRow));

    /// <summary>The table of the row type; where a row type stands in a bundle container and a live section, the live one.</summary>
    public ContentTable Table<TRow>() => TablesOf<TRow>().Last();

    /// <summary>The keys of every row of these row types, in whichever tables they stand.</summary>
    public HashSet<string> Keys(params Type[] rowTypes)
    {
        var name = string.Join('|', rowTypes.Select(t => t.FullName));
        if (keyCache.TryGetValue(name, out var keys)) return keys;
        keys = rowTypes.SelectMany(TablesOf).SelectMany(t => t.Keys()).ToHashSet(StringComparer.Ordinal);
        return keyCache[name] = keys;
    }

    /// <summary>The full path of a file of the content folder.</summary>
    public string PathOf(string relative) => Path.Combine(root, relative);

    /// <summary>A fault of a file as a whole.</summary>
    public void Fault(string relative, string message) => report.Add($"{Display(relative)}: {message}");

    public static string Display(string relative) => "content/" + relative;

    private void AddTables((object Container, string File)? loaded)
    {
        if (loaded is not { } found) return;
        foreach (var member in ConfigurationJson.ContainerMembers(found.Container.GetType()))
        {
            var value = member.GetValue(found.Container);
            if (value is IList list && member.FieldType.IsGenericType)
            {
                var rowType = member.FieldType.GetGenericArguments()[0];
                tables.Add(new ContentTable(Display(found.File), member.Name, rowType, list.Cast<object>().Where(r => r is not null).ToList(), false, SourceIndex, report));
            }
            else if (value is not null)
            {
                tables.Add(new ContentTable(Display(found.File), member.Name, member.FieldType, [value], true, SourceIndex, report));
            }
        }
    }

    private int SourceIndex(object row) => sourceIndex.GetValueOrDefault(row, -1);

    private (object Container, string File)? Load(Type container, string relative)
    {
        var path = Path.Combine(root, relative);
        if (!File.Exists(path))
        {
            Fault(relative, "missing");
            return (Activator.CreateInstance(container)!, relative);
        }
        var text = File.ReadAllText(path);
        if (!ConfigurationJson.TryMap(container, text, Display(relative), report, (row, _, index) => sourceIndex[row] = index, out var mapped))
            return (Activator.CreateInstance(container)!, relative);
        var json = ConfigurationJson.ParseObject(text);
        foreach (var member in ConfigurationJson.ContainerMembers(container))
        {
            if (json.GetValue(member.Name, StringComparison.OrdinalIgnoreCase) is null)
                report.Add($"{Display(relative)}: list \"{member.Name}\" missing");
        }
        return (mapped, relative);
    }

    private Dictionary<string, string> LoadTexts()
    {
        var path = Path.Combine(root, Texts);
        if (!File.Exists(path))
        {
            Fault(Texts, "missing");
            return [];
        }
        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path), ConfigurationJson.Settings) ?? [];
        }
        catch (JsonException e)
        {
            Fault(Texts, e.Message);
            return [];
        }
    }

    private JObject? LoadConfig()
    {
        var path = Path.Combine(root, LiveConfig);
        if (!File.Exists(path))
        {
            Fault(LiveConfig, "missing");
            return null;
        }
        try
        {
            return ConfigurationJson.ParseObject(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            Fault(LiveConfig, e.Message);
            return null;
        }
    }
}
