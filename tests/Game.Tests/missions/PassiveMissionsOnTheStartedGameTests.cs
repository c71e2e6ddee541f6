/*
 * Plays mission MI012 on the fully started game, through the tasks screen, the staff tray, the
 * rush popup, the room's badge and the narrative scene. Each test works in a data directory of its
 * own, makes the mission available by setting MI006's state and adding ward 301, and then steps
 * the host until the expected screen or state appears. OpenTasks and WaitForNarrative hold the
 * waiting for scenes that load over several frames. Where a test restarts the game, the first host
 * is disposed before a second opens the same directory. Elapsed time is imitated by moving the
 * record's start time back.
 */
using Engine;
using Game.Tests.Startup;
using KREVBridge;

namespace Game.Tests.Missions;

/// <summary>MI012 on the started game: listed in the tasks tab, started with a nurse, rushed for free through the rush popup, claimed once across a restart.</summary>
public sealed class PassiveMissionsOnTheStartedGameTests
{
    private const string Hospital = "MAIN_HOSPITAL";

    /// <summary>
    /// Looked up through the manager at each use, so after a restart the same property reaches the
    /// profile of the new game.
    /// </summary>
    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static PassiveMissionManager Passive => PassiveMissionManager.Instance!;

    private static int Reputation() => ReputationHandler.GetReputation();

