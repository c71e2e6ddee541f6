/*
 * Drives the event mission manager through the table fixture: a test shapes the tables or the
 * saved profile, starts the managers, then moves the clock by hand and reads back mission status
 * and the profile record. Whatever start-up should see, such as an extra mission, a claimed
 * opening mission or a saved record, has to be in place before the managers start. A mission goes
 * from dormant to listed, then processing or completed, and ends as killed once claimed. The
 * fixture is disposed after each test.
 */
namespace Game.Tests.Events;

/// <summary>Event missions over the current event: listing, conditions, timed missions, claims and the repairs at start-up.</summary>
public sealed class EventMissionTests : IDisposable
{
    private readonly EventTables tables = new();

    public void Dispose() => tables.Dispose();

    private MissionEventMissionManager Missions => tables.EventMissions;

    private MissionEvent.MissionStatus Mission(string id) => Missions.Status(id)!;

    private void Start()
    {
        tables.OpenEvent();
        tables.Start();
    }

    [Fact]
    public void Departments_offer_their_missions_in_order_and_a_condition_on_another_event_mission_holds_them_back()
    {
        // EM00 enters the table after EM01 and EM02 but carries order 0, so the list below shows
        // that missions are sorted by order and not by insertion. It has to be added before Start
        // creates the managers.
        tables.Mission("EM00", "ED_A", 0, ObjectiveFamily.TimedEvent, 5);
        Start();
        Assert.Equal(["EM00", "EM01", "EM02"], Missions.MissionsByDepartment["ED_A"].Select(s => s.id));

        // EM03's condition names EM02 as a mission that must have succeeded. Adding it now leaves
        // it dormant and parks it in LockedMissions instead of listing it.
        Missions.AddOneMissionToList(Mission("EM03"));
        Assert.True(Mission("EM03").IsDormant);
        Assert.Contains(Missions.LockedMissions, r => r.id == "EM03");

        Missions.AddOneMissionToList(Mission("EM02"));
        // The action type and "SoftCurrency" match EM02's objective in the table. The mission has
        // to be listed, completed and then claimed, in that order.
        Missions.TriggerCallToActionMethod(CallToActionType.Donation, Mission("EM02").profileData!, false, "SoftCurrency");
        Missions.forceCompleteListMission("EM02");
        Assert.True(Missions.giveListMissionReward(Mission("EM02")));

        // EM03 is not added a second time: claiming EM02 is enough to take it out of the locked
        // list and put it in the mission list.
        Assert.True(Mission("EM03").IsInList);
        Assert.DoesNotContain(Missions.LockedMissions, r => r.id == "EM03");
        Assert.Equal(MissionStates.Killed, tables.Record.EventMissionStates["EM02"].missionState);
    }

    [Fact]
    public void A_timed_mission_runs_its_cycle_shortened_by_empathy_and_its_claim_raises_the_score_once()
    {
        Start();
        var status = Mission("EM01");
        Missions.AddOneMissionToList(status);
        var record = Missions.InListPassiveMissions.Single(r => r.id == "EM01");
        // The bonus is set before the mission starts and shortens the cycle by a quarter: 60
        // minutes * (1 - 0.25) = 45 minutes, the total expected below.
        record.totalEmpathySkillBonusFactor = 0.25f;
        Missions.StartPassiveMission(status);

        // One second short of the 45 minutes the mission still counts as processing, and a claim
        // is refused.
        tables.Now = tables.Now.AddMinutes(44).AddSeconds(59);
        Missions.updatePassiveMissionData(status, out var passed, out var total);
        Assert.Equal((TimeSpan.FromMinutes(44) + TimeSpan.FromSeconds(59), TimeSpan.FromMinutes(45)), (passed, total));
        Assert.True(status.IsProcessing);
        Assert.False(Missions.giveListMissionReward(status));

        // The limit is inclusive: at exactly 45:00 the update call moves the mission to waiting
        // for its prize, which the claim needs.
        tables.Now = tables.Now.AddSeconds(1);
        Missions.updatePassiveMissionData(status, out passed, out _);
        Assert.True(status.IsCompletedWaitPrize);
        Assert.True(Missions.giveListMissionReward(status));
        // 50 is the EventReputation amount the fixture gives EM01.
        Assert.Equal(50, tables.Events.AddEventScore(status));

        Assert.True(status.IsKilled);
        Assert.Empty(Missions.InListPassiveMissions);
        // The first claim killed the mission and removed its passive record, so a repeated claim
        // returns false and cannot pay twice.
        Assert.False(Missions.giveListMissionReward(status));
    }

