/*
 * Exercises PassiveMissionManager against small hand-made tables instead of the game's own data.
 * Each test adds missions and usually rooms, calls Start to create the manager and let it list
 * what is available, then seats a nurse and follows the record through start, rush or timer, and
 * claim. The profile, the data maps and the clock belong to one MissionTables, so a test can move
 * time by changing Context.Now. RushCost and IsFreeRush are static and are called without a
 * record.
 */
using Engine;

namespace Game.Tests.Missions;

/// <summary>Passive missions: listing, start in a room of their own hospital, the timer, the rush price and the claim.</summary>
public sealed class PassiveMissionTests : IDisposable
{
    private const string Main = MissionTables.Main;
    private const string Beach = MissionTables.Beach;
    private readonly MissionTables tables = new();
    /// <summary>
    /// Set by Start, so Listed, Record and StartWithNurse can be used only after it.
    /// </summary>
    private PassiveMissionManager passive = null!;

    public PassiveMissionTests()
    {
        // UsedStaffManager is reached through a static instance that outlives a test, so staff
        // left busy by an earlier one must be released first. The mission map is emptied so that
        // only rows from Add can be listed.
        UsedStaffManager.Reset();
        tables.Data.PassiveMissionDataMap.Clear();
        tables.Profile.StaffOwned.Add(new ProfileStaffData(1, "NURSE_01", 0, 0, 0, Main) { EnergyCurrentFloat = 50 });
    }

    public void Dispose() => tables.Dispose();

    /// <summary>
    /// Adds a mission together with the condition it names, joined by the id "C_" + id. The
    /// defaults describe a one-hour ward mission in the main hospital with one seat, for a nurse
    /// who gives 10 energy.
    /// </summary>
    private PassiveMissionEntry Add(string id, int thread = 0, int episode = 0, string hospital = Main, float minutes = 60, int level = 1,
        DepartmentType room = DepartmentType.WARD, string[]? rewards = null, string[]? amounts = null)
    {
        var row = new PassiveMissionEntry
        {
            Entryid = id, Availableinhospitalid = hospital, DEPARTMENTTYPE = room, Mindepartmentlevel = level, Time = minutes,
            Rewardstype = rewards ?? ["Reputation"], Rewardsamount = amounts ?? ["5"], Staff = ["NURSE"], Staffenergyrequired = [10],
            Staffskillrequired = ["NONE"], Staffskilllevelrequired = [0], Startnarrative = [], Endnarrative = [], Conditionid = "C_" + id,
        };
        tables.Data.PassiveMissionDataMap[id] = row;
        tables.Data.ConditionsDataMap["C_" + id] = new ConditionDataEntry
        {
            Entryid = "C_" + id, Conditionfamily = ["NONE"], Missionidssucceed = ["NONE"], Missionidsinprogress = ["NONE"],
            Mainnarrativethread = thread, Containerepisode = episode,
        };
        return row;
    }

    private ProfileDepartmentData Room(int number, int level = 1, string hospital = Main, DepartmentType type = DepartmentType.WARD)
    {
        var room = new ProfileDepartmentData(hospital, number, type) { Level = level };
        tables.Profile.DepartmentsOwned.Add(room);
        return room;
    }

    /// <summary>
    /// Missions must be in the tables before this runs, because the activation at its end decides
    /// which are listed. Rooms can follow later, as they are looked up when a mission starts.
    /// </summary>
    private void Start()
    {
        tables.Start();
        passive = new SceneObject("PassiveMissionManager").AddComponent<PassiveMissionManager>();
        passive.startPassiveMissionData();
        passive.checkForActivation();
    }

    private List<string?> Listed(string hospital = Main) => passive.GetInListMissions(hospital).Select(r => r.id).ToList();

    /// <summary>
    /// Single makes the test fail at once if the mission is not listed in the main hospital, or is
    /// listed twice.
    /// </summary>
    private ProfileProcessingPassiveMissionData Record(string id) => passive.GetInListMissions(Main).Single(r => r.id == id);

    /// <summary>
    /// Puts nurse 1 in the first seat and requires the start to succeed, so a fitting free room
    /// must exist already.
    /// </summary>
    private ProfileProcessingPassiveMissionData StartWithNurse(string id)
    {
        var record = Record(id);
        record.staffIds[0] = 1;
        Assert.True(passive.startPassiveMission(record));
        return record;
    }

