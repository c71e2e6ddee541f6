/*
 * Turns an objective's family and text id into one number for the player's current progress. Value
 * picks the calculator by family and parses the id into that family's enum. The calculators then
 * either ask StatisticManager for a ready total, mostly when the id names no particular kind, or
 * loop over the profile's departments, staff, cycles or the mission list. They only read state, so
 * they can be polled in any order. Without a profile the loops give 0, except HighestLevel, which
 * gives -1.
 */
using Statistics;

namespace Game.Progression.Statistics;

/// <summary>
/// The value of one objective family for an objective id: the calculators behind the objective reader. Research
/// families read the research topics; the time-management family reads the profile's best score.
/// </summary>
public static class ObjectiveCalculators
{
    /// <summary>
    /// The hospital id matters to HospitalStatistics and the two mission state families;
    /// Multiparameter passes it on together with extra, which no other family reads. An unlisted
    /// family gives 0.
    /// </summary>
    public static int Value(ObjectiveFamily family, string? id, string? hospitalId, IReadOnlyList<string> extra)
    {
        switch (family)
        {
            // Shares the reader with HospitalStatistics but passes null for the hospital, so a
            // hospital id given to this family has no effect.
            case ObjectiveFamily.Statistics: return StatisticManager.getIdValue(id, null);
            case ObjectiveFamily.HospitalStatistics: return StatisticManager.getIdValue(id, hospitalId);
            case ObjectiveFamily.Items: return Items(Constants.ParseEnum<ConsumableType>(id));
            case ObjectiveFamily.Departments or ObjectiveFamily.DepartmentsFinish: return DepartmentsBuilt(Constants.ParseEnum<DepartmentType>(id));
            case ObjectiveFamily.DepartmentsLogic: return DepartmentsOfLogic(Constants.ParseEnum<DepartmentLogicType>(id));
            case ObjectiveFamily.Staff: return StaffOfCategory(Constants.ParseEnum<StaffCategory>(id));
            // The three surgery families differ in the total used for any type and in the sum made
            // from one type's record. With 10 completed, 3 of them grinding and 2 failed, they
            // give 10, 7 and 8.
            case ObjectiveFamily.Surgeries: return Operations(id, StatisticValues.TotalOperations, s => s.completed);
            case ObjectiveFamily.SurgeriesNotGrind: return Operations(id, StatisticValues.TotalOperationsNotGrind, s => s.completed - s.completedGrinding);
            case ObjectiveFamily.SurgeriesSucceed: return Operations(id, StatisticValues.TotalOperationsSucceed, s => s.completed - s.failed);
            case ObjectiveFamily.Special: return Special(Constants.ParseEnum<SpecialTypes>(id));
            case ObjectiveFamily.MissionStates: return MissionStatesCount(Constants.ParseEnum<MissionStates>(id), hospitalId);
            case ObjectiveFamily.AllMissionStates: return MissionStatesCount(Constants.ParseEnum<MissionStates>(id), hospitalId);
            case ObjectiveFamily.Conditions: return LastOperation(Constants.ParseEnum<ConditionTypes>(id));
            case ObjectiveFamily.Episodes:
                // Counts 1 only if the episode is both in the game's list and watched; a null id
                // gives 0.
                return id is not null && ProfileFacts.Profile is { } profile && profile.MovieEpisodesInGame.ContainsKey(id) && profile.HasWatchedMovieEpisode(id) ? 1 : 0;
            case ObjectiveFamily.DepartmentsBought: return DepartmentsBought(Constants.ParseEnum<DepartmentType>(id));
            // The shown flag lives for one run only; a finished mission is past its story too, else a mission gated on
            // it would never list once the player finished it without its go-to or restarted after it.
            case ObjectiveFamily.Narratives: return MissionManager.Instance?.MissionStatus.TryGetValue(id ?? "", out var status) == true && (status.hasShowNarrative || status.IsFinished) ? 1 : 0;
            case ObjectiveFamily.DepartmentsFilled: return DepartmentsFilled(Constants.ParseEnum<DepartmentType>(id));
            case ObjectiveFamily.CyclesPerDepartment: return Cycles(Constants.ParseEnum<DepartmentType>(id));
            case ObjectiveFamily.CyclesPerDepartmentLogic: return CyclesOfLogic(Constants.ParseEnum<DepartmentLogicType>(id));
            case ObjectiveFamily.StaffInBreakRoom: return StaffInBreakRoom(Constants.ParseEnum<StaffCategory>(id));
            case ObjectiveFamily.DepartmentsUpgraded: return HighestLevel(Constants.ParseEnum<DepartmentType>(id));
            // The id is not read here: the family has a single statistic.
            case ObjectiveFamily.StaffTransfer: return StatisticManager.getIdValue(StatisticValues.StaffTransfer, null);
            case ObjectiveFamily.Multiparameter: return MultiParameterStatisticManager.getIdValue(id, hospitalId, extra);
            case ObjectiveFamily.StaffAssignOnDepartment: return StaffAssigned(Constants.ParseEnum<DepartmentType>(id));
            case ObjectiveFamily.StaffAssignOnDepartmentLogic: return StaffAssignedOfLogic(Constants.ParseEnum<DepartmentLogicType>(id));
            case ObjectiveFamily.ResearchPercent: return ResearchStatistics.ResearchPercent(id);
            case ObjectiveFamily.ResearchTreeLevel: return ResearchStatistics.ResearchTreeLevel(id);
            case ObjectiveFamily.ResearchActive: return ResearchStatistics.ResearchActive(id);
            default: return 0;
        }
    }

