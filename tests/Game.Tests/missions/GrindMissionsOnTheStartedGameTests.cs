/*
 * Takes emergency rooms through their whole mission cycle on a running game: staffed, waiting, won
 * or failed, then cycling again. WriteEmergencyRooms saves a profile with rooms 301 and 302 in a
 * first run, and each test then starts a second game on the same data directory. RaiseMission
 * staffs a room and returns it with its mission record, and OpenTasks brings up the screen whose
 * rows act on that record. Profile, Grind and Department read global singletons, so they answer
 * for the game currently running.
 */
using Game.Tests.Startup;
using KREVBridge;

namespace Game.Tests.Missions;

/// <summary>
/// Emergency rooms on the started game: a staffed room raises its daily-grind mission, which the tasks tab shows
/// with its countdown; a won operation started from it pays once across a restart, and a missed deadline fails it
/// so that dismissing it restarts the room, leaving the other emergency room's mission listed.
/// </summary>
public sealed class GrindMissionsOnTheStartedGameTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";
    private const string Entry = "GM_EMERGENCY_ROOM";
    /// <summary>
    /// One directory per test instance, shared by the successive games of a test; that is how saved
    /// state passes from one run to the next.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // A file still held open makes the delete throw IOException, which is swallowed so that
        // cleanup does not fail a test that passed.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static GrindMissionManager Grind => GrindMissionManager.Instance!;

    private static int Soft() => GameData.Currencies![CurrencyTypes.SoftCurrency]!.CurrentAmount;

    /// <summary>
    /// Containers without a department yield null and are skipped by the null-conditional
    /// comparison; an unknown room number makes First throw.
    /// </summary>
    private static DepartmentObjectLogic Department(int roomNumber) =>
        HospitalPresenter.GetActiveHospital()!.Grid!.DepartmentContainerList.Select(c => c.CurrentDepartment).First(d => d?.RoomNumber == roomNumber)!;

    // A first run builds finished emergency rooms on 301 and 302 and saves.
    private void WriteEmergencyRooms()
    {
        // The using declaration disposes this game when the method returns, before the caller
        // opens its own on the same directory.
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        foreach (var room in new[] { 301, 302 }) Profile.InternalCreateNewDepartmentEntry(Hospital, room, DepartmentType.EMERGENCY_ROOM).ConstructionStartTime = -1;
        ProfileManager.Instance!.SaveProfile(false);
        game.Host.Step(5);
    }

    // Nurse_Barry leaves the reception for the room, with the draw seeded so the room's wait ends within a few frames.
    private static (DailyGrindRoom Room, ProfileActiveGrindMissionData Record) RaiseMission(GameStartupHost game, int roomNumber)
    {
        var nurse = Profile.StaffOwned.First(s => s.StaffTypeID == "Nurse_Barry").StaffID;
        // Full energy is set first, because a tired nurse could put the room into LowEnergyStaff
        // instead of Cycling.
        Profile.GetStaffProfileDataByID(nurse)!.EnergyCurrentFloat = 100;
        Department(201).RemoveStaffToDepartment(nurse);
        var department = Department(roomNumber);
        var room = Assert.IsType<DailyGrindRoom>(department.RoomBehaviour);
        Assert.Equal(GrindRoomState.NoStaffAssigned, room.State);
        // Tries seeds from 0 upwards until the first draw from 1 to CycleTime * 60 falls below 60.
        // This has to use the same range as the room's own draw, or the seed found says nothing
        // about its wait.
        var seed = Enumerable.Range(0, 100_000).First(s =>
        {
            GameRandom.Seed(s);
            return GameRandom.Range(1, room.CycleTime * 60) < 60;
        });
        // The search has already consumed a draw from the generator, so it is seeded again to make
        // the room receive the short value. Nothing that draws may come between this and adding
        // the nurse.
        GameRandom.Seed(seed);
        Assert.True(department.AddCharacterToRoom(nurse));
        Assert.Equal(GrindRoomState.Cycling, room.State);
        game.StepUntil(() => room.State == GrindRoomState.WaitMissionToFinsh, 120);
        var record = Grind.MissionOfRoom(Hospital, roomNumber)!;
        // The deadline lies 1800 seconds, or 30 minutes, after the start; rounding absorbs
        // fractions of a second between the two times.
        Assert.Equal((Entry, MissionStates.InList, 1800.0), (record.id, record.missionState, Math.Round((record.grindMaxTimeWaiting - record.startTime).TotalSeconds)));
        return (room, record);
    }

    private static MissionsSceneController OpenTasks(GameStartupHost game)
    {
        // Opens the screen only when none is active, so a test can call this again after returning
        // from surgery.
        if (Engine.Scenes.FindFirstActive<MissionsSceneController>() is null) MissionsScreen.Open();
        MissionsSceneController? screen = null;
        game.StepUntil(() => (screen = Engine.Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        screen!.onToggleTabTasks();
        return screen;
    }

    [Fact]
    public void A_won_operation_started_from_the_mission_completes_it_and_the_claim_pays_once_across_a_restart()
    {
        WriteEmergencyRooms();
        int soft;
        using (var game = GameStartupHost.AtHospitalView(data))
        {
            game.StepToHospitalView();
            var (room, record) = RaiseMission(game, 301);
            var badge = Department(301).UiConfig!.alertsConfig.First(a => a.alertState == GrindRoomState.WaitMissionToFinsh).objectsToEnableOnState[0]!;
            Assert.True(badge.ActiveSelf);
            var screen = OpenTasks(game);
            var entry = screen._grindEntries[0];
            Assert.Same(record, entry.Record);
            // The 30 minute countdown has run for a few frames at most, so it reads 00:30:00 or a
            // little under, such as 00:29:58.
            Assert.Matches(@"^00:(29|30):\d\d$", entry.TimerText.Text);
            Assert.Equal("Start", entry.Action.Label.Text);

            screen.OnGrindAction(0);
            SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
            var surgery = SurgeryScript.Scene!;
            // The surgery must carry the mission's entry id and the DailyGrind type, which tie its
            // result back to this record.
            Assert.Equal((Entry, AnalyticsManager.MissionTypeIdentifier.DailyGrind, 30), (surgery.Model.operationEntryId, surgery.Model.missionTypeIdentifier, surgery.Model.reputation));
            var script = new SurgeryScript(new MousePointer(game.Host));
            SurgeryScript.Run(game.Host, script.PlaySurgery());
            Assert.True(surgery.OperationWon);
            SurgeryScript.Run(game.Host, script.LeaveScore());
            game.StepToHospitalView();
            // The win reaches the record some frames after the hospital view returns, so the state
            // is awaited rather than asserted at once.
            game.StepUntil(() => record.missionState == MissionStates.CompletedWaitPrize, 400);

            screen = OpenTasks(game);
            game.Host.Step();
            Assert.Equal(GrindRoomState.LockedCompleted, room.State);
            Assert.Equal("Claim", screen._grindEntries[0].Action.Label.Text);
            soft = Soft();
            screen.OnGrindAction(0);
            // Claimed from its row, the mission is shown and its panel plays what it pays; its room starts its next
            // cycle at once, not when the animation ends.
            Assert.True(screen.IsAnimatingRewards);
            Assert.IsType<GrindMissionForm>(screen._description!.Form);
            var animatedFrames = 0;
            // Stops after 30 frames or when the animation ends, whichever comes first. The counter
            // shows afterwards that the room was checked during more than one animated frame, so
            // the loop cannot pass without testing anything.
            for (var frame = 0; frame < 30 && screen.IsAnimatingRewards; frame++, animatedFrames++)
            {
                game.Host.Step();
                Assert.NotEqual(GrindRoomState.LockedCompleted, room.State);
            }
            Assert.True(animatedFrames > 1);
            // The payout arrives over several frames, so the test waits for at least 300 more than
            // before the claim, then for the pending rewards to reach zero.
            game.StepUntil(() => Soft() >= soft + 300, 300);
            game.StepUntil(() => MissionManager.Instance!.rewardsProcessing == 0, 300);
            // Another 120 frames let any late payment land before the balance is taken as the
            // reference for the restart.
            game.Host.Step(120);
            soft = Soft();
            Assert.Null(Grind.MissionOfRoom(Hospital, 301));
            Assert.Equal(1, Profile.GrindMissionsCompleted);
            Assert.Contains(room.State, new[] { GrindRoomState.Cycling, GrindRoomState.LowEnergyStaff });
            // A second claim of the same record is refused by returning false.
            Assert.False(Grind.giveListMissionReward(record));
        }
        using (var again = new GameStartupHost(data))
        {
            again.StepToHospitalView();
            again.Host.Step(60);
            // Room 301 is cycling again and may already have raised a fresh mission, so an InList
            // record is allowed; only one left in a finished state would mean the claim was not
            // saved.
            Assert.DoesNotContain(Profile.ListGrindMissions, r => r.roomNumber == 301 && r.missionState != MissionStates.InList);
            Assert.Equal(soft, Soft());
            Assert.Equal(1, Profile.GrindMissionsCompleted);
        }
    }

    [Fact]
    public void A_missed_deadline_fails_the_mission_and_dismissing_it_restarts_its_room_and_keeps_the_other_rooms_mission()
    {
        WriteEmergencyRooms();
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var (room, record) = RaiseMission(game, 301);
        var other = Assert.IsType<DailyGrindRoom>(Department(302).RoomBehaviour);
        // The second mission is created directly, without staffing room 302, to have a neighbour
        // that must survive the dismissal.
        var otherRecord = Grind.NewMission(other)!;
        Assert.Equal(Entry, otherRecord.id);
        Assert.NotSame(record, otherRecord);

        var screen = OpenTasks(game);
        var soft = Soft();
        // Puts the deadline one second behind the game's clock, so a single step is enough to fail
        // the mission.
        record.grindMaxTimeWaiting = GameServices.Current.Clock.Now.AddSeconds(-1);
        game.Host.Step();
        // The row is found by its record, since two missions are listed and their order is not
        // part of this test.
        var entry = screen._grindEntries.First(e => ReferenceEquals(e.Record, record));
        Assert.Equal((MissionStates.FailedGrind, GrindRoomState.LockedFail), (record.missionState, room.State));
        Assert.Equal(("Failed", "Dismiss"), (entry.TimerText.Text, entry.Action.Label.Text));
        Assert.Equal(MissionStates.InList, otherRecord.missionState);

        screen.OnGrindAction(Array.IndexOf(screen._grindEntries, entry));
        game.Host.Step(5);
        Assert.DoesNotContain(record, Profile.ListGrindMissions);
        Assert.Same(otherRecord, Grind.MissionOfRoom(Hospital, 302));
        Assert.NotEqual(GrindRoomState.LockedFail, room.State);
        Assert.Equal(soft, Soft());
        // The state stored in the profile has to match the live room, or a restart would bring
        // back a different one.
        Assert.Equal(room.State, GrindRoomStates.Read(Profile, Hospital, 301));

        // A room kind without grind rows raises nothing (logged) instead of failing on an empty draw.
        DataManager.Instance!.GrindMissionData.RemoveAll(r => r.Roomidrequire == nameof(DepartmentType.EMERGENCY_ROOM));
        // Rebuilds the manager's data from the table that has just lost its emergency room rows;
        // the next draw then has no candidates.
        Grind.starGrindMissionData();
        Assert.Null(Grind.NewMission(room));
        // Sends the room itself through mission generation: with nothing to raise, it must go back
        // to its cycle and not stay stuck in GenerateMission.
        room.ChangeRoomStatus(GrindRoomState.GenerateMission);
        Assert.Null(Grind.MissionOfRoom(Hospital, 301));
        Assert.Contains(room.State, new[] { GrindRoomState.Cycling, GrindRoomState.LowEnergyStaff });
    }
}