    [Fact]
    public void A_hospital_lists_two_by_narrative_thread_and_the_next_after_a_claim()
    {
        Add("Low", thread: 0);
        Add("High", thread: 3);
        Add("Mid", thread: 1);
        Add("Elsewhere", hospital: Beach, episode: 1);
        // Thread 5 lies above the three main-hospital missions' 3, 1 and 0, so their order and the
        // limit of two decide the list, and Low has to wait.
        tables.Profile.MainNarrativeThreadByHospital[Main] = 5;
        Start();
        Assert.Equal(["High", "Mid"], Listed());
        Assert.Empty(Listed(Beach));
        Assert.True(GameServices.Current.EconomyState.IsPassiveMissionInList("High"));

        Room(7);
        var record = StartWithNurse("High");
        // A rush at price 0 completes the mission without moving the clock. The claim then frees a
        // place in the list, and Low moves in behind Mid.
        passive.rushPassiveMission(record, 0, CurrencyTypes.HardCurrency);
        passive.giveListMissionReward(record);
        Assert.Equal(["Mid", "Low"], Listed());
        Assert.Equal(PassiveMissionStates.Killed, tables.Profile.PassiveMissionStates["High"].passiveMissionState);
        Assert.Equal(1, StatisticManager.getIdValue(StatisticValues.PassiveMissionsCompleted, Main));
        Assert.Equal(0, StatisticManager.getIdValue(StatisticValues.PassiveMissionsCompleted, Beach));
    }

    [Fact]
    public void Start_takes_the_lowest_free_finished_room_of_its_own_hospital_and_busies_the_staff()
    {
        Add("A", level: 2);
        Add("B", level: 2);
        Room(1, level: 1);
        Room(2, level: 3);
        Room(3, level: 2).ConstructionStartTime = 5;
        Room(4, level: 2, hospital: Beach);
        Room(5, level: 2);
        tables.Profile.StaffOwned.Add(new ProfileStaffData(2, "NURSE_01", 0, 0, 0, Main) { EnergyCurrentFloat = 50 });
        Start();

        // Both missions need level 2. Room 1 is too low, room 3 is under construction and room 4
        // belongs to the other hospital, which leaves rooms 2 and 5. Lowest refers to the level,
        // not the number: room 5 at level 2 goes before room 2 at level 3.
        var a = StartWithNurse("A");
        Assert.Equal(5, a.roomNumber);
        Assert.True(UsedStaffManager.Instance.IsBusy(1, StaffAssignationType.PassiveMission));
        // The energy is taken at the start: 50 less the required 10.
        Assert.Equal(40, tables.Profile.GetStaffProfileDataByID(1)!.EnergyCurrentFloat);

        var b = Record("B");
        b.staffIds[0] = 2;
        Assert.True(passive.startPassiveMission(b));
        Assert.Equal(2, b.roomNumber);
        // Rooms 5 and 2 are now both in use, so no fitting room is left for another start.
        Assert.False(passive.hasEmptyDepartment(tables.Data.PassiveMissionDataMap["A"]));
    }

    [Theory]
    [InlineData(-1, true)]  // no nurse chosen
    [InlineData(1, false)] // nurse chosen, but no room of the mission's hospital
    public void Start_without_staff_or_room_changes_nothing(int staffId, bool withRoom)
    {
        Add("A");
        if (withRoom) Room(1);
        else Room(1, hospital: Beach);
        Start();
        var record = Record("A");
        record.staffIds[0] = staffId;
        Assert.False(passive.startPassiveMission(record));
        Assert.Equal(PassiveMissionStates.InList, passive.GetStatus("A")!.passiveMissionState);
        // Room number 0 means that no room was taken. In the second case the nurse sits in her
        // seat, yet the failed start must not have marked her busy.
        Assert.Equal(0, record.roomNumber);
        Assert.Equal(0, UsedStaffManager.Instance.Count);
    }

    [Fact]
    public void Empathy_shortens_the_timer_but_not_the_list_check()
    {
        Add("A", minutes: 60);
        Room(1);
        Start();
        var record = StartWithNurse("A");
        // A quarter off the 60 minutes leaves 45, the time the clock is moved by below.
        record.totalEmpathySkillBonusFactor = 0.25f;

        tables.Context.Now += TimeSpan.FromMinutes(45);
        // The list check still measures the full 60 minutes, so it completes nothing at 45. It has
        // to come before updatePassiveMissionData, which applies the bonus and changes the state.
        Assert.False(passive.checkMissionsCompletion());
        passive.updatePassiveMissionData(record, out var passed, out var total);
        Assert.Equal(TimeSpan.FromMinutes(45), total);
        Assert.Equal(total, passed);
        Assert.Equal(PassiveMissionStates.CompletedWaitPrize, passive.GetStatus("A")!.passiveMissionState);
        Assert.Equal(PassiveMissionStates.CompletedWaitPrize, tables.Profile.PassiveMissionStates["A"].passiveMissionState);
    }