    /// <summary>
    /// NONE and MAX both stand for "no particular type". The built, bought and filled counts then
    /// use a ready total, while HighestLevel and StaffAssigned drop the type test inside their
    /// loops.
    /// </summary>
    private static bool AnyType(DepartmentType type) => type is DepartmentType.NONE or DepartmentType.MAX;

    private static bool AnyLogic(DepartmentLogicType type) => type is DepartmentLogicType.None or DepartmentLogicType.Max;

    /// <summary>
    /// Max asks for the total over all items; another type reads the amount of that one consumable.
    /// </summary>
    private static int Items(ConsumableType type) =>
        type == ConsumableType.Max ? StatisticManager.getIdValue(StatisticValues.TotalItems, null) : ConsumableManager.LiveOpsAmount(type);

    private static int DepartmentsBuilt(DepartmentType type)
    {
        if (AnyType(type)) return StatisticManager.getIdValue(StatisticValues.TotalDepartments, null);
        // Extra floors are not looked up among the owned departments: the number comes from the
        // profile, for the default hospital, and is 0 if there is no such hospital or profile.
        if (type == DepartmentType.EXPANSION_FLOOR)
            return ProfileFacts.OrDefaultHospital(null) is { } h ? ProfileFacts.Profile?.GetExtraFloorsAmount(h) ?? 0 : 0;
        return CountDepartments(type, finished: true, filled: false);
    }

    /// <summary>
    /// The logic type is passed as an argument, so the static lambda captures nothing and no
    /// closure is allocated per check.
    /// </summary>
    private static int DepartmentsOfLogic(DepartmentLogicType logic) =>
        AnyLogic(logic)
            ? StatisticManager.getIdValue(StatisticValues.TotalDepartments, null)
            : ProfileFacts.CountDepartments(null, logic, static (d, l) => ProfileFacts.IsFinished(d) && ProfileFacts.LogicType(d.Type) == l);

    /// <summary>
    /// Unlike DepartmentsBuilt, this includes departments that are not finished yet.
    /// </summary>
    private static int DepartmentsBought(DepartmentType type) =>
        AnyType(type)
            ? StatisticManager.getIdValue(StatisticValues.TotalDepartmentsBought, null)
            : CountDepartments(type, finished: false, filled: false);

    /// <summary>
    /// Filled means at least one staff member is assigned; the department need not be finished.
    /// </summary>
    private static int DepartmentsFilled(DepartmentType type) =>
        AnyType(type)
            ? StatisticManager.getIdValue(StatisticValues.TotalDepartmentsFilled, null)
            : CountDepartments(type, finished: false, filled: true);

    // A loop for the 3-second mission check: departments of the type, optionally only finished or only staffed ones.
    private static int CountDepartments(DepartmentType type, bool finished, bool filled)
    {
        if (ProfileFacts.Profile is not { } profile) return 0;
        var count = 0;
        // Each flag adds a condition when true and drops it when false. With finished false and
        // filled true, an unfinished department with one member counts and a finished empty one
        // does not.
        foreach (var department in profile.DepartmentsOwned)
            if (ProfileFacts.IsCounted(profile, department, null) && ProfileFacts.IsLike(department.Type, type)
                && (!finished || ProfileFacts.IsFinished(department)) && (!filled || department.StaffData.Count > 0))
                count++;
        return count;
    }