    /// <summary>
    /// The two claimed missions are worth EM01's 50 plus EM03's 30, so 80. A saved 60 is raised to
    /// 80, while a saved 90 is already higher and stays.
    /// </summary>
    [Theory]
    [InlineData(60, 80)]
    [InlineData(90, 90)]
    public void Start_up_raises_a_lost_score_to_what_the_claimed_missions_gave(long saved, long expected)
    {
        tables.OpenEvent();
        // One claimed mission sits in the passive map and the other in the ordinary map, so the
        // expected 80 is reached just when start-up counts both.
        tables.Profile.ProfileMissionEventData["EV1"] = new MissionEventProfileData
        {
            EventScore = saved,
            EventPassiveMissionStates = { ["EM01"] = new ProfilePassiveMissionData { passiveMissionState = PassiveMissionStates.Killed } },
            EventMissionStates = { ["EM03"] = new ProfileMissionData { missionState = MissionStates.Killed } },
        };
        tables.Start();

        Assert.Equal(expected, tables.Record.EventScore);
    }

    [Fact]
    public void Saved_records_of_an_unknown_event_missions_or_departments_are_kept_and_the_known_missions_start_over()
    {
        tables.OpenEvent();
        // Null maps, a mission id and a department id absent from the tables all arrive together.
        // State 3 reads back as CompletedWaitPrize, as asserted below.
        var record = Newtonsoft.Json.JsonConvert.DeserializeObject<MissionEventProfileData>(
            """{"EventMissionStates":{"GONE":{"missionState":3}},"EventPassiveMissionStates":null,"ListMissions":[{"id":"GONE"}],"LockedMissions":null,"EventDepartments":{"ED_GONE":{}}}""")!;
        var old = new MissionEventProfileData { EventScore = 40 };
        tables.Profile.ProfileMissionEventData["EV1"] = record;
        tables.Profile.ProfileMissionEventData["EV_OLD"] = old;
        tables.Start();

        Assert.Equal("EV1", tables.Events.CurrentEvent?.Id);
        // The record of an event that is not in the schedule must remain the same object with its
        // score untouched.
        Assert.Same(old, tables.Profile.ProfileMissionEventData["EV_OLD"]);
        Assert.Equal(40, old.EventScore);
        Assert.True(record.EventDepartments.ContainsKey("ED_GONE"));
        Assert.True(Missions.Initialized);
        Assert.Equal(MissionStates.CompletedWaitPrize, record.EventMissionStates["GONE"].missionState);
        Assert.True(Mission("EM01").IsDormant);
        Assert.NotNull(record.EventPassiveMissionStates);
        // GONE is kept in the record as waiting for its prize, yet it must not count as claimable
        // because no mission in the tables backs it.
        Assert.Equal(0, Missions.missionsReadyToClaim());
    }

    [Fact]
    public void Without_a_current_event_the_managers_refuse_claims_and_world_changes_without_failing()
    {
        // OpenEvent is left out on purpose: with MI_OPEN unclaimed, no event becomes current. The
        // mission manager must still finish initializing, with an empty status list.
        tables.Start();

        Assert.Null(tables.Events.CurrentEvent);
        Assert.True(Missions.Initialized);
        Assert.Empty(Missions.MissionStatus);
        Assert.Equal(0, tables.Events.AddEventScore(10));
        // Without a current event the request to enter the event world has no effect.
        tables.Events.ChangeGameWorld(true, false);
        Assert.False(tables.Events.IsInEventWorld);
    }
}
