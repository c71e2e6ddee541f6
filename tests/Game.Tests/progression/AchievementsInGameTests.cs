/*
 * Checks achievement counting and chains through AchievementsInGameHelper, first on a bare record
 * and then on a started game. The tests on the game add department cash to the profile, open the
 * screen, step the host until a condition holds, then compare what the screen shows with what the
 * helper answers. Profile and Soft go through static singletons, so they read the game that is
 * running at that moment. The claim test closes its first host before a second one opens the same
 * data folder, because the restart is checked against what the first one saved.
 */
using AchievementsInGame;
using Game.Tests.Startup;
using KREVBridge;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Progression;

/// <summary>
/// The in-game achievements: progress counting, chains on the started game, the screen's claim once across a restart, a
/// staff reward's reveal opened over the screen after its claim, and broken chains.
/// </summary>
public sealed class AchievementsInGameTests
{
    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    /// <summary>
    /// The tests compare this with a balance read just before the claim, so they don't depend on
    /// what a new player starts with.
    /// </summary>
    private static int Soft => GameData.Currencies![CurrencyTypes.SoftCurrency]!.CurrentAmount;

    /// <summary>
    /// Upward local progress is value minus baseline: 45 - 40 = 5. In the third row 44 - 40 = 4 is
    /// below the 7 already reached, so 7 stays and the baseline becomes 44 - 7 = 37; the fourth row
    /// goes on from there, 48 - 37 = 11. Downward counts mirror this: 20 - 15 = 5, and a rise to 22
    /// keeps 5 by moving the baseline to 22 + 5 = 27.
    /// </summary>
    public static TheoryData<ObjectiveAmountType, ObjectiveAmountDirection, int, int, int, int, int> Counts => new()
    {
        // type, direction, baseline, progress before, value, expected progress, expected baseline
        { ObjectiveAmountType.Local, ObjectiveAmountDirection.Up, 40, 0, 45, 5, 40 },
        { ObjectiveAmountType.Local, ObjectiveAmountDirection.Up, 40, 5, 50, 10, 40 },
        // A value falling back keeps the progress and moves the baseline, so later rises count on from it.
        { ObjectiveAmountType.Local, ObjectiveAmountDirection.Up, 40, 7, 44, 7, 37 },
        { ObjectiveAmountType.Local, ObjectiveAmountDirection.Up, 37, 7, 48, 11, 37 },
        { ObjectiveAmountType.Local, ObjectiveAmountDirection.Down, 20, 0, 15, 5, 20 },
        { ObjectiveAmountType.Local, ObjectiveAmountDirection.Down, 20, 5, 22, 5, 27 },
        // A global count is the value itself, also when it falls.
        { ObjectiveAmountType.Global, ObjectiveAmountDirection.Up, 0, 12, 9, 9, 0 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Progress_counts_from_the_baseline_and_a_local_count_never_falls(ObjectiveAmountType type, ObjectiveAmountDirection direction,
        int baseline, int before, int value, int progress, int newBaseline)
    {
        var record = new ProfileAchievementInGameData("A", baseline, AchievementState.Active) { ObjectiveProgress = before };
        // Advance both returns the new progress and writes it to the record, so the stored
        // progress and baseline are checked as well as the answer.
        Assert.Equal(progress, AchievementsInGameHelper.Advance(record, value, type, direction));
        Assert.Equal(progress, record.ObjectiveProgress);
        Assert.Equal(newBaseline, record.InitialAmount);
    }

    [Fact]
    public void The_first_cash_achievement_is_claimed_once_on_the_screen_unlocks_the_next_and_stays_claimed_across_a_restart()
    {
        var data = GameStartupHost.NewDataDir();
        try
        {
            // Declared outside the first host's block so that the balance can be compared again
            // after the restart.
            int softAfterClaim;
            using (var game = GameStartupHost.AtHospitalView(data))
            {
                game.StepToHospitalView();
                // Start-up made a record for every achievement; the chain's later links wait hidden.
                Assert.Equal(DataManager.Instance!.AchievementsInGameDataMap.Keys.Order(), Profile.AchievementsInGameProgress.Keys.Order());
                Assert.Equal(AchievementState.Active, AchievementsInGameHelper.GetAchievementState("ACH_CASH_1", false));
                Assert.Equal(AchievementState.Hidden, AchievementsInGameHelper.GetAchievementState("ACH_CASH_2", false));
                Assert.DoesNotContain(AchievementsInGameHelper.GetAchievementsInGameToList(), e => e.Achievementid == "ACH_CASH_2");

                // 1500 is enough for the first link's 1000 and only part of the second's 5000. The
                // first row therefore shows its count capped at 1000/1000, while the second one
                // later shows 1500/5000.
                Profile.addCashFromDepartments(1500);
                AchievementsInGameScreen.Open();
                AchievementsInGameSceneController? screen = null;
                // The condition also stores the scene it finds, so screen is set once the wait
                // ends. Both checks matter: the scene must be initialized and the transition that
                // brought it in must be over before a row is tapped.
                game.StepUntil(() => (screen = Engine.Scenes.FindFirstActive<AchievementsInGameSceneController>()) is { IsInitialized: true }
                                     && !SceneTransitionManager.Instance!.IsLoading, 300);
                Assert.Equal("ACH_CASH_1", screen!.ShownOrder()[0]);
                // Kept for the check after the claim that this same row's button no longer reacts.
                var row = screen._achievementItemInstances["ACH_CASH_1"];
                Assert.Equal("1000/1000", row._achievementProgressText!.Text);
                Assert.True(row._claimButton.Button.Interactable);
                Assert.False(screen._achievementItemInstances.ContainsKey("ACH_CASH_2"));

                var soft = Soft;
                row.OnAchievementTap();
                // The claim is on disk before the game takes another step.
                var saved = JObject.Parse(game.Preference(ProfileManager.LocalSaveKey));
                Assert.Equal((int)AchievementState.Claimed, (int)saved["AchievementsInGameProgress"]!["ACH_CASH_1"]!["CurrentState"]!);
                Assert.True(screen.IsClaiming);
                // The state is saved at the tap, but the currency arrives during later steps, so
                // the balance has to be waited for before the end of the claim.
                game.StepUntil(() => Soft == soft + 200, 300);
                game.StepUntil(() => !screen.IsClaiming, 300);
                // The unlocked link gets its row; the claimed row sinks to the bottom.
                Assert.Equal(AchievementState.Active, AchievementsInGameHelper.GetAchievementState("ACH_CASH_2", false));
                // The 1500 earned while this link was hidden counts in full; unlocking doesn't
                // start it from zero.
                Assert.Equal("1500/5000", screen._achievementItemInstances["ACH_CASH_2"]._achievementProgressText!.Text);
                Assert.Equal("ACH_CASH_1", screen.ShownOrder()[^1]);
                Assert.False(row._claimButton.Button.Interactable);
                Assert.False(AchievementsInGameHelper.ClaimAchievementReward("ACH_CASH_1"));
                // Sixty more steps give a second payment time to show up, after the repeated claim
                // above was refused.
                for (var i = 0; i < 60; i++) game.Host.Step();
                softAfterClaim = Soft;
                Assert.Equal(soft + 200, softAfterClaim);
            }
            // The same folder makes this a restart: the claimed state and the balance must come
            // from what the first host left there.
            using (var again = new GameStartupHost(data))
            {
                again.StepToHospitalView();
                Assert.Equal(AchievementState.Claimed, AchievementsInGameHelper.GetAchievementState("ACH_CASH_1", true));
                Assert.False(AchievementsInGameHelper.ClaimAchievementReward("ACH_CASH_1"));
                Assert.Equal(softAfterClaim, Soft);
                // The second link was missing from this list before the claim, so its presence
                // shows that the unlock also survived.
                Assert.Contains(AchievementsInGameHelper.GetAchievementsInGameToList(), e => e.Achievementid == "ACH_CASH_2");
            }
        }
        finally
        {
            // Only an IOException is swallowed, so a folder that can't be deleted doesn't hide the
            // test's own result.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Claiming_the_cash_chains_staff_reward_opens_its_reveal_over_the_screen_once_the_claim_has_played()
    {
        using var fresh = new FreshGame();
        var game = fresh.Game;
        // Writing Claimed straight into the records opens the fourth link without playing three
        // claims on the screen; the 50000 cash then meets its objective.
        foreach (var done in new[] { "ACH_CASH_1", "ACH_CASH_2", "ACH_CASH_3" }) Profile.AchievementsInGameProgress[done].CurrentState = AchievementState.Claimed;
        Profile.addCashFromDepartments(50000);
        Assert.Equal(AchievementState.ReadyToClaim, AchievementsInGameHelper.GetAchievementState("ACH_CASH_4", true));
        AchievementsInGameScreen.Open();
        AchievementsInGameSceneController? screen = null;
        game.StepUntil(() => (screen = Engine.Scenes.FindFirstActive<AchievementsInGameSceneController>()) is { IsInitialized: true }
                             && !SceneTransitionManager.Instance!.IsLoading, 300);

        screen!._achievementItemInstances["ACH_CASH_4"].OnAchievementTap();
        // The reveal is queued while the claim is still playing, and no recruitment scene may be
        // active yet. Only after IsClaiming falls does the test wait for the scene, and by then
        // the queue must be empty again.
        game.StepUntil(() => MissionManager.Instance!.QueuedRecruitmentScene is not null, 300);
        Assert.Null(Engine.Scenes.FindFirstActive<StoreRecruitmentSceneController>());
        game.StepUntil(() => !screen.IsClaiming, 300);
        StoreRecruitmentSceneController? reveal = null;
        game.StepUntil(() => (reveal = Engine.Scenes.FindFirstActive<StoreRecruitmentSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        Assert.Null(MissionManager.Instance!.QueuedRecruitmentScene);
        // The reward id ties the reveal to this achievement, not to another recruitment.
        Assert.Equal("RI_ACH_CASH_4", (reveal!.SceneModel as StoreRecruitmentSceneModel)?.RewardInstanceEntry?.Rewardid);
        Assert.True(Engine.EngineObjectExtensions.IsAlive(screen), "the achievements screen stays beneath the reveal");
        Assert.Contains(Profile.StaffOwned, s => s.StaffTypeID == "Aux_Olek");
    }

    [Fact]
    public void A_chain_that_loops_back_ends_its_walks_and_an_any_case_none_link_is_no_dependency()
    {
        using var fresh = new FreshGame();
        var map = DataManager.Instance!.AchievementsInGameDataMap;
        // Adds an entry to the running game's data map. The entries differ only in id and
        // dependency: each needs a global count of 1, so the 10 cash added later meets them all
        // and only the links decide their state.
        AchievementsInGameEntry Add(string id, string dependsOn)
        {
            var entry = new AchievementsInGameEntry
            {
                Achievementid = id, Dependsonachievementid = dependsOn, OBJECTIVEFAMILY = ObjectiveFamily.Statistics, Objectiveid = "CashFromDepartments",
                OBJECTIVEAMOUNTTYPE = ObjectiveAmountType.Global, Objectiveamount = 1, MISSIONREWARDTYPE = MissionRewardType.SoftCurrency, Missionrewardamount = "5",
            };
            map[id] = entry;
            return entry;
        }
        Add("LOOP_A", "LOOP_B");
        Add("LOOP_B", "LOOP_A");
        Add("FREE_LOWER", "none");
        Add("FREE_EMPTY", "");
        // Start-up made its records before these entries existed, so this call has to follow the
        // additions to give them records.
        AchievementsInGameHelper.InitializeProfileAchievementsInGame();
        Profile.addCashFromDepartments(10);

        AchievementsInGameHelper.CalculateAndUpdateListedAchievements();
        Assert.Equal(AchievementState.Hidden, AchievementsInGameHelper.GetAchievementState("LOOP_A", true));
        // The walk counts LOOP_A and LOOP_B and stops on coming back to LOOP_A, which gives 2. An
        // entry without a dependency counts only itself, which gives 1.
        Assert.Equal(2, AchievementsInGameHelper.GetAchievementNumberInDependencies("LOOP_A"));
        Assert.DoesNotContain(AchievementsInGameHelper.GetAchievementsInGameToList(), e => e.Achievementid!.StartsWith("LOOP", StringComparison.Ordinal));
        foreach (var free in new[] { "FREE_LOWER", "FREE_EMPTY" })
        {
            Assert.Equal(AchievementState.ReadyToClaim, AchievementsInGameHelper.GetAchievementState(free, true));
            Assert.Equal(1, AchievementsInGameHelper.GetAchievementNumberInDependencies(free));
        }
        // The screen's rows walk to their chain's first link for the icon; a loop must not hang it.
        var row = AchievementsInGameScreen.BuildRow(new Engine.SceneObject("List"));
        row.Init(map["LOOP_A"], null, 0);
        Assert.Equal("LOOP_A", row.Id);
    }
}
