namespace Game.Config.Validation.Rules;

/// <summary>
/// A side mission is offered from its `unlocklevel` on, so what its objective asks for must be open by then: a
/// research objective's topic (its player level and the first copy of every department it needs) and a department
/// objective's first copy. Otherwise the player meets a task whose Go leads to a locked screen.
/// </summary>
public sealed class SideMissionsReachableAtUnlock : IContentRule
{
    private static readonly ObjectiveFamily[] ResearchFamilies = [ObjectiveFamily.ResearchPercent, ObjectiveFamily.ResearchTreeLevel, ObjectiveFamily.ResearchActive];

    private static readonly ObjectiveFamily[] DepartmentFamilies =
        [ObjectiveFamily.DepartmentsBought, ObjectiveFamily.DepartmentsFinish, ObjectiveFamily.DepartmentsUpgraded, ObjectiveFamily.StaffAssignOnDepartment];

    public void Check(ContentSet content)
    {
        var topics = content.Table<ResearchTopicDataEntry>().RowsOf<ResearchTopicDataEntry>()
            .Where(t => t.Entryid is not null).GroupBy(t => t.Entryid!).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        var firstCopy = content.TablesOf<DepartmentDataEntry>().SelectMany(t => t.RowsOf<DepartmentDataEntry>())
            .Where(d => d.Reputationlimits.Length > 0).GroupBy(d => d.DEPARTMENTTYPE).ToDictionary(g => g.Key, g => g.First().Reputationlimits[0]);
        var missions = content.Table<SecondaryMissionDataEntry>();
        foreach (var mission in missions.RowsOf<SecondaryMissionDataEntry>())
        {
            var (needed, what) = LevelNeeded(mission, topics, firstCopy);
            if (needed > mission.Unlocklevel)
                missions.Fault(mission, "unlocklevel", $"{mission.Unlocklevel} is below level {needed}, where {what} opens");
        }
    }

    private static (int Level, string What) LevelNeeded(SecondaryMissionDataEntry mission, Dictionary<string, ResearchTopicDataEntry> topics, Dictionary<DepartmentType, int> firstCopy)
    {
        if (ResearchFamilies.Contains(mission.OBJECTIVEFAMILY) && mission.Objectiveid is { } topicId && topics.TryGetValue(topicId, out var topic))
        {
            var (level, what) = (topic.Playerlevelunlock, $"research topic \"{topicId}\"");
            foreach (var number in topic.Departmenttypeunlock)
            {
                if (!int.TryParse(number, out var n) || n == 0 || !firstCopy.TryGetValue((DepartmentType)n, out var copy) || copy <= level) continue;
                (level, what) = (copy, $"the {(DepartmentType)n} that research topic \"{topicId}\" needs");
            }
            return (level, what);
        }
        if (DepartmentFamilies.Contains(mission.OBJECTIVEFAMILY) && Enum.TryParse<DepartmentType>(mission.Objectiveid, out var type) && firstCopy.TryGetValue(type, out var first))
            return (first, $"the first {type}");
        return (0, "");
    }
}
