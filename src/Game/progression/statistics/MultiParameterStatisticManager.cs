using System.Globalization;

namespace Statistics;

/// <summary>
/// Objectives whose count needs more than an id: the kind names what is counted, the extra text parameters say
/// which stat and level, or which staff in which department. The hospital id narrows nothing here.
/// </summary>
public static class MultiParameterStatisticManager
{
    private const string BadConfiguration = "Multiparameter Statistic {0} failed, bad configuration: {1}";

    public static int getIdValue(string? id, string? hospitalId, IReadOnlyList<string> parameters) =>
        getIdValue(Constants.ParseEnum<MultiParameterStatisticValues>(id), hospitalId, parameters);

    public static int getIdValue(MultiParameterStatisticValues kind, string? hospitalId, IReadOnlyList<string> parameters)
    {
        switch (kind)
        {
            case MultiParameterStatisticValues.StaffLevelReached when parameters.Count is 2 or 3:
                if (ReadLevelAndFlag(parameters) is { } read)
                    return StaffLevelReached(Constants.ParseEnum<TrainingItemTypes>(parameters[0]), read.level, read.fromBase);
                break;
            case MultiParameterStatisticValues.StaffInRoom when parameters.Count >= 2:
                return StaffInRoom(Constants.ParseEnum<StaffCategory>(parameters[0]), Constants.ParseEnum<DepartmentType>(parameters[1]));
            case MultiParameterStatisticValues.Max:
                return 0;
        }
        GameLog.LogErrorFormat(BadConfiguration, kind, string.Join(", ", parameters));
        return 0;
    }

    // A level that is no decimal integer or a flag that is no boolean text is a table fault: the objective counts nothing.
    private static (int level, bool fromBase)? ReadLevelAndFlag(IReadOnlyList<string> parameters)
    {
        if (!int.TryParse(parameters[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)) return null;
        var fromBase = false;
        if (parameters.Count == 3 && !bool.TryParse(parameters[2], out fromBase)) return null;
        return (level, fromBase);
    }

    // Counts staff who reached the level by training: with the flag, those whose base level already reached it don't count.
    private static int StaffLevelReached(TrainingItemTypes stat, int level, bool fromBase)
    {
        if (stat == TrainingItemTypes.Max)
            return StaffLevelReached(TrainingItemTypes.Skill, level, fromBase)
                   + StaffLevelReached(TrainingItemTypes.Dedication, level, fromBase)
                   + StaffLevelReached(TrainingItemTypes.Empathy, level, fromBase);
        // Static, with its state passed in: a closure would be made on every 3-second mission check.
        return ProfileFacts.CountStaff(null, (stat, level, fromBase), static (s, k) =>
            (k.fromBase ? s.getBaseLevelForTrainingStat(k.stat) : 0) < k.level && s.getCurrentLevelForTrainingStat(k.stat) >= k.level);
    }

    // Every assigned id counts once per department list holding it, locked hospitals included.
    private static int StaffInRoom(StaffCategory category, DepartmentType type)
    {
        if (ProfileFacts.Profile is not { } profile) return 0;
        var count = 0;
        foreach (var department in profile.DepartmentsOwned)
        {
            if (type is not (DepartmentType.NONE or DepartmentType.MAX) && !ProfileFacts.IsLike(department.Type, type)) continue;
            foreach (var staffId in department.StaffData)
                if (category == StaffCategory.NONE || (profile.GetStaffProfileDataByID(staffId) is { } member && ProfileFacts.Category(member) == category))
                    count++;
        }
        return count;
    }
}
