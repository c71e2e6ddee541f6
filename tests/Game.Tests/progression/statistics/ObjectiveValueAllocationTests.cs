/*
 * Measures how many bytes a repeated read of an objective's value allocates, and fails for each
 * combination that is not at zero. The constructor fills one profile and its tables, then starts
 * the missions and the passive mission manager on them. The allocation test takes each family, the
 * ids that IdsOf gives for it and three hospital choices, and lets BytesOfSecondRead do the
 * measuring. The other test pins the values behind some of those reads, so that a fixture change
 * that empties a loop is noticed.
 */
using Engine;
using Game.Tests.Missions;

namespace Game.Tests.Progression.Statistics;

/// <summary>
/// The mission check reads its missions' objective values every 3 seconds, and which secondary missions are listed is
/// drawn at random: every family and id must read without allocating, on a profile with rooms and staff in two
/// hospitals, one of them locked, so that each count walks its loops.
/// </summary>
public sealed class ObjectiveValueAllocationTests : IDisposable
{
    private const string Main = MissionTables.Main;
    private const string Beach = MissionTables.Beach;
    private readonly MissionTables tables = new();

    public ObjectiveValueAllocationTests()
    {
        UsedStaffManager.Reset();
        var data = tables.Data;
        // Emptied before startPassiveMissionData runs at the end of the constructor, so that no
        // passive mission row is in the table when it starts.
        data.PassiveMissionDataMap.Clear();
        data.StaffConfigurationDataMap["Nurse_A"] = new StaffDataEntry { Stafftypeid = "Nurse_A", STAFFCATEGORY = StaffCategory.NURSE };
        data.StaffConfigurationDataMap["Surgeon_A"] = new StaffDataEntry { Stafftypeid = "Surgeon_A", STAFFCATEGORY = StaffCategory.SURGEON };
        // Both ward kinds get the same logic type, so the families that take a logic type find a
        // matching room in the open hospital and in the locked one.
        data.RoomsTypeDataMap[DepartmentType.WARD].DEPARTMENTLOGICTYPE = DepartmentLogicType.CashLimiter;
        data.RoomsTypeDataMap[DepartmentType.BEACH_WARD].DEPARTMENTLOGICTYPE = DepartmentLogicType.CashLimiter;
        var profile = tables.Profile;
        profile.HospitalsOwned.Single(h => h.HospitalId == Beach).HospitalLocked = true;
        profile.StaffOwned.Add(new ProfileStaffData(1, "Nurse_A", 0, 0, 0, Main));
        profile.StaffOwned.Add(new ProfileStaffData(2, "Surgeon_A", 0, 0, 0, Main));
        profile.StaffOwned.Add(new ProfileStaffData(3, "Nurse_A", 0, 0, 0, Beach));
        // The rooms differ on purpose: two staffed rooms and an empty break room in the main
        // hospital, and one staffed ward in the locked one. The expected counts below depend on
        // this mix, so a room added here changes them.
        profile.DepartmentsOwned.Add(new ProfileDepartmentData(Main, 1, DepartmentType.WARD) { Level = 2, StaffData = [1], ConstructionStartTime = -1 });
        profile.DepartmentsOwned.Add(new ProfileDepartmentData(Main, 2, DepartmentType.RECEPTION) { Level = 1, StaffData = [2], ConstructionStartTime = -1 });
        profile.DepartmentsOwned.Add(new ProfileDepartmentData(Main, 3, DepartmentType.BREAK_ROOM) { Level = 1, StaffData = [], ConstructionStartTime = -1 });
        profile.DepartmentsOwned.Add(new ProfileDepartmentData(Beach, 1, DepartmentType.BEACH_WARD) { Level = 3, StaffData = [3], ConstructionStartTime = -1 });
        profile.SurgeriesStatistics[OperationTypes.Polyp] = new ProfileSurgeryStatistics { completed = 3, failed = 1, completedGrinding = 1 };
        profile.CyclesStatistic[DepartmentType.WARD] = 4;
        profile.CyclesStatistic[DepartmentType.BEACH_WARD] = 2;
        profile.ConsumablesMap![ConsumableType.Hypothermy] = new ConsumableDescriptor { collected = 2, spent = 1 };
        profile.listTimeManagementMissions.Add(new ProfileTimeManagementMissionData { missionId = "TM_A", score = 7 });
        tables.Add("MI_A");
        tables.Add("MI_B", hospital: Beach);
        tables.Season("S1", 1, 3);
        tables.Start();
        // Comes last, once the profile is filled and the mission tables are started.
        new SceneObject("PassiveMissionManager").AddComponent<PassiveMissionManager>().startPassiveMissionData();
    }

    public void Dispose() => tables.Dispose();