    /// <summary>
    /// At 30 an hour, 30 minutes cost 15, 31 minutes come to 15.5 and are raised to 16, and no time
    /// left costs nothing.
    /// </summary>
    [Theory]
    [InlineData(30, 30, 15)]
    [InlineData(31, 30, 16)]
    [InlineData(0, 30, 0)]
    public void The_rush_costs_the_ceiling_of_the_hourly_price_for_the_time_left(int minutesLeft, int perHour, int cost) =>
        Assert.Equal(cost, PassiveMissionManager.RushCost(minutesLeft / 60d, perHour));

    [Fact]
    public void The_rush_is_not_offered_under_two_seconds_and_is_free_for_the_configured_mission()
    {
        Add("A", minutes: 1);
        Room(1);
        tables.Data.GeneralDataMap[GeneralDataEntriesId.FreeRushPassiveMissionId] = new GeneralDataEntry { Stringvalue = "A" };
        Start();
        var record = StartWithNurse("A");
        Assert.True(passive.CanRush(record));
        Assert.Equal(0, passive.RushPrice(record).Price);
        // Of the 60 seconds 1.5 remain, just under the limit of two.
        tables.Context.Now += TimeSpan.FromSeconds(58.5);
        Assert.False(passive.CanRush(record));

        Assert.True(PassiveMissionManager.IsFreeRush("A"));
        Assert.False(PassiveMissionManager.IsFreeRush("B"));
    }

    [Fact]
    public void The_claim_pays_the_skill_bonus_frees_room_and_staff_and_happens_once()
    {
        Add("A", rewards: ["SoftCurrency"], amounts: ["100"]);
        Room(1);
        Start();
        var record = StartWithNurse("A");
        // The bonus makes 100 into 112.5, which is credited as 113; rounding halves to the even
        // number would give 112.
        record.totalStaffSkillBonusFactor = 0.125f;
        var granted = new List<MissionRewardType>();
        var logged = new List<string>();
        tables.Context.Host.Runtime.Log.LineWritten += (_, message) => logged.Add(message);
        // The event is static, so the handler is removed in the finally block even when a claim
        // throws; otherwise later tests would still feed this list.
        MissionManager.OnGrantedReward += granted.Add;
        try
        {
            passive.rushPassiveMission(record, 0, CurrencyTypes.HardCurrency);
            passive.giveListMissionReward(record);
            // The same record is claimed twice on purpose: the single granted reward below shows
            // that the second call pays nothing.
            passive.giveListMissionReward(record);
        }
        finally { MissionManager.OnGrantedReward -= granted.Add; }

        Assert.Equal([MissionRewardType.SoftCurrency], granted);
        // No wallet here: the credit's own warning shows the amount it was asked for.
        Assert.Contains(logged, l => l.Contains("credit a reward of 113."));
        Assert.False(UsedStaffManager.Instance.IsBusy(1));
        Assert.True(passive.hasEmptyDepartment(tables.Data.PassiveMissionDataMap["A"]));
        Assert.Empty(Listed());
    }

    [Fact]
    public void A_restart_takes_back_rooms_and_staff_and_keeps_a_record_of_an_unknown_mission_as_stored()
    {
        Add("A");
        Room(1);
        // The stored record names room 1, the only ward, but has no mission row. Because A can
        // still start there, a record of an unknown mission does not occupy its room.
        tables.Profile.ListPassiveMissions.Add(new ProfileProcessingPassiveMissionData("GONE") { roomNumber = 1 });
        Start();
        StartWithNurse("A");

        // Stands for a restart: the busy staff are forgotten while the profile stays, and
        // startPassiveMissionData has to rebuild staff and rooms from the stored records.
        UsedStaffManager.Reset();
        passive.startPassiveMissionData();
        Assert.True(UsedStaffManager.Instance.IsBusy(1, StaffAssignationType.PassiveMission));
        Assert.False(passive.hasEmptyDepartment(tables.Data.PassiveMissionDataMap["A"]));
        // The unknown record stays in the profile, but it is not reported as listed and does not
        // appear beside A.
        Assert.Contains(tables.Profile.ListPassiveMissions, r => r.id == "GONE");
        Assert.False(passive.isMissionInList("GONE"));
        Assert.Equal(["A"], Listed());
    }
}
