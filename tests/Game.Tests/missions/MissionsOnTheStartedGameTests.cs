/*
 * Boots the game host on a data directory of its own and drives the story missions by stepping
 * frames until a condition holds. The longest test follows MI000 from listing, through surgery,
 * claim, level-up and end narrative, then disposes the host and starts a second one on the same
 * directory to compare what was saved. The other tests work on a fresh game and call giveReward
 * directly, watching balances, the profile and the count of rewards in progress. Grants settle
 * while the host steps, so a balance is read only after a wait.
 */
using Game.Tests.Startup;
using KREVBridge;
using NativeSdk;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Missions;

/// <summary>The story missions on the started game: the first mission's arc from a fresh start to its claim, and across a restart.</summary>
public sealed class MissionsOnTheStartedGameTests
{
    private const string Hospital = "MAIN_HOSPITAL";

    /// <summary>
    /// Looked up on each access instead of being kept, so the same helper reads the current profile
    /// both before and after the restart.
    /// </summary>
    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static MissionManager Missions => MissionManager.Instance!;

    private static int Balance(CurrencyTypes currency) => GameData.Currencies![currency]!.CurrentAmount;

    /// <summary>
    /// Order matters throughout: each wait sets up the state the next action needs, and the figures
    /// taken in the first run are the expectations for the second.
    /// </summary>
    [Fact]
    public void The_first_mission_is_listed_progresses_from_its_own_surgery_and_is_claimed_once_across_a_restart()
    {
        // Both hosts get this one directory, which is what carries the progress across the
        // restart.
        var data = GameStartupHost.NewDataDir();
        try
        {
            // These two live outside the first host's using block because they are compared after
            // that host is disposed.
            int softAfterClaim;
            List<string?> listedAfterClaim;
            using (var game = GameStartupHost.AtHospitalView(data))
            {
                game.StepToHospitalView();
                game.StepUntil(() => Missions.GetInListMissions(Hospital).Any(r => r.id == "MI000"), 120);
                // The analytics file holds one JSON object per line. The null-conditional lookup
                // lets events without parameters count as no match instead of throwing.
                var started = File.ReadLines(Path.Combine(data, NativeSdkStandIn.AnalyticsFileName)).Select(JObject.Parse)
                    .Any(e => (string?)e["event"] == "levelStart" && (string?)e["parameters"]?["level"] == "MI000");
                Assert.True(started, "MI000's start reached analytics");

                var record = Missions.GetInListMissions(Hospital).Single(r => r.id == "MI000");
                var status = Missions.GetStatus("MI000")!;
                // A surgery not played for the mission reaches the count but starts the mission over.
                Profile.addSurgeryData(new ProfileSurgeryData { type = OperationTypes.Stitch });
                // The wait is on initialAmount because the two checks below cannot show that the
                // surgery was handled: the mission is in the list and at 0/1 both before and after
                // it.
                game.StepUntil(() => record.initialAmount == 1, 400);
                Assert.Equal(MissionStates.InList, status.missionState);
                Assert.Equal("0/1", Missions.getProgressText(record));

                // Same operation type as before; only the missionId differs, and that is what
                // completes the mission.
                Profile.addSurgeryData(new ProfileSurgeryData { type = OperationTypes.Stitch, missionId = "MI000" });
                game.StepUntil(() => status.missionState == MissionStates.CompletedWaitPrize, 400);
                Assert.Equal(1, Missions.missionsReadyToClaim(Hospital));

                // Taken before the claim, so the later checks measure growth and do not depend on
                // the starting balance.
                var soft = Balance(CurrencyTypes.SoftCurrency);
                // The claim on the missions screen: its button opens the prize screen, and Escape there collects.
                MissionsScreen.Open();
                MissionsSceneController? screen = null;
                // The condition assigns screen as it tests it, so the controller used below is the
                // one that was found initialized with no transition loading.
                game.StepUntil(() => (screen = Engine.Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true }
                                     && !SceneTransitionManager.Instance!.IsLoading, 300);
                // Proves that row 0 is bound to the very record followed so far, since the next
                // call picks the mission by row index only.
                Assert.Same(record, screen!._entries[0].Record);
                screen.OnEntryAction(0);
                Assert.True(screen._completePanel!.IsShown);
                screen.OnBackTransition();
                Assert.False(screen._completePanel.IsShown);
                // No step runs between the back key and this check: the mission is already closed
                // at once, while level and money are waited for below.
                Assert.Equal(MissionStates.Killed, status.missionState);
                // 200 for the mission, then 30 reputation reach level 2, whose row pays 100 per level.
                game.StepUntil(() => Profile.PlayerRankAndLevel.Level == 2, 300);
                // The second 200 is the level-up pay, 100 times level 2, so the total growth is
                // 400.
                game.StepUntil(() => Balance(CurrencyTypes.SoftCurrency) == soft + 200 + 200, 300);
                game.StepUntil(() => game.PopUps!.IsPopUpActive(PopUpSceneIndex.RankUpPopUpScene), 300);
                // Reaching level 2 used up the 30 reputation earned, leaving nothing over.
                Assert.Equal(0, ReputationHandler.GetReputation());
                // A second claim of the same record grants nothing.
                Missions.giveListMissionReward(record, null);
                // Nothing is expected to change, so there is no condition to wait for; 60 plain
                // steps give a second grant time to show up in the balance.
                for (var i = 0; i < 60; i++) game.Host.Step();
                softAfterClaim = Balance(CurrencyTypes.SoftCurrency);
                Assert.Equal(soft + 400, softAfterClaim);
                // MI000's claim closes the screens over the hospital. MI001 waits for a ward; once one is built, the screen lists it.
                game.StepUntil(() => Engine.Scenes.FindFirstActive<MissionsSceneController>() is null, 300);
                // Its end narrative follows once the level-up popup is closed.
                Assert.Null(Engine.Scenes.FindFirstActive<MissionNarrrativeSceneController>());
                game.PopUps!.CloseCurrentPopUp();
                MissionNarrrativeSceneController? ending = null;
                game.StepUntil(() => (ending = Engine.Scenes.FindFirstActive<MissionNarrrativeSceneController>()) is not null && !SceneTransitionManager.Instance!.IsLoading, 600);
                Assert.Equal(["NA000_10", "NA000_11"], ending!.Model.narrativeDataArray.Select(n => n!.Entryid));
                Assert.False(ending.Model.isStartNarrative);
                SceneTransitionManager.Instance!.CloseAdditiveScene(ending);
                game.StepUntil(() => Engine.Scenes.FindFirstActive<MissionNarrrativeSceneController>() is null && !SceneTransitionManager.Instance.IsLoading, 300);
                Assert.Empty(Missions.GetInListMissions(Hospital));
                var ward = Profile.InternalCreateNewDepartmentEntry(Hospital, 301, DepartmentType.WARD);
                // With -1 in place of a start time the ward counts as built, which is what MI001
                // waits for.
                ward.ConstructionStartTime = -1;
                MissionsScreen.Open();
                game.StepUntil(() => Missions.GetInListMissions(Hospital).Any(r => r.id == "MI001"), 300);
                // Only the ids are kept, as plain strings, because the records belong to the game
                // about to be disposed.
                listedAfterClaim = Missions.GetInListMissions(Hospital).Select(r => r.id).ToList();
            }
            using (var again = new GameStartupHost(data))
            {
                again.StepToHospitalView();
                // Runs on well past the hospital view so that a reward granted again after loading
                // would show in the level or balance below.
                for (var i = 0; i < 240; i++) again.Host.Step();
                Assert.Equal(MissionStates.Killed, Missions.GetStatus("MI000")!.missionState);
                Assert.Equal(2, Profile.PlayerRankAndLevel.Level);
                Assert.Equal(softAfterClaim, Balance(CurrencyTypes.SoftCurrency));
                Assert.Equal(listedAfterClaim, Missions.GetInListMissions(Hospital).Select(r => r.id).ToList());
            }
        }
        finally
        {
            // A file still held open must not turn the test's outcome into a cleanup failure;
            // exceptions other than IOException still surface.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// rewardsProcessing rises as soon as giveReward is called and falls when the grant settles;
    /// while it is above zero checkListedForActivation returns false. Each of the three grants must
    /// bring it back to 0, or activation would stay blocked.
    /// </summary>
    [Fact]
    public void A_consumable_reward_holds_activation_until_the_wallet_answers_and_an_error_answer_releases_it_too()
    {
        using var fresh = new FreshGame();
        var game = fresh.Game;
        var missions = Missions;
        var amount = 2;
        missions.giveReward(ref amount, MissionRewardType.ConsumableEnergyNormal, "", "test", null);
        Assert.Equal(1, missions.rewardsProcessing);
        Assert.False(missions.checkListedForActivation(Hospital, false));
        game.StepUntil(() => missions.rewardsProcessing == 0, 300);
        Assert.Equal(2, Profile.GetConsumableDescriptor(ConsumableType.EnergyNormal).collected);

        // With this answer the grant fails: the count is released, but collected stays at 2
        // instead of going to 4.
        game.StandIn.Options.InjectError("addItemToInventory", NativeSdk.Economy.EconomyErrors.PlayerDataServerError);
        missions.giveReward(ref amount, MissionRewardType.ConsumableEnergyNormal, "", "test", null);
        Assert.Equal(1, missions.rewardsProcessing);
        game.StepUntil(() => missions.rewardsProcessing == 0, 300);
        Assert.Equal(2, Profile.GetConsumableDescriptor(ConsumableType.EnergyNormal).collected);

        // A grant whose waiting answer a refill of the live-ops collections lost is released too.
        game.StandIn.Options.ErrorInjections.Clear();
        missions.giveReward(ref amount, MissionRewardType.ConsumableEnergyNormal, "", "test", null);
        // EnergySilver takes over the listeners of EnergyNormal while the grant is still open.
        // This has to come before the next step, as the answer could otherwise arrive first and
        // the case would not be tested.
        var waitingOn = GameData.Items!["EnergyNormal"]!;
        ((IKeepsBalanceListeners)GameData.Items!["EnergySilver"]!).TakeListenersFrom(waitingOn);
        Assert.Equal(1, missions.rewardsProcessing);
        game.StepUntil(() => missions.rewardsProcessing == 0, 300);
    }

    /// <summary>
    /// Each case compares its reading with one taken just before the grant, so what earlier cases
    /// added does not matter.
    /// </summary>
    [Fact]
    public void Every_reward_kind_reaches_the_stand_ins_wallet_inventory_or_profile()
    {
        using var fresh = new FreshGame();
        var game = fresh.Game;
        var missions = Missions;
        int Item(string name) => GameData.Items![name]!.CurrentAmount;
        var card = DataManager.Instance!.TrainingConfigData["TC_Skill_NONE"];
        // Change is how far Read moves, which is not always the number in Text. The gold energy
        // and staff cases add up two places where one grant shows, so a grant of 1 moves them by
        // 2; the training card moves by its own configured Amount.
        var cases = new (MissionRewardType Kind, string Text, Func<int> Read, int Change)[]
        {
            (MissionRewardType.SoftCurrency, "50", () => Balance(CurrencyTypes.SoftCurrency), 50),
            (MissionRewardType.HardCurrency, "5", () => Balance(CurrencyTypes.HardCurrency), 5),
            (MissionRewardType.CvCurrency, "7", () => Balance(CurrencyTypes.CvCurrency), 7),
            (MissionRewardType.Reputation, "10", () => Balance(CurrencyTypes.Reputation), 10),
            (MissionRewardType.ConsumableEnergyGold, "1", () => Item("EnergyGold") + Profile.GetConsumableDescriptor(ConsumableType.EnergyGold).collected, 2),
            (MissionRewardType.ResearchResourceStethoscope, "3", () => Item("Research_Stethoscope"), 3),
            (MissionRewardType.TrainingCardEntry, "TC_Skill_NONE", () => Item(card.TRAININGITEMTYPES.ToString()), card.Amount),
            (MissionRewardType.Staff, "Nurse_Amara", () => Profile.StaffOwned.Count(s => s.StaffTypeID == "Nurse_Amara") + Item("Nurse_Amara"), 2),
            (MissionRewardType.EpisodePiece, "MER_EP01", () => Profile.getMovieEpisodeTotalPiecesCollected("EP01"), 1),
        };
        foreach (var (kind, text, read, change) in cases)
        {
            var before = read();
            // The text means different things by kind: "50" is an amount of currency, while
            // "Nurse_Amara" names who is granted. The two parse calls take the amount and the id
            // out of the same text.
            var amount = MissionManager.ParseRewardAmount(kind, text);
            missions.giveReward(ref amount, kind, MissionManager.ParseRewardId(kind, text), "test", null, RewardTexts.REASON_REWARD_MISSION);
            // Equality, not at least: a grant that pays too much never meets it. Waiting for the
            // count to reach 0 as well keeps this case from spilling into the next one's starting
            // value.
            game.StepUntil(() => read() == before + change && missions.rewardsProcessing == 0, 300);
        }

        // A mission's loop: the soft currency grows by the staff's bonus, the reputation does not.
        var row = new MissionDataEntry { Entryid = "BONUS", Hasaward = true, Missionrewardtype = ["SoftCurrency", "Reputation"], Missionrewardamount = ["100", "4"] };
        var soft = Balance(CurrencyTypes.SoftCurrency);
        var reputation = ReputationHandler.GetReputation();
        var followedUp = 0;
        // With a bonus of 0.5 the soft currency pays 100 + 50 = 150, while reputation stays at 4
        // and not 6. The callback counts its calls, so running twice would fail the check too.
        missions.giveReward(new MissionStatus("BONUS", row, DateTime.UtcNow), 0.5f, () => followedUp++);
        game.StepUntil(() => Balance(CurrencyTypes.SoftCurrency) == soft + 150, 300);
        Assert.Equal(reputation + 4, ReputationHandler.GetReputation());
        Assert.Equal(1, followedUp);
    }
}