    /// <summary>
    /// NONE means any category here and uses the ready total. StaffInBreakRoom does not treat it
    /// that way.
    /// </summary>
    private static int StaffOfCategory(StaffCategory category) =>
        category == StaffCategory.NONE
            ? StatisticManager.getIdValue(StatisticValues.TotalStaff, null)
            : ProfileFacts.CountStaff(null, category, static (s, c) => ProfileFacts.Category(s) == c);

    /// <summary>
    /// The caller must pass a total and a count function that measure the same thing, because the
    /// id alone decides which is used. A type with no surgery record gives 0.
    /// </summary>
    private static int Operations(string? id, StatisticValues total, Func<ProfileSurgeryStatistics, int> count)
    {
        var type = Constants.ParseEnum<OperationTypes>(id);
        if (type is OperationTypes.Max or OperationTypes.NONE) return StatisticManager.getIdValue(total, null);
        return ProfileFacts.Surgery(type) is { } stats ? count(stats) : 0;
    }

    private static int LastOperation(ConditionTypes condition)
    {
        // With no surgery on record both conditions give 0, so "succeeded" is not simply the
        // opposite of "failed" until there has been one.
        if (ProfileFacts.Profile?.LastSurgeries is not { Count: > 0 } surgeries) return 0;
        // The list is read as oldest first, so its end is the latest surgery.
        var last = surgeries[^1];
        return condition switch
        {
            ConditionTypes.FailedLastOperation => last.failed ? 1 : 0,
            ConditionTypes.SucceedLastOperation => last.failed ? 0 : 1,
            _ => 0,
        };
    }

    /// <summary>
    /// Each case gives 1 or 0. The room cases need an exact department type, except the break room,
    /// where IsLike decides which types match. A special that is not listed gives 0.
    /// </summary>
    private static int Special(SpecialTypes special) => special switch
    {
        SpecialTypes.DocSironaInOpRoom => PlacedIn("Surgeon_Sirona", t => t == DepartmentType.OPERATING_ROOM),
        SpecialTypes.DocMilesInExRoom => PlacedIn("Surgeon_DrMiles", t => t == DepartmentType.EXAMINATION_ROOM),
        SpecialTypes.ParaJamesInAmbRoom => PlacedIn("Paramedic_James", t => t == DepartmentType.AMBULANCE_DEPT),
        SpecialTypes.NurseDakshaInReception => PlacedIn("Nurse_Daksha", t => t == DepartmentType.RECEPTION),
        SpecialTypes.NurseBarryInBreakRoom => PlacedIn("Nurse_Barry", t => ProfileFacts.IsLike(t, DepartmentType.BREAK_ROOM)),
        SpecialTypes.HasDocMiles => Owns("Surgeon_DrMiles"),
        SpecialTypes.HasParaJames => Owns("Paramedic_James"),
        SpecialTypes.FBLogin => ProfileFacts.Profile?.FirstFacebookLogin == true ? 1 : 0,
        _ => 0,
    };

    // The calculators below are loops, not LINQ: secondary missions read them on every 3-second check, and a
    // capturing lambda there allocates each time.
    private static int Owns(string staffType) => FirstOwned(staffType) is not null ? 1 : 0;

    /// <summary>
    /// Returns the first match in the order of StaffOwned. The type id must match exactly,
    /// including upper and lower case.
    /// </summary>
    private static ProfileStaffData? FirstOwned(string staffType)
    {
        if (ProfileFacts.Profile is not { } profile) return null;
        foreach (var member in profile.StaffOwned)
            if (member.StaffTypeID == staffType) return member;
        return null;
    }

    // Only the first owned member of the story type is examined.
    private static int PlacedIn(string staffType, Func<DepartmentType, bool> departmentType)
    {
        // A negative StaffID counts as not placed, while 0 is a valid id. Owning no such member
        // also gives 0.
        if (FirstOwned(staffType) is not { StaffID: >= 0 } member || ProfileFacts.Profile is not { } profile) return 0;
        foreach (var department in profile.DepartmentsOwned)
            if (departmentType(department.Type) && department.StaffData.Contains(member.StaffID)) return 1;
        return 0;
    }