    [Fact]
    public void MI012_starts_from_the_season_tab_with_a_nurse_runs_on_the_clock_and_its_free_rush_and_claim_pay_once()
    {
        var data = GameStartupHost.NewDataDir();
        try
        {
            // Kept outside the first session because the restarted game is checked against both
            // values.
            int soft;
            int nurse;
            using (var game = GameStartupHost.AtHospitalView(data))
            {
                game.StepToHospitalView();
                Assert.True(Passive.IsInitialized);
                // MI012 waits for MI006 to run; a ward of level 1 is its room.
                MissionManager.Instance!.GetStatus("MI006")!.missionState = MissionStates.InList;
                Profile.InternalCreateNewDepartmentEntry(Hospital, 301, DepartmentType.WARD).ConstructionStartTime = -1;
                nurse = Profile.StaffOwned.First(s => Profile.GetStaffDataById(s.StaffID)?.STAFFCATEGORY == StaffCategory.NURSE).StaffID;
                // Enough energy for the mission's need, and a known figure for the seat's label,
                // which is expected to read 100 before the slash.
                Profile.GetStaffProfileDataByID(nurse)!.EnergyCurrentFloat = 100;

                // The mission state and the ward are prepared before the screen opens. Nothing
                // here asks for activation by hand, and MI012 is expected in the rows straight
                // away.
                var screen = OpenTasks(game);
                var entry = screen._passiveEntries.First(e => e.Record?.id == "MI012");
                // The screen's button handlers take a row's position, not its record.
                var index = Array.IndexOf(screen._passiveEntries, entry);
                var record = entry.Record!;
                Assert.True(GameServices.Current.EconomyState.IsPassiveMissionInList("MI012"));

                // The row's staff button shows the mission in the description panel and opens its seat's tray.
                screen.OnPassiveStaff(index);
                Assert.Same(record, (screen._description!.Form as PassiveMissionForm)?.Record);
                Assert.True(StaffTrayManager.Instance!.IsShown);
                // Picks the nurse as a player would: the tray's slot writes her id into the seat
                // for which the tray was opened.
                StaffTrayManager.Instance.ShownEntries.Single(e => e.CurrentStaffData?.StaffID == nurse).onClickSlot();
                Assert.Equal(nurse, record.staffIds[0]);
                // The seat's line gives the member's energy as current/maximum, and the need apart.
                entry.Refresh();
                var member = Profile.GetStaffProfileDataByID(nurse)!;
                // The label shows the need as EnergyNeeded works it out for this hospital, so the
                // table's raw figure is not compared directly.
                var need = MissionManager.EnergyNeeded(Passive.GetStatus("MI012")!.passiveMissionData.Staffenergyrequired[0], Hospital);
                Assert.EndsWith($"(energy 100/{(int)member.EnergyMaximumFloat}, needs {need})", entry.Staff.Label.Text);
                // The row has one action button whose effect follows the mission's state: here it
                // starts the mission, later it opens the rush popup, and after completion it
                // claims the reward.
                screen.OnPassiveAction(index);
                Assert.Equal(PassiveMissionStates.Processing, Passive.GetStatus("MI012")!.passiveMissionState);
                Assert.Equal(301, record.roomNumber);
                Assert.True(UsedStaffManager.Instance.IsBusy(nurse, StaffAssignationType.PassiveMission));

                // Half a minute of the game clock passes: the start moves back by as much.
                record.startTime -= TimeSpan.FromSeconds(30);
                Passive.updatePassiveMissionData(record, out var passed, out var total);
                // The passed time may exceed 30 seconds, as the clock can run on between the start
                // and this reading, but it must stay short of the total.
                Assert.True(passed >= TimeSpan.FromSeconds(30) && passed < total, $"{passed} of {total}");
                Assert.Equal(0, Passive.RushPrice(record).Price);
                Assert.Equal("Rush (free)", entry.Action.Label.Text);

                // Without the free rush the button names its action beside the price's picture and number.
                var freeRush = DataManager.Instance!.GeneralDataMap[GeneralDataEntriesId.FreeRushPassiveMissionId];
                // The configured id is kept and put back below, because the rest of the test
                // relies on this mission's rush being free.
                var freeMission = freeRush.Stringvalue;
                freeRush.Stringvalue = "";
                entry.Refresh();
                var (paid, currency) = Passive.RushPrice(record);
                var priced = entry.Action.Button.SceneObject.Find(PricedCaption.Name)!;
                // The plain label and the priced caption exclude each other: a price hides the
                // label, and the free rush hides the caption again.
                Assert.True(paid > 0 && priced.ActiveSelf && !entry.Action.Label.SceneObject.ActiveSelf);
                Assert.Equal("Rush", priced.Find(PricedCaption.WordName)!.GetComponent<Label>()!.Text);
                var price = AmountView.ViewOf(priced.Find(PricedCaption.PriceName)!);
                Assert.Equal((Constants.GetCultureLocalizedAmount(paid), AmountView.IconPrefix + currency), (price.Number.Text, price.Icon.Sprite?.Name));
                freeRush.Stringvalue = freeMission;
                entry.Refresh();
                Assert.Equal(("Rush (free)", false), (entry.Action.Label.Text, priced.ActiveSelf));

                screen.OnPassiveAction(index);
                RushPassiveMissionPopUpController? rush = null;
                // The popup can be current while a popup request is still loading, so both
                // conditions must hold before its fields are read.
                game.StepUntil(() => (rush = game.PopUps?.CurrentPopUpController as RushPassiveMissionPopUpController) is not null
                                     && !game.PopUps!.IsAnyPopUpRequestedForLoadingNow, 300);
                game.Host.Step(2);
                Assert.Equal((true, 0, true), (rush!.IsFreeRush, rush.RushProcessCost, rush.IsAcceptShown));
                rush.OnAcceptButton();
                game.StepUntil(() => game.PopUps!.CurrentPopUpController is null, 300);
                // Accepting the rush only completes the mission. The reward is still unpaid, which
                // is why the balances for the claim are read after this point.
                Assert.Equal(PassiveMissionStates.CompletedWaitPrize, Passive.GetStatus("MI012")!.passiveMissionState);
                soft = GameData.Currencies![CurrencyTypes.SoftCurrency]!.CurrentAmount;
                var reputation = Reputation();
                screen.OnPassiveAction(index);
                // The credit may arrive some frames after the claim, so the test waits for it. At
                // least 150 is asked for, which leaves room for other income in the meantime.
                game.StepUntil(() => GameData.Currencies![CurrencyTypes.SoftCurrency]!.CurrentAmount >= soft + 150, 300);
                Assert.Equal(PassiveMissionStates.Killed, Passive.GetStatus("MI012")!.passiveMissionState);
                Assert.False(UsedStaffManager.Instance.IsBusy(nurse));
                Passive.giveListMissionReward(record);
                // A second claim on the finished record comes just before; these steps give any
                // late credit time to arrive. The balance read afterwards is the one the restarted
                // game has to match.
                for (var i = 0; i < 60; i++) game.Host.Step();
                soft = GameData.Currencies![CurrencyTypes.SoftCurrency]!.CurrentAmount;
                // A level above 1 is accepted in place of a changed reputation figure.
                Assert.True(Reputation() != reputation || Profile.PlayerRankAndLevel.Level > 1);
            }
            using (var again = new GameStartupHost(data))
            {
                again.StepToHospitalView();
                // Gives the restarted game time to resume or pay anything it still holds before
                // the state and the balance are compared.
                for (var i = 0; i < 120; i++) again.Host.Step();
                Assert.Equal(PassiveMissionStates.Killed, Passive.GetStatus("MI012")!.passiveMissionState);
                Assert.DoesNotContain(Profile.ListPassiveMissions, r => r.id == "MI012");
                Assert.False(UsedStaffManager.Instance.IsBusy(nurse));
                Assert.Equal(soft, GameData.Currencies![CurrencyTypes.SoftCurrency]!.CurrentAmount);
            }
        }
        finally
        {
            // Removing the directory is only tidying up: a file still held open must not fail the
            // test or hide its real error.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_running_passive_mission_shows_on_its_rooms_badge_until_it_is_claimed()
    {
        var data = GameStartupHost.NewDataDir();
        try
        {
            // The first session only puts a finished ward into the saved profile. The second then
            // builds its hospital from that profile, so room 301 has a department in the grid and
            // a badge to look at.
            using (var first = GameStartupHost.AtHospitalView(data))
            {
                first.StepToHospitalView();
                Profile.InternalCreateNewDepartmentEntry(Hospital, 301, DepartmentType.WARD).ConstructionStartTime = -1;
                ProfileManager.Instance!.SaveProfile(false);
                first.Host.Step(5);
            }
            using var game = new GameStartupHost(data);
            game.StepToHospitalView();
            MissionManager.Instance!.GetStatus("MI006")!.missionState = MissionStates.InList;
            // The tasks screen is not opened in this test, so the changed state of MI006 is turned
            // into a listed MI012 by an explicit activation.
            Passive.checkForActivation();
            var record = Passive.GetInListMissions(Hospital).First(r => r.id == "MI012");
            var nurse = Profile.StaffOwned.First(s => s.StaffTypeID == "Nurse_Barry").StaffID;
            Profile.GetStaffProfileDataByID(nurse)!.EnergyCurrentFloat = 100;
            record.staffIds[0] = nurse;
            Assert.True(Passive.startPassiveMission(record));

            var ward = HospitalPresenter.GetActiveHospital()!.Grid!.DepartmentContainerList.Select(c => c.CurrentDepartment).First(d => d?.RoomNumber == 301)!;
            var badge = Assert.IsType<PassiveMissionBadge>(ward.UiConfig!.roomPassiveMissionGroup);
            Assert.Same(record, ward.getPassiveMission());
            // The badge has to appear by itself during these steps; showPassiveMissionInfo is
            // called by hand only for the later moments.
            game.Host.Step(5);
            Assert.True(badge.Root.ActiveSelf);
            Assert.StartsWith(LocalizedText.Get(Passive.GetStatus("MI012")!.passiveMissionData.Title), badge.Text.Text);
            // Half the time passed: half the bar and the time left; once the time is up, the ready group.
            Passive.updatePassiveMissionData(record, out _, out var total);
            record.startTime -= total / 2;
            badge.showPassiveMissionInfo();
            // The clock keeps running after the start time is moved, so the bar is expected near
            // one half and not exactly on it.
            Assert.InRange(badge._timerBar!.Value, 0.45f, 0.55f);
            Assert.Equal((true, false), (badge._timer!.SceneObject.ActiveSelf, badge._readyGroup!.ActiveSelf));
            Assert.NotEqual("", badge._timer.Text);
            // With the earlier half this puts the start at least one and a half durations back,
            // yet the bar must stop at exactly 1.
            record.startTime -= total;
            badge.showPassiveMissionInfo();
            Assert.Equal((false, true, 1f), (badge._timer.SceneObject.ActiveSelf, badge._readyGroup.ActiveSelf, badge._timerBar.Value));

            Passive.rushPassiveMission(record, 0, CurrencyTypes.HardCurrency);
            Passive.giveListMissionReward(record);
            // Claiming must clear the room and hide the badge at once, as no step is run in
            // between.
            Assert.Null(ward.getPassiveMission());
            Assert.False(badge.Root.ActiveSelf);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_passive_mission_with_narratives_tells_its_start_after_the_start_and_its_end_after_the_claim()
    {
        var data = GameStartupHost.NewDataDir();
        try
        {
            using var game = GameStartupHost.AtHospitalView(data);
            game.StepToHospitalView();
            MissionManager.Instance!.GetStatus("MI006")!.missionState = MissionStates.InList;
            Profile.InternalCreateNewDepartmentEntry(Hospital, 301, DepartmentType.WARD).ConstructionStartTime = -1;
            // Which narratives these are does not matter; two different ones are needed to tell
            // the start from the end.
            var told = DataManager.Instance!.NarrativeDataMap.Values.Take(2).ToArray();
            var status = Passive.GetStatus("MI012")!;
            // The empty second slot must be dropped: the scene's model is expected to hold one
            // element, not two.
            status.startNarratives = [told[0], null];
            status.endNarratives = [told[1]];
            var nurse = Profile.StaffOwned.First(s => s.StaffTypeID == "Nurse_Barry").StaffID;
            Profile.GetStaffProfileDataByID(nurse)!.EnergyCurrentFloat = 100;

            var screen = OpenTasks(game);
            var index = Array.FindIndex(screen._passiveEntries, e => e.Record?.id == "MI012");
            var record = screen._passiveEntries[index].Record!;
            record.staffIds[0] = nurse;

            screen.OnPassiveAction(index);
            var start = WaitForNarrative(game);
            Assert.Equal((true, false, "MI012", 1), (start.isStartNarrative, start.useCallToAction, start.missionId, start.narrativeDataArray.Length));
            Assert.Same(status.passiveMissionData, start.passiveMissionEntryData);
            // The mission is already running while its opening is told, so its start does not wait
            // for the story to be closed.
            Assert.Equal(PassiveMissionStates.Processing, status.passiveMissionState);
            var scenes = SceneTransitionManager.Instance!;
            // The opening has to be gone before the end is awaited: WaitForNarrative takes the
            // first active narrative and would otherwise return this one again.
            scenes.CloseAdditiveScene(Engine.Scenes.FindFirstActive<MissionNarrrativeSceneController>()!);
            game.StepUntil(() => Engine.Scenes.FindFirstActive<MissionNarrrativeSceneController>() is null && !scenes.IsLoading, 300);

            // Moving the start back by the whole cycle makes the time run out, but the state
            // changes only when updatePassiveMissionData looks at the record.
            record.startTime -= status.cycleTime;
            Passive.updatePassiveMissionData(record, out _, out _);
            Assert.Equal(PassiveMissionStates.CompletedWaitPrize, status.passiveMissionState);
            screen = OpenTasks(game);
            // The row is found again by its record, because the position from the first opening
            // need not hold in the reopened screen.
            screen.OnPassiveAction(Array.FindIndex(screen._passiveEntries, e => ReferenceEquals(e.Record, record)));
            var end = WaitForNarrative(game);
            Assert.Equal((false, false), (end.isStartNarrative, end.useCallToAction));
            Assert.Same(told[1], Assert.Single(end.narrativeDataArray));
            // The claim is already finished when the closing narrative appears, so the reward does
            // not depend on the player reading to the end.
            Assert.Equal(PassiveMissionStates.Killed, status.passiveMissionState);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Opens the tasks screen and returns it ready for use. Waiting for the transition to end as
    /// well as for IsInitialized keeps a test from pressing buttons while the scene is still being
    /// brought in.
    /// </summary>
    private static MissionsSceneController OpenTasks(GameStartupHost game)
    {
        MissionsScreen.Open();
        MissionsSceneController? screen = null;
        game.StepUntil(() => (screen = Engine.Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true }
                             && !SceneTransitionManager.Instance!.IsLoading, 300);
        // Passive missions are listed on the season tab.
        Assert.True(screen!.IsOnSeasonTab);
        return screen;
    }

    /// <summary>
    /// Returns the model of the narrative now on screen, not the controller, so callers can check
    /// what was told. An earlier narrative must have been closed first.
    /// </summary>
    private static MissionNarrativeSceneModel WaitForNarrative(GameStartupHost game)
    {
        MissionNarrrativeSceneController? narrative = null;
        // Up to 600 steps are allowed, twice the limit for the tasks screen, and the story counts
        // as shown only when no transition is running.
        game.StepUntil(() => (narrative = Engine.Scenes.FindFirstActive<MissionNarrrativeSceneController>()) is not null
                             && !SceneTransitionManager.Instance!.IsLoading, 600);
        return narrative!.Model;
    }
}
