/*
 * Drives a DisasterManager by hand over in-memory tables, with a clock that moves only when a test
 * moves it. The constructor lays down a profile that passes each gate, so a test changes just the
 * value it is about, then calls Start, and after that alternates Later, Frame and statistic
 * changes. Config rows belong in place before Start; a test that alters one afterwards runs Init
 * again. Outcomes are read back from the manager's current disaster or from the record saved in
 * the profile.
 */
using Engine;
using State = Game.Missions.Disasters.DisasterStatus.DisasterState;

namespace Game.Tests.Missions;

/// <summary>
/// The disaster state machine over a profile: the draw behind its gates and the reputation threshold, preparation,
/// the mission chain against the timer, success and failure, replay, and a restart in each saved state.
/// </summary>
public sealed class DisasterManagerTests : IDisposable
{
    private const string Main = MissionTables.Main;
    private readonly MissionTables tables = new();
    private DisasterManager disasters = null!;

    public DisasterManagerTests()
    {
        tables.Season("S001", 1, 3);
        tables.Add("MI_A");
        // Preparation lasts 30 minutes and the cool-down 60; the unlock level travels in the
        // integer column instead, so its minutes are 0.
        General(DisasterGeneralDataEntriesId.disasterPreparationDuration, 30);
        General(DisasterGeneralDataEntriesId.interDisasterColdown, 60);
        General(DisasterGeneralDataEntriesId.levelToUnlock, 0, level: 10);
        Disaster("DS001", ["DM001", "DM002"], threshold: 150);
        Mission("DM001", ObjectiveAmountType.Local, 2);
        Mission("DM002", ObjectiveAmountType.Global, 5);
        // Level 10 and reputation 150 sit exactly on the two limits, so one less of either closes
        // its gate.
        tables.Profile.PlayerRankAndLevel.Level = 10;
        tables.Profile.ReputationData.currency_collected = 150;
    }

    public void Dispose() => tables.Dispose();

    private DataManager Data => tables.Data;

    private LocalProfileData Profile => tables.Profile;

    /// <summary>
    /// Assigning through the indexer replaces an existing row, which lets a test override a
    /// constructor value by calling this again with the same id.
    /// </summary>
    private void General(DisasterGeneralDataEntriesId id, float minutes, int level = 0) =>
        Data.GeneralDisasterConfigDataMap[id] = new GeneralDisasterDataEntry { DISASTERGENERALDATAENTRIESID = id, Floatvalue = minutes, Intvalue = level };

    /// <summary>
    /// Duration counts hours, unlike the minutes of the general rows. The "NONE" opening narrative
    /// leaves the running disaster without start narratives.
    /// </summary>
    private void Disaster(string id, string[] missions, int threshold = 0, string hospital = Main) =>
        Data.DisasterConfigDataMap[id] = new DisasterDataEntry
        {
            Id = id, Duration = 24, Reputationthreshold = threshold, Missionids = missions, Availableinhospitalid = hospital,
            Innarrative = ["NONE"], Outsuccessnarrative = [], Outfailurenarrative = ["NONE"], Rewardtypes = ["HardCurrency"], Rewardamounts = ["20"], Replaycost = 10,
        };

    /// <summary>
    /// Both kinds of mission count the same statistic, so Profile.TrainingUsed alone moves the
    /// chain. A Local mission measures from the value at the moment it becomes current, a Global
    /// one from 0.
    /// </summary>
    private void Mission(string id, ObjectiveAmountType type, int amount) =>
        Data.DisasterMissionDataMap[id] = new DisasterMissionDataEntry
        {
            Entryid = id, OBJECTIVEFAMILY = ObjectiveFamily.Statistics, Objectiveid = nameof(StatisticValues.TrainingUsed),
            OBJECTIVEAMOUNTTYPE = type, OBJECTIVEAMOUNTDIRECTION = ObjectiveAmountDirection.Up, Objectiveamount = amount, Staff = ["NONE"],
        };

