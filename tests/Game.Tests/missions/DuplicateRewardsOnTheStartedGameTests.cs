/*
 * Grants rewards through MissionManager.giveReward on a started game and follows each one through
 * payment, queued reveal and follow-up. A queued reveal opens by checkForQueuedRecruitmentScene
 * and is closed by CloseReveal; for a duplicate that has one, only this closing runs the follow-up
 * and lets rewardsProcessing fall to 0. Balances, roster and queue are shared game state, so each
 * test reads its starting balance after the preparing grants. Extra steps before the last balance
 * checks give a late second payment time to appear.
 */
using Engine;
using Game.Tests.Startup;
using KREVBridge;

namespace Game.Tests.Missions;

/// <summary>
/// Rewards the player owns already, on the started game: a staff reward instance pays its rank's duplicate bundle
/// once and queues its reveal as that member's duplicate; a staff type pays the bundle without a reveal; a new
/// hospital skin is revealed as itself and, owned, pays its CV duplication value. Nothing is added twice and nothing is paid twice.
/// </summary>
public sealed class DuplicateRewardsOnTheStartedGameTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test, so each one has its own data
    /// directory.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // A file still held open raises an IOException here; it is swallowed so that cleaning up
        // cannot fail a test that passed.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static MissionManager Missions => MissionManager.Instance!;

    private static int Cvs => GameData.Currencies![CurrencyTypes.CvCurrency]!.CurrentAmount;

    /// <summary>
    /// Counts roster entries instead of asking whether she is owned, so a member added twice would
    /// show as 2.
    /// </summary>
    private static int Dakshas => Profile.StaffOwned.Count(s => s.StaffTypeID == "Nurse_Daksha");

    // Nurse_Daksha (silver) joins as MI002's reward gives her, the inventory confirming her.
    private static void OwnDaksha(GameStartupHost game)
    {
        // The amount is passed by reference, so it needs a variable and cannot be a literal.
        var amount = 1;
        Missions.giveReward(ref amount, MissionRewardType.Staff, "RI0002", "MI002", null);
        game.StepUntil(() => Missions.rewardsProcessing == 0 && GameData.Items!["Nurse_Daksha"]!.HasItem, 300);
        // Her first reveal is opened and closed here, which leaves the queue empty for the reveal
        // the test is about.
        Missions.checkForQueuedRecruitmentScene(false);
        CloseReveal(game);
        Assert.Equal(1, Dakshas);
    }

    /// <summary>
    /// The reveal must have been opened beforehand, otherwise the first wait can't be met. Closing
    /// starts only once the scene is initialized and loading is over, and the method returns when
    /// the scene is gone.
    /// </summary>
    private static void CloseReveal(GameStartupHost game)
    {
        StoreRecruitmentSceneController? reveal = null;
        game.StepUntil(() => (reveal = Scenes.FindFirstActive<StoreRecruitmentSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        SceneTransitionManager.Instance!.StartRoutine(SceneTransitionManager.Instance.CloseCurrentAdditiveSceneRoutine(cleaningResources: true));
        game.StepUntil(() => Scenes.FindFirstActive<StoreRecruitmentSceneController>() is null, 300);
    }

    [Fact]
    public void An_owned_staff_reward_pays_its_ranks_duplicate_bundle_once_and_its_reveal_closes_with_the_follow_up()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        OwnDaksha(game);
        var cvs = Cvs;
        var followUps = 0;
        string[] trainings = [nameof(TrainingItemTypes.Skill), nameof(TrainingItemTypes.Dedication), nameof(TrainingItemTypes.Empathy)];
        // The bundle's gacha may give any of the three training cards, so the test compares their
        // sum and takes the exact kind and amount from the reveal.
        int Cards() => trainings.Sum(t => GameData.Items![t]!.FetchCurrentBalance());
        var cards = Cards();

        var amount = 1;
        Missions.giveReward(ref amount, MissionRewardType.Staff, "RI0002", "MI002", () => followUps++);
        // The payment is asynchronous; the queued duplicate is the sign that the bundle has been
        // paid.
        game.StepUntil(() => Missions.QueuedRecruitmentScene is { isDuplicatedReward: true }, 300);
        var queued = Missions.QueuedRecruitmentScene!;
        Assert.Equal("Nurse_Daksha", queued.duplicatedStaff?.Stafftypeid);
        Assert.Equal(cvs + 20, Cvs);
        Assert.Equal(1, Dakshas);
        // The reveal shows all the bundle paid: the training cards its gacha gave beside the CVs, no card left unseen.
        var shown = queued.RewardInstanceEntry!;
        Assert.Equal([nameof(ItemTypeEnum.DirectTrainingCardItem), nameof(ItemTypeEnum.CurrencyType)], shown.Itemtypeenumarray);
        Assert.Contains(shown.Itemidarray[0], trainings);
        Assert.Equal(cards + shown.Amountarray[0], Cards());
        // The first amount is that of the training card, so the rest must be the 20 CVs alone.
        Assert.Equal([20], shown.Amountarray[1..]);
        // Activation waits for the reveal, whose closing runs the follow-up and lets it go.
        Assert.Equal(1, Missions.rewardsProcessing);
        Assert.Equal(0, followUps);

        Assert.True(Missions.checkForQueuedRecruitmentScene(false));
        CloseReveal(game);
        Assert.Equal(1, followUps);
        Assert.Equal(0, Missions.rewardsProcessing);
        for (var i = 0; i < 60; i++) game.Host.Step();
        Assert.Equal(cvs + 20, Cvs);

        // Named by its type, the owned member pays the bundle again for this second grant, without a reveal.
        Missions.giveReward(ref amount, MissionRewardType.Staff, "Nurse_Daksha", "MI002", () => followUps++);
        // Without a reveal there is no closing to wait for, and the follow-up runs by itself. The
        // two bundles add up to 20 + 20 = 40 CVs.
        game.StepUntil(() => followUps == 2, 300);
        Assert.Equal(cvs + 40, Cvs);
        Assert.Null(Missions.QueuedRecruitmentScene);
        Assert.Equal(1, Dakshas);
    }

    [Fact]
    public void Queued_reveals_of_one_kind_show_together_and_a_duplicate_follows_in_its_own_reveal()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var followUps = 0;
        var amount = 1;
        Missions.giveReward(ref amount, MissionRewardType.Staff, "RI0002", "MI002", () => followUps++);
        Missions.giveReward(ref amount, MissionRewardType.Staff, "RI0035", "MI002", () => followUps++);
        // Read without a step in between: both grants have already been merged into one queued
        // reveal by the time giveReward returns.
        var merged = Missions.QueuedRecruitmentScene!;
        Assert.Equal(["Nurse_Daksha", "Paramedic_James"], merged.RewardInstanceEntry!.Itemidarray);
        Assert.False(merged.isDuplicatedReward);

        // Daksha is owned now: her second grant pays her duplicate, revealed on its own after the merged reveal.
        var cvs = Cvs;
        Missions.giveReward(ref amount, MissionRewardType.Staff, "RI0002", "MI002", () => followUps++);
        // The CVs arrive while the merged reveal is still queued. The duplicate's own reveal must
        // line up behind it and not replace or join it.
        game.StepUntil(() => Cvs == cvs + 20, 300);
        game.Host.Step(5);
        Assert.Same(merged, Missions.QueuedRecruitmentScene);

        Assert.True(Missions.checkForQueuedRecruitmentScene(false));
        StoreRecruitmentSceneController? reveal = null;
        game.StepUntil(() => (reveal = Scenes.FindFirstActive<StoreRecruitmentSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        reveal!.OnUnboxRecruitmentItem();
        // One card for each merged member; a third would mean that the duplicate had slipped into
        // this reveal.
        Assert.Equal(2, reveal.Cards.OfType<GachaStaffCardLogic>().Count());
        SceneTransitionManager.Instance!.StartRoutine(SceneTransitionManager.Instance.CloseCurrentAdditiveSceneRoutine(cleaningResources: true));
        // Closing the merged reveal runs the follow-ups of both its grants, and the duplicate's is
        // still to come.
        game.StepUntil(() => followUps == 2, 300);

        // Nothing here asks for the next reveal: closing the first one is enough for the
        // duplicate's to open.
        game.StepUntil(() => Scenes.FindFirstActive<StoreRecruitmentSceneController>() is { IsInitialized: true, SceneModel: StoreRecruitmentSceneModel { isDuplicatedReward: true } }
            && !SceneTransitionManager.Instance.IsLoading, 600);
        Assert.Equal(1, Missions.rewardsProcessing);
        CloseReveal(game);
        Assert.Equal(3, followUps);
        Assert.Equal(0, Missions.rewardsProcessing);
        Assert.Null(Missions.QueuedRecruitmentScene);
    }

    [Fact]
    public void A_duplicate_whose_rank_has_no_bundle_pays_nothing_holds_nothing_and_runs_its_follow_up()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        OwnDaksha(game);
        // A rank without a duplicate bundle, set only after she is owned so that her first grant
        // goes the normal way.
        DataManager.Instance!.StaffConfigurationDataMap["Nurse_Daksha"].STAFFRANK = (StaffRank)99;
        var cvs = Cvs;
        var followUps = 0;
        var amount = 1;
        Missions.giveReward(ref amount, MissionRewardType.Staff, "RI0002", "MI002", () => followUps++);
        // Checked without a step, so the follow-up has to run inside giveReward itself and no
        // processing count may stay behind.
        Assert.Equal((1, 0), (followUps, Missions.rewardsProcessing));
        for (var i = 0; i < 30; i++) game.Host.Step();
        Assert.Equal(cvs, Cvs);
        Assert.Null(Missions.QueuedRecruitmentScene);
    }

    [Fact]
    public void An_owned_hospital_skin_pays_its_cv_duplication_value_as_a_duplicated_reveal_whose_closing_runs_the_follow_up()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // Takes whichever skin fits from the data: one that pays for a duplicate and is not owned
        // yet. The map key names the reward, while ownership is looked up by Skinid.
        var (id, skin) = DataManager.Instance!.SkinDataDataMap.First(s => s.Value.Cvduplicationreward > 0 && s.Value.Skinid is not null
                                                                            && Profile.GetOwnedSkinAmount(s.Value.Skinid) == 0);
        var amount = 1;
        Missions.giveReward(ref amount, MissionRewardType.HospitalSkin, id, "DS001", null);
        // Profile and inventory record the skin separately, and both must have it before the
        // second grant can count as a duplicate.
        game.StepUntil(() => Missions.rewardsProcessing == 0 && Profile.GetOwnedSkinAmount(skin.Skinid!) == 1 && GameData.Items![skin.Skinid!]!.CurrentAmount >= 1, 300);
        // The new skin is revealed as itself.
        Assert.Equal([skin.Skinid!], Missions.QueuedRecruitmentScene!.RewardInstanceEntry!.Itemidarray);
        Assert.False(Missions.QueuedRecruitmentScene.isDuplicatedReward);
        Assert.True(Missions.checkForQueuedRecruitmentScene(false));
        CloseReveal(game);
        var cvs = Cvs;

        var followedUp = 0;
        Missions.giveReward(ref amount, MissionRewardType.HospitalSkin, id, "DS001", () => followedUp++);
        // Waits for at least the expected sum, then steps on and compares exactly, so that an
        // excess payment fails the test as well.
        game.StepUntil(() => Cvs >= cvs + skin.Cvduplicationreward, 300);
        for (var i = 0; i < 30; i++) game.Host.Step();
        Assert.Equal(cvs + skin.Cvduplicationreward, Cvs);
        Assert.Equal(MissionManager.HospitalSkinDuplicationRewardId, Missions.QueuedRecruitmentScene?.RewardInstanceEntry?.Rewardid);
        Assert.True(Missions.QueuedRecruitmentScene!.isDuplicatedReward);
        Assert.Equal(1, Profile.GetOwnedSkinAmount(skin.Skinid!));
        // The CVs are already paid, but the follow-up is held back until the reveal closes.
        Assert.Equal(0, followedUp);
        Missions.checkForQueuedRecruitmentScene(false);
        CloseReveal(game);
        Assert.Equal(1, followedUp);
    }
}
