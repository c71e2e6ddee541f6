using System.Globalization;
using JSONGameData;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static ContentCheck;

/// <summary>
/// Checks the default content against what the code relies on: every table maps, every list is present,
/// mandatory rows exist, ids named by a row exist, per-level and parallel arrays have their lengths and text keys
/// have an English text. Each fault is one line naming the file, the list, the row and the column.
/// </summary>
public sealed partial class ContentValidator
{
    public const string BasicBundle = "bundles/basicconfiguration";
    public const string LiveGameData = "live/prod/GameData";

    /// <summary>The containers the bundle-table load reads from "basicconfiguration".</summary>
    public static readonly Type[] BundleContainers =
    [
        typeof(global::DepartmentsData), typeof(SeasonalDecorationsData), typeof(global::StaffData), typeof(MissionsData), typeof(SecondaryMissionsData),
        typeof(SecondaryMissionsConfigData), typeof(GrindMissionsData), typeof(NewMissionData), typeof(MissionSeasonsData), typeof(SurgeryMessagesData),
        typeof(OperationsData), typeof(QteData), typeof(AudioConfigurationData), typeof(PlayerLevelData), typeof(SocialData), typeof(MissionsHighlightData),
        typeof(TutorialData), typeof(FTUEData), typeof(EfficiencyData), typeof(MovieEpisodesData), typeof(ResearchData), typeof(GameBoostsData),
        typeof(global::MissionEventData),
    ];

    private readonly string root;
    private readonly List<string> report = [];

    private ContentValidator(string contentRoot) => root = contentRoot;

    /// <summary>Validates the content folder; an empty list means the content is sound.</summary>
    public static IReadOnlyList<string> Validate(string contentRoot)
    {
        var validator = new ContentValidator(contentRoot);
        validator.Run();
        return validator.report;
    }

    private static string Display(string relative) => "content/" + relative;

    private T Load<T>(string relative) where T : class, new()
    {
        var path = Path.Combine(root, relative);
        if (!File.Exists(path))
        {
            report.Add($"{Display(relative)}: missing");
            return new T();
        }
        var text = File.ReadAllText(path);
        if (!ConfigurationJson.TryMap<T>(text, Display(relative), report, (row, _, index) => sourceIndex[row] = index, out var container))
            return new T();
        var json = ConfigurationJson.ParseObject(text);
        foreach (var member in ConfigurationJson.ContainerMembers(typeof(T)))
        {
            if (json.GetValue(member.Name, StringComparison.OrdinalIgnoreCase) is null)
                report.Add($"{Display(relative)}: list \"{member.Name}\" missing");
        }
        return container;
    }

    private T Bundle<T>() where T : class, new() => Load<T>($"{BasicBundle}/{typeof(T).Name}.json");

    private T Live<T>(string key) where T : class, new() => Load<T>($"{LiveGameData}/{key}.json");

    private readonly List<Action<IReadOnlyDictionary<string, string>>> textChecks = [];

    // Rows that failed to map are left out of their lists, so faults name a row by its index in the file.
    private readonly Dictionary<object, int> sourceIndex = new(ReferenceEqualityComparer.Instance);

    private ContentTable<TRow> Table<TRow>(string relative, string list, List<TRow> rows, Func<TRow, string?> key)
    {
        var table = new ContentTable<TRow>(Display(relative), list, rows, key, row => sourceIndex.GetValueOrDefault(row!, -1), report);
        textChecks.Add(texts => ContentTexts.Check(table, texts));
        return table;
    }

    private ContentTable<TRow> B<TContainer, TRow>(string list, List<TRow> rows, Func<TRow, string?> key) =>
        Table($"{BasicBundle}/{typeof(TContainer).Name}.json", list, rows, key);

    private ContentTable<TRow> G<TRow>(string section, string list, List<TRow> rows, Func<TRow, string?> key) =>
        Table($"{LiveGameData}/{section}.json", list, rows, key);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private Dictionary<string, string> LoadTexts()
    {
        const string relative = "texts/en.json";
        var path = Path.Combine(root, relative);
        if (!File.Exists(path))
        {
            report.Add($"{Display(relative)}: missing");
            return [];
        }
        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path), ConfigurationJson.Settings) ?? [];
        }
        catch (JsonException e)
        {
            report.Add($"{Display(relative)}: {e.Message}");
            return [];
        }
    }

    private void CheckConfig()
    {
        const string relative = "live/prod/config.json";
        var path = Path.Combine(root, relative);
        if (!File.Exists(path))
        {
            report.Add($"{Display(relative)}: missing");
            return;
        }
        JObject config;
        try
        {
            config = ConfigurationJson.ParseObject(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            report.Add($"{Display(relative)}: {e.Message}");
            return;
        }
        foreach (var name in new[] { "abVersion", "minGameVersion", "maxAds", "hourLapse", "maxGachaAds", "gachaHourLapse", "maxBreakRoomAds", "breakRoomAdsHourLapse" })
        {
            if (config[name] is null) report.Add($"{Display(relative)}: \"{name}\" missing");
        }
        if (config["minGameVersion"]?.ToString() is { } version && !Semver.SemVersion.TryParse(version, Semver.SemVersionStyles.Any, out _))
            report.Add($"{Display(relative)}: minGameVersion \"{version}\" is not a version");
    }
}