    /// <summary>Starts the managers as start-up does and lets the disaster manager serve the main hospital.</summary>
    private DisasterManager Start()
    {
        // The tables' own manager is started only if the test has not done so already.
        if (tables.Manager is null) tables.Start();
        disasters = new SceneObject("DisasterManager").AddComponent<DisasterManager>();
        disasters.Init();
        disasters.onInitHospitalController(Main);
        return disasters;
    }

    /// <summary>
    /// Needs Start first, as the manager field is null until then. A null result means the main
    /// hospital has no current disaster.
    /// </summary>
    private DisasterStatus? Current => disasters.GetCurrentDisaster(Main);

    /// <summary>
    /// One update of the main hospital's timer. It passes no time by itself.
    /// </summary>
    private void Frame() => disasters.TimerStep(Main);

    /// <summary>
    /// Only the clock moves here; the tests call Frame afterwards to let the state machine notice.
    /// </summary>
    private void Later(TimeSpan span) => tables.Context.Now += span;

    /// <summary>
    /// The caller must already have raised the statistic far enough: the check moves the mission to
    /// its waiting prize, and finishing it collects that prize and hands the chain to the next
    /// mission.
    /// </summary>
    private void CollectCurrent()
    {
        disasters.CheckDisasterMissionCompletion();
        Assert.Equal(MissionStates.CompletedWaitPrize, disasters.GetCurrentDisasterMission(Main)?.missionState);
        disasters.FinishCurrentDisasterMission(Main);
    }

