/*
 * Follows secondary missions through `SecondaryMissionManager`, the profile's records and the
 * entries of the missions screen. The tests skip the normal play that unlocks them: they set the
 * state of MI009 and the player level directly, then let the manager list missions. From there one
 * test claims a reward and restarts the game on the same data directory, one expires a timer, and
 * one plays a surgery started from the tasks tab. The static helpers read the singletons of
 * whichever game is running, so they are valid only after the hospital view is reached.
 */
using Game.Tests.Startup;
using KREVBridge;

namespace Game.Tests.Missions;

/// <summary>
/// Secondary missions on the started game: none before MI009 is done or below a row's level window; then one
/// operation and one management mission in the tasks tab; a claim pays once across a restart and the next
/// operation mission waits for the cool-down and takes another objective; a timed one past its end on the game
/// clock leaves the list.
/// </summary>
public sealed class SecondaryMissionsOnTheStartedGameTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static SecondaryMissionManager Secondary => SecondaryMissionManager.Instance!;

    private static int Soft() => GameData.Currencies![CurrencyTypes.SoftCurrency]!.CurrentAmount;

    private static List<ProfileActiveSecondaryMissionData> Listed() => Secondary.GetInListMissions(Hospital);

    /// <summary>
    /// Opens the missions screen and returns its controller with the tasks tab selected. The tab is
    /// toggled only once the controller is initialized and the scene transition is over.
    /// </summary>
    private static MissionsSceneController OpenTasks(GameStartupHost game)
    {
        MissionsScreen.Open();
        MissionsSceneController? screen = null;
        game.StepUntil(() => (screen = Engine.Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        screen!.onToggleTabTasks();
        return screen;
    }

    [Fact]
    public void After_MI009_the_level_window_lists_one_of_each_kind_and_a_claim_pays_once_and_starts_the_operation_cool_down()
    {
        // Declared outside both games, so the balance after the claim can be compared with the one
        // after the restart.
        int soft;
        // The block closes this game before the second one starts on the same directory.
        using (var game = GameStartupHost.AtHospitalView(data))
        {
            game.StepToHospitalView();
            Assert.True(Secondary.IsInitialized);
            Profile.PlayerRankAndLevel.Level = 3;
            // Level 3 alone lists nothing while MI009 is not done; further down, MI009 done at
            // level 2 lists nothing either. Both conditions have to hold.
            Assert.False(Secondary.checkNewMissionsActivation());
            Assert.Empty(Listed());

            MissionManager.Instance!.GetStatus("MI009")!.missionState = MissionStates.Completed;
            Profile.PlayerRankAndLevel.Level = 2;
            Assert.False(Secondary.checkNewMissionsActivation());
            Profile.PlayerRankAndLevel.Level = 3;

            // Nothing calls the activation check here after the level is back at 3; the missions
            // are listed by the time the tasks tab is open.
            var screen = OpenTasks(game);
            var listed = Listed();
            Assert.Equal(2, listed.Count);
            // The kind is not on the record: it follows from the objective family of the table row
            // that the record points to.
            var operation = Assert.Single(listed, r => MissionManager.isOperationMission(SecondaryMissionManager.RowOf(r)!.OBJECTIVEFAMILY));
            Assert.Equal("SM_OP_01", operation.id);
            Assert.Contains(screen._secondaryEntries, e => ReferenceEquals(e.Record, operation) && e.Title.Text.Length > 0 && e.Progress.Text == "0/2");

            // Completes the mission without playing its operations. The entry is looked up again
            // after the refresh, by record identity, because rows may have been filled anew.
            Secondary.completeListMission(operation);
            screen.RefreshTasks();
            var entry = screen._secondaryEntries.First(e => ReferenceEquals(e.Record, operation));
            entry.Refresh();
            Assert.Equal("Claim", entry.Action.Label.Text);
            soft = Soft();
            screen.OnSecondaryAction(Array.IndexOf(screen._secondaryEntries, entry));
            // Claimed from its row, the mission is shown and its panel plays what it pays.
            Assert.True(screen.IsAnimatingRewards);
            Assert.NotNull(screen._description!.Form);
            // First the 200 soft currency must arrive, then the processing must end, then 60 more
            // frames pass. Only after that is the balance read again, as the figure the restarted
            // game must show.
            game.StepUntil(() => Soft() >= soft + 200, 300);
            game.StepUntil(() => MissionManager.Instance!.rewardsProcessing == 0, 300);
            game.Host.Step(60);
            soft = Soft();
            Assert.Equal(1, Profile.SecondaryMissionsCompleted);
            // A second claim of the same record is refused.
            Assert.False(Secondary.giveListMissionReward(operation));

            // The cool-down holds the next operation mission back; past it, the one of another objective comes.
            Profile.PlayerRankAndLevel.Level = 4;
            Secondary.checkMissionsCompletion();
            Assert.DoesNotContain(Listed(), r => MissionManager.isOperationMission(SecondaryMissionManager.RowOf(r)!.OBJECTIVEFAMILY));
            // Moves the last operation mission 31 minutes into the past instead of waiting, so the
            // same check that listed none above now lists SM_OP_02.
            Profile.LastOperationSecondaryMissionTimeTicks = GameServices.Current.Clock.Now.AddMinutes(-31).Ticks;
            Secondary.checkMissionsCompletion();
            Assert.Contains(Listed(), r => r.id == "SM_OP_02");
            // The claim has to be in the saved profile before the game closes, as the second start
            // reads it from disk.
            ProfileManager.Instance!.SaveProfile(false);
            game.Host.Step(5);
        }
        using (var again = new GameStartupHost(data))
        {
            again.StepToHospitalView();
            // Gives the restarted game time to pay again or relist the mission, if it were going
            // to.
            again.Host.Step(60);
            Assert.DoesNotContain(Listed(), r => r.id == "SM_OP_01");
            Assert.Equal(soft, Soft());
            Assert.Equal(1, Profile.SecondaryMissionsCompleted);
        }
    }

    [Fact]
    public void A_timed_mission_past_its_end_on_the_game_clock_leaves_the_list_and_the_level_table_row_follows_the_level()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // Killed opens the secondary missions just as Completed does in the other tests.
        MissionManager.Instance!.GetStatus("MI009")!.missionState = MissionStates.Killed;
        Profile.PlayerRankAndLevel.Level = 8;
        var screen = OpenTasks(game);
        // At level 8 the row in force is the one starting at level 8, allowing two missions of
        // each kind.
        Assert.Equal((8, 2, 2), (Secondary.ConfigInForce.Minlevel, Secondary.ConfigInForce.Operationmissionsamount, Secondary.ConfigInForce.Managementmissionsamount));
        var management = Listed().First(r => !MissionManager.isOperationMission(SecondaryMissionManager.RowOf(r)!.OBJECTIVEFAMILY));
        var before = Secondary.CurrentManagementMissions;

        management.runningTimer = true;
        // `endDate` is a UTC file time, unlike the cool-down's ticks. One second in the past is
        // enough for a single frame to expire the mission.
        management.endDate = GameServices.Current.Clock.Now.AddSeconds(-1).ToFileTimeUtc();
        game.Host.Step();

        Assert.DoesNotContain(management, Profile.ListSecondaryMissions);
        Assert.Equal(before - 1, Secondary.CurrentManagementMissions);
        Assert.DoesNotContain(screen._secondaryEntries, e => ReferenceEquals(e.Record, management));
        // An expired mission that can't repeat is recorded as done; a repeatable one must not be,
        // or the two sides would differ.
        var row = SecondaryMissionManager.RowOf(management)!;
        Assert.Equal(!row.Repeatable, Profile.NonRepeatableMissionsDone.Contains(row.Entryid!));
    }

    [Fact]
    public void Operation_missions_of_other_kinds_play_their_drawn_surgery_from_the_tasks_tab_and_count_it()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        MissionManager.Instance!.GetStatus("MI009")!.missionState = MissionStates.Completed;
        Profile.PlayerRankAndLevel.Level = 3;
        var screen = OpenTasks(game);
        var record = Assert.Single(Listed(), r => r.id == "SM_OP_01");
        // Fixes the drawn operation, so the surgery asserted below doesn't depend on chance.
        record.operation1Number = 1; // "OP_Glass_01" of the row's two
        screen.RefreshTasks();

        screen.OnSecondaryAction(Array.FindIndex(screen._secondaryEntries, e => ReferenceEquals(e.Record, record)));
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        var surgery = SurgeryScript.Scene!;
        // Only the drawn operation is required, and the model carries the mission's id and kind.
        Assert.Equal(["OP_Glass_01"], surgery.Model.requiredOperationsID!);
        Assert.Equal(("SM_OP_01", AnalyticsManager.MissionTypeIdentifier.Secondary), (surgery.Model.operationEntryId, surgery.Model.missionTypeIdentifier));
        var script = new SurgeryScript(new MousePointer(game.Host));
        SurgeryScript.Run(game.Host, script.PlaySurgery());
        Assert.True(surgery.OperationWon);
        SurgeryScript.Run(game.Host, script.LeaveScore());
        game.StepToHospitalView();
        // The win is counted on the record after the return to the hospital: one of the two
        // operations needed.
        game.StepUntil(() => Secondary.getProgressText(record) == "1/2", 400);
    }
}