    private static int MissionStatesCount(MissionStates state, string? hospitalId)
    {
        if (MissionManager.Instance is not { } missions) return 0;
        var count = 0;
        // A null hospital id counts missions of every hospital. Missions marked Ignorecontainer
        // are left out even if their state matches.
        foreach (var status in missions.Statuses)
            if (status.missionState == state && !status.missionData.Ignorecontainer && (hospitalId is null || status.HospitalId == hospitalId))
                count++;
        return count;
    }
    private static int Cycles(DepartmentType type)
    {
        if (ProfileFacts.Profile is not { } profile) return 0;
        var sum = 0;
        // Several recorded kinds can be like the requested type, so their cycles are added up: 4
        // and 6 give 10. There is no shortcut for NONE or MAX here; IsLike alone decides.
        foreach (var (kind, cycles) in profile.CyclesStatistic)
            if (ProfileFacts.IsLike(kind, type)) sum += cycles;
        return sum;
    }

    private static int CyclesOfLogic(DepartmentLogicType logic)
    {
        if (ProfileFacts.Profile is not { } profile) return 0;
        var sum = 0;
        // Adds up the kinds whose logic type is the requested one. AnyLogic is not consulted, so
        // None and Max are compared like any other value.
        foreach (var (kind, cycles) in profile.CyclesStatistic)
            if (ProfileFacts.LogicType(kind) == logic) sum += cycles;
        return sum;
    }

    private static int StaffInBreakRoom(StaffCategory category)
    {
        if (ProfileFacts.Profile is not { } profile) return 0;
        var count = 0;
        // Goes through every owned break room without the IsCounted test used by the department
        // counts.
        foreach (var department in profile.DepartmentsOwned)
        {
            if (!ProfileFacts.IsLike(department.Type, DepartmentType.BREAK_ROOM)) continue;
            // An assigned id with no staff record is skipped. The category must be equal, so NONE
            // does not widen the count.
            foreach (var staffId in department.StaffData)
                if (profile.GetStaffProfileDataByID(staffId) is { } member && ProfileFacts.Category(member) == category)
                    count++;
        }
        return count;
    }

    /// <summary>
    /// Returns the highest level, not a count. -1 means there was nothing to read, which keeps that
    /// case apart from a department at level 0.
    /// </summary>
    private static int HighestLevel(DepartmentType type)
    {
        if (type == DepartmentType.EXPANSION_FLOOR)
        {
            GameLog.LogError("Expansion Floor cannot be upgraded, faulty configuration");
            return -1;
        }
        if (ProfileFacts.Profile is not { } profile) return -1;
        var found = false;
        // The starting value lets any real level win: 2, 5, 3 gives 5. The found flag keeps this
        // start value from being returned when no department matched.
        var highest = int.MinValue;
        foreach (var department in profile.DepartmentsOwned)
        {
            // Any kind reads every department, locked hospitals' included; a kind reads the counted ones.
            if (!AnyType(type) && !(ProfileFacts.IsCounted(profile, department, null) && ProfileFacts.IsLike(department.Type, type))) continue;
            found = true;
            highest = Math.Max(highest, department.Level);
        }
        return found ? highest : -1;
    }

    private static int StaffAssigned(DepartmentType type)
    {
        if (ProfileFacts.Profile is not { } profile) return 0;
        var sum = 0;
        // Adds each department's StaffAssignedCounter, not the length of its staff list: counters
        // 3 and 4 give 7, whoever is in the rooms now. NONE or MAX lifts the type test, but
        // IsCounted still applies, unlike in HighestLevel.
        foreach (var department in profile.DepartmentsOwned)
            if (ProfileFacts.IsCounted(profile, department, null) && (AnyType(type) || ProfileFacts.IsLike(department.Type, type)))
                sum += department.StaffAssignedCounter;
        return sum;
    }

    private static int StaffAssignedOfLogic(DepartmentLogicType logic)
    {
        if (ProfileFacts.Profile is not { } profile) return 0;
        var sum = 0;
        // The same sum grouped by logic type, so departments of different types can add to one
        // result. None or Max takes every counted department.
        foreach (var department in profile.DepartmentsOwned)
            if (ProfileFacts.IsCounted(profile, department, null) && (AnyLogic(logic) || ProfileFacts.LogicType(department.Type) == logic))
                sum += department.StaffAssignedCounter;
        return sum;
    }
}