    /// <summary>
    /// The first read is thrown away: it takes the one-time costs, such as compiling the methods
    /// and filling caches. Only the second lies between the two counter readings. The counter is
    /// that of the current thread, so work on other threads does not disturb the result, but an
    /// allocation made there would not be seen either.
    /// </summary>
    private static long BytesOfSecondRead(ObjectiveFamily family, string? id, string? hospital, IReadOnlyList<string> extra)
    {
        MissionManager.getDataValue(family, id, hospital, extra);
        var before = GC.GetAllocatedBytesForCurrentThread();
        MissionManager.getDataValue(family, id, hospital, extra);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // Every id the family's calculator tells apart: the members of the enumeration it parses, or a few table ids.
    private static string[] IdsOf(ObjectiveFamily family) => family switch
    {
        ObjectiveFamily.Statistics or ObjectiveFamily.HospitalStatistics => Enum.GetNames<StatisticValues>(),
        ObjectiveFamily.Items => Enum.GetNames<ConsumableType>(),
        ObjectiveFamily.Departments or ObjectiveFamily.DepartmentsFinish or ObjectiveFamily.DepartmentsBought or ObjectiveFamily.DepartmentsFilled
            or ObjectiveFamily.CyclesPerDepartment or ObjectiveFamily.StaffAssignOnDepartment
            => Enum.GetNames<DepartmentType>(),
        // An expansion floor cannot be upgraded: that table fault is logged, which allocates, and is no mission's.
        ObjectiveFamily.DepartmentsUpgraded => Enum.GetNames<DepartmentType>().Where(n => n != nameof(DepartmentType.EXPANSION_FLOOR)).ToArray(),
        ObjectiveFamily.DepartmentsLogic or ObjectiveFamily.CyclesPerDepartmentLogic or ObjectiveFamily.StaffAssignOnDepartmentLogic => Enum.GetNames<DepartmentLogicType>(),
        ObjectiveFamily.Staff or ObjectiveFamily.StaffInBreakRoom => Enum.GetNames<StaffCategory>(),
        ObjectiveFamily.Surgeries or ObjectiveFamily.SurgeriesNotGrind or ObjectiveFamily.SurgeriesSucceed => Enum.GetNames<OperationTypes>(),
        ObjectiveFamily.Special => Enum.GetNames<SpecialTypes>(),
        ObjectiveFamily.MissionStates or ObjectiveFamily.AllMissionStates => Enum.GetNames<MissionStates>(),
        ObjectiveFamily.Conditions => Enum.GetNames<ConditionTypes>(),
        ObjectiveFamily.Episodes or ObjectiveFamily.Narratives => ["MI_A", "MI_B"],
        ObjectiveFamily.TimeManagement => ["TM_A", "TM_NONE"],
        ObjectiveFamily.Multiparameter => [nameof(MultiParameterStatisticValues.StaffLevelReached), nameof(MultiParameterStatisticValues.StaffInRoom)],
        _ => ["NONE"],
    };

    /// <summary>
    /// Only the multi-parameter family needs parameters, and they must be well formed: a bad one is
    /// a table fault, not the normal read that is to be measured.
    /// </summary>
    private static IReadOnlyList<string> ParametersOf(ObjectiveFamily family, string id) =>
        family != ObjectiveFamily.Multiparameter ? []
        : id == nameof(MultiParameterStatisticValues.StaffInRoom) ? ["NURSE", "WARD"]
        : ["Skill", "0", "True"];

    /// <summary>
    /// An enumeration member added to ObjectiveFamily is covered without a change here; unless
    /// IdsOf names it, it is read with the id "NONE".
    /// </summary>
    [Fact]
    public void Every_family_and_id_reads_its_value_without_allocating()
    {
        // Offenders are collected instead of asserted one by one, so a single failing run names
        // them all with their byte counts.
        var allocating = new List<string>();
        foreach (var family in Enum.GetValues<ObjectiveFamily>())
            foreach (var id in IdsOf(family))
                foreach (var hospital in new[] { null, Main, Beach })
                {
                    // The parameters are built before the call, so their own allocation stays
                    // outside the measured span.
                    var bytes = BytesOfSecondRead(family, id, hospital, ParametersOf(family, id));
                    if (bytes != 0) allocating.Add($"{family}/{id}/{hospital}: {bytes} B");
                }
        Assert.Empty(allocating);
    }

    /// <summary>
    /// A read that finds nothing to count could pass the allocation test without entering its
    /// loops; these values show that the loops have something to walk.
    /// </summary>
    [Fact]
    public void The_fixture_reaches_the_counts_it_guards()
    {
        // The locked beach hospital's rooms and nurse stay out of the counts that skip it, and are in those that do not.
        int Value(ObjectiveFamily family, string id) => MissionManager.getDataValue(family, id, null, []);
        // The main hospital's three rooms; the beach ward is the fourth and is left out.
        Assert.Equal(3, Value(ObjectiveFamily.DepartmentsBought, "NONE"));
        Assert.Equal(1, Value(ObjectiveFamily.Departments, "WARD"));
        // Two nurses are owned, and the one in the locked hospital is left out.
        Assert.Equal(1, Value(ObjectiveFamily.Staff, "NURSE"));
        Assert.Equal(3, Value(ObjectiveFamily.DepartmentsUpgraded, "NONE"));
        Assert.Equal(2, Value(ObjectiveFamily.DepartmentsUpgraded, "WARD"));
        // 4 cycles of WARD plus 2 of BEACH_WARD: the id takes in the like type, locked hospital or
        // not.
        Assert.Equal(6, Value(ObjectiveFamily.CyclesPerDepartment, "WARD"));
        // The main ward and the reception hold staff; the break room's list is empty and the beach
        // ward is left out.
        Assert.Equal(2, Value(ObjectiveFamily.DepartmentsFilled, "NONE"));
        // MI_A and MI_B, the second of them in the locked hospital.
        Assert.Equal(2, Value(ObjectiveFamily.MissionStates, nameof(MissionStates.InList)));
        Assert.Equal(7, Value(ObjectiveFamily.TimeManagement, "TM_A"));
        // 3 completed with 1 failed read as 3 surgeries and 2 succeeded.
        Assert.Equal((3, 2), (Value(ObjectiveFamily.Surgeries, "Polyp"), Value(ObjectiveFamily.SurgeriesSucceed, "Polyp")));
    }
}