    /// <summary>
    /// Each row breaks one gate and keeps the other two open: level 9 against 10, season S000
    /// instead of S001, reputation 149 against 150. The text doubles as the failure message and as
    /// the key the test branches on.
    /// </summary>
    public static TheoryData<string, int, string, int> Gates() => new()
    {
        { "below the unlock level", 9, "S001", 150 },
        { "in the tutorial season", 10, "S000", 150 },
        { "below the reputation", 10, "S001", 149 },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void A_gate_keeps_the_disaster_from_preparing(string gate, int level, string season, int reputation)
    {
        // The constructor's S001 has to go, so that the row's season is the only one the manager
        // can find.
        Data.MissionSeasonsDataMap.Clear();
        tables.Season(season, 1, 3);
        Profile.PlayerRankAndLevel.Level = level;
        Profile.ReputationData.currency_collected = reputation;
        Start();
        Frame();
        Assert.False(disasters.HasDisasterPopUpInQueue, gate);
        Assert.NotEqual(State.InPreparation, Current?.status);
        // Only the reputation gate draws the disaster: it waits for the reputation, and starts once it is there.
        Assert.Equal(gate == "below the reputation" ? State.WaitingForReputation : null, Current?.status);
        if (gate != "below the reputation") return;
        Profile.ReputationData.currency_collected = 150;
        disasters.RefreshDisasterState(Main);
        Assert.Equal(State.InPreparation, Current?.status);
    }

    [Fact]
    public void Another_hospital_never_draws_and_its_empty_queue_shows_nothing()
    {
        Start();
        Assert.False(disasters.IsDisasterSystemActive(MissionTables.Beach));
        disasters.AttemptToGenerateNewDisaster(MissionTables.Beach);
        Assert.Null(disasters.GetCurrentDisaster(MissionTables.Beach));
        Frame();
        // The popup queued here belongs to the main hospital, so asking on behalf of the other
        // hospital must still answer false.
        Assert.True(disasters.HasDisasterPopUpInQueue);
        Assert.False(disasters.CheckForDisasterInQueuePopUp(MissionTables.Beach));
    }

    [Fact]
    public void A_disaster_prepares_strikes_and_its_chain_ends_in_success_with_a_cool_down()
    {
        Start();
        Frame();
        Assert.Equal(State.InPreparation, Current?.status);
        Assert.True(disasters.HasDisasterPopUpInQueue);
        // 29 of the 30 minutes leave it preparing; the one added below reaches the end exactly,
        // and that is enough to strike.
        Later(TimeSpan.FromMinutes(29));
        Frame();
        Assert.Equal(State.InPreparation, Current?.status);

        // Set before the strike so that the first mission starts from 4 and not from 0. It needs 2
        // more, hence 6 further down, and the check made while the value is still 4 must leave it
        // uncompleted.
        Profile.TrainingUsed = 4;
        Later(TimeSpan.FromMinutes(1));
        Frame();
        Assert.Equal(State.Active, Current?.status);
        Assert.Null(Current!.startNarratives);
        var first = disasters.GetCurrentDisasterMission(Main)!;
        Assert.Equal(("DM001", MissionStates.InList, 4), (first.id, first.missionState, first.profileActiveData.initialAmount));

        disasters.CheckDisasterMissionCompletion();
        Assert.Equal(MissionStates.InList, first.missionState);
        Profile.TrainingUsed = 6;
        CollectCurrent();
        // The global objective counts from 0, not from the value when it became current.
        var second = disasters.GetCurrentDisasterMission(Main)!;
        Assert.Equal(("DM002", 0), (second.id, second.profileActiveData.initialAmount));
        // No new training is needed: the 6 already counted cover the 5 that DM002 asks for from 0.
        CollectCurrent();
        Assert.Equal(State.WaitingForReward, Current?.status);

        // 30 hours exceed the 24 of the disaster, yet a chain already won can no longer fail by
        // time.
        Later(TimeSpan.FromHours(30));
        Frame();
        Assert.Equal(State.WaitingForReward, Current?.status);
        disasters.FinishCurrentDisaster(Main);
        Assert.Equal(State.CompletedSuccesfully, Profile.GetDisasterState(Main, "DS001")!.status);
        Assert.True(disasters.IsInInterDisasterColdown(Main));
        // The finished record stays in the profile, but during the cool-down a refresh draws no
        // new disaster.
        disasters.RefreshDisasterState(Main);
        Assert.Null(Current);
    }

    [Fact]
    public void Time_running_out_with_the_last_mission_uncollected_fails_it_and_the_replay_prepares_it_again()
    {
        // With no preparation time the first frame still enters preparation and the second one
        // strikes, which is why two frames are needed.
        General(DisasterGeneralDataEntriesId.disasterPreparationDuration, 0);
        Start();
        Frame();
        Assert.False(disasters.CheckForDisasterInQueuePopUp(MissionTables.Beach));
        Frame();
        Assert.Equal(State.Active, Current?.status);
        // 5 satisfies both missions at once, 2 for DM001 and 5 for DM002, so the second can be
        // completed and deliberately left uncollected.
        Profile.TrainingUsed = 5;
        CollectCurrent();
        disasters.CheckDisasterMissionCompletion();
        Assert.Equal(MissionStates.CompletedWaitPrize, disasters.GetCurrentDisasterMission(Main)?.missionState);

        Later(TimeSpan.FromHours(24));
        Frame();
        Assert.Equal(State.WaitingForFailureConfirmation, Current?.status);
        disasters.FinishCurrentDisaster(Main);
        var failed = Profile.GetDisasterState(Main, "DS001")!;
        // Only the collected DM001 counts as completed; DM002 was still waiting for its prize when
        // the time ran out.
        Assert.Equal((State.CompletedWithFailure, 1), (failed.status, failed.GetMissionsCompleted()));
        Assert.Null(disasters.GetNextDisaster(Main));

        // The failed disaster is not offered as the next one, so the replay hands its record over
        // directly. Doing so also ends the cool-down that would otherwise hold.
        disasters.StartDisasterPreparation(Main, failed);
        Assert.Equal(State.InPreparation, Profile.GetDisasterState(Main, "DS001")!.status);
        Assert.False(disasters.IsInInterDisasterColdown(Main));
    }

    [Fact]
    public void A_missing_mission_is_left_out_and_the_chain_of_the_known_ones_can_still_be_won()
    {
        // Replaces the constructor's row with a chain whose middle id has no mission row. Were it
        // kept in the chain, nothing could complete it and the disaster could not be won.
        Disaster("DS001", ["DM001", "DM_GONE", "DM002"], threshold: 150);
        General(DisasterGeneralDataEntriesId.disasterPreparationDuration, 0);
        Start();
        Frame();
        Frame();
        Assert.Equal(["DM001", "DM002"], Current!.currentMissionStatuses!.Select(m => m.id));
        Profile.TrainingUsed = 5;
        CollectCurrent();
        CollectCurrent();
        Assert.Equal(State.WaitingForReward, Current?.status);
        disasters.FinishCurrentDisaster(Main);
        Assert.Equal(State.CompletedSuccesfully, Profile.GetDisasterState(Main, "DS001")!.status);
    }

    /// <summary>
    /// Saved state, the state expected after one frame (null for no current disaster), and whether
    /// the failure popup must return.
    /// </summary>
    public static TheoryData<State, State?, bool> Restarts() => new()
    {
        { State.WaitingForReputation, State.InPreparation, false },
        { State.InPreparation, State.Active, false },
        { State.Active, State.Active, false },
        { State.WaitingForReward, State.WaitingForReward, false },
        { State.WaitingForFailureConfirmation, State.WaitingForFailureConfirmation, true },
        { State.CompletedWithFailure, null, false },
        { (State)42, null, false },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_restart_picks_the_saved_disaster_up_where_it_was(State saved, State? after, bool failurePopUp)
    {
        // Preparation ended a minute ago and the disaster has an hour left, so a saved preparation
        // turns active on the first frame while a saved active one goes on running.
        var record = new DisasterStatus("DS001", saved) { preparationTimeEnding = tables.Context.Now.AddMinutes(-1), disasterTimeEnding = tables.Context.Now.AddHours(1) };
        // Only the states that follow a strike carry missions in the saved record.
        if (saved is State.Active or State.WaitingForReward or State.WaitingForFailureConfirmation)
            record.currentMissionStatuses = [new DisasterMissionStatus("DM001") { missionDataID = "DM001", missionState = MissionStates.InList }];
        Profile.SetDisasterState(Main, "DS001", record);
        // The failed record gets a cool-down still running for an hour, which keeps a new draw
        // from hiding the expected null. For the others it ended an hour ago.
        Profile.InterDisasterGenerationColdownEndByHospital[Main] = tables.Context.Now.AddHours(saved == State.CompletedWithFailure ? 1 : -1);
        Start();
        Frame();
        Assert.Equal(after, Current?.status);
        // A record of a state this build does not know is kept as saved and left alone.
        if (saved == (State)42) Assert.Equal((State)42, Profile.GetDisasterState(Main, "DS001")!.status);
        // The failure popup comes back after the restart, once however often the state is refreshed.
        disasters.RefreshDisasterState(Main);
        if (!failurePopUp) return;
        // The first call takes the popup out of the queue, so the second shows that the refresh
        // added no other copy.
        Assert.True(disasters.CheckForDisasterInQueuePopUp(Main));
        Assert.False(disasters.CheckForDisasterInQueuePopUp(Main));
    }

    [Fact]
    public void The_mission_button_pressed_with_no_current_mission_still_works_once_a_mission_is_there()
    {
        RecordingNativeActivity.AttachTo(tables.Context.Host.Runtime);
        // An hour of cool-down keeps any disaster from being drawn, so the screen opens without a
        // mission.
        Profile.InterDisasterGenerationColdownEndByHospital[Main] = tables.Context.Now.AddHours(1);
        Start();
        var screen = DisasterScreenLayout.Build();
        screen.StartRoutine(screen.InitSequence(new DisasterSceneModel { sceneController = Main }));
        tables.Context.Host.Settle(() => screen.IsInitialized);
        // This press finds nothing to collect. It must not leave the button blocked, or the same
        // press at the end would do nothing.
        screen.OnMissionButtonClick(CallToActionType.CollectReward);

        General(DisasterGeneralDataEntriesId.disasterPreparationDuration, 0);
        // The manager is already running, so it is initialized again after the changed row. Ending
        // the cool-down at the present moment then lets the two frames draw the disaster and
        // strike.
        disasters.Init();
        Profile.InterDisasterGenerationColdownEndByHospital[Main] = tables.Context.Now;
        Frame();
        Frame();
        Profile.TrainingUsed = 5;
        disasters.CheckDisasterMissionCompletion();
        screen.OnMissionButtonClick(CallToActionType.CollectReward);
        Assert.Equal(MissionStates.Completed, Current!.currentMissionStatuses![0].missionState);
    }
}
