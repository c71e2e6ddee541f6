using System.Reflection;

namespace Game.Config.Validation;

/// <summary>
/// Checks the default content against what the code relies on. The rules are declared where the data is: the
/// column attributes on the record fields (<see cref="ColumnRuleAttribute"/>), read for every table by
/// <see cref="ColumnRulePass"/>, and the rules that fit no column, each an <see cref="IContentRule"/>. Each fault
/// is one line, "file: row: column: message".
/// </summary>
public static class ContentValidator
{
    /// <summary>The containers the bundle-table load reads from "basicconfiguration".</summary>
    public static readonly Type[] BundleContainers =
    [
        typeof(global::Game.Config.Records.Containers.DepartmentsData), typeof(SeasonalDecorationsData), typeof(global::Game.Config.Records.Containers.StaffData), typeof(MissionsData), typeof(SecondaryMissionsData),
        typeof(SecondaryMissionsConfigData), typeof(GrindMissionsData), typeof(NewMissionData), typeof(MissionSeasonsData), typeof(SurgeryMessagesData),
        typeof(OperationsData), typeof(QteData), typeof(AudioConfigurationData), typeof(PlayerLevelData), typeof(SocialData), typeof(MissionsHighlightData),
        typeof(TutorialData), typeof(FTUEData), typeof(EfficiencyData), typeof(MovieEpisodesData), typeof(ResearchData), typeof(GameBoostsData),
        typeof(global::Game.Config.Records.Containers.MissionEventData),
    ];

    private static readonly Lazy<IContentRule[]> Rules = new(() => typeof(IContentRule).Assembly.GetTypes()
        .Where(t => typeof(IContentRule).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) is not null)
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .Select(t => (IContentRule)Activator.CreateInstance(t)!)
        .ToArray());

    /// <summary>The content rules found in the game assembly.</summary>
    public static IReadOnlyList<IContentRule> ContentRules => Rules.Value;

    /// <summary>Validates the content folder; an empty list means the content is sound.</summary>
    /// <param name="assets">What the build makes of the bundles and resources; without it asset columns are not checked.</param>
    public static IReadOnlyList<string> Validate(string contentRoot, IContentAssets? assets = null)
    {
        var report = new List<string>();
        var content = new ContentSet(contentRoot, assets, report);
        ColumnRulePass.Run(content);
        foreach (var rule in Rules.Value) rule.Check(content);
        return report.Distinct().ToList();
    }
}
