using System.Collections;
using Engine;

namespace Game.HospitalUI.TopBar;

/// <summary>
/// The free spin's and the social screens' entries. The spin and the hub's login start the whole game to the
/// hospital view, as a fresh player, so that they run on the real managers and the stand-in: the spin entry
/// raises the player to level 3 with MI004 done, which unlocks the spin; the hub opens from the top bar.
/// </summary>
public static class SpinAndSocialTestScenes
{
    public const string Group = "Spin and social";
    private const string SpinPopUp = "PopUp_" + nameof(PopUpSceneIndex.SpinPopUp);
    private const string Hub = nameof(SceneIndexEnum.SocialHubScene);
    private const string Connect = nameof(SceneIndexEnum.FacebookInviteFriendsPopup);
    private const string SmallPopUp = "PopUp_" + nameof(PopUpSceneIndex.BaseSmallPopUp);

    public static readonly SceneIndexEnum[] Screens = [SceneIndexEnum.SocialHubScene, SceneIndexEnum.FacebookInviteFriendsPopup];

    /// <summary>Level 3 with MI004 done: what the spin waits for.</summary>
    public static void UnlockSpin()
    {
        if (ProfileManager.Instance?.LocalProfileData is { } profile && profile.PlayerRankAndLevel.Level < 3) profile.PlayerRankAndLevel.Level = 3;
        // The level's first content download is behind this player: the top bar's buttons do what they say.
        InitialConfigManager.IsFirstABDownload = false;
        if (MissionManager.Instance?.GetStatus("MI004") is { } mission) mission.missionState = MissionStates.Killed;
    }

    public static IEnumerable<TestSceneEntry> Entries()
    {
        var spinButton = HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SPIN);
        var granted = 0;
        void Count(MissionRewardType _) => granted++;
        yield return HospitalViewTestScene.OnTheHospitalViewWith("SpinPopUp_Hospital", Group, [SpinPopUp + "/Window/Ready/Spin", SpinPopUp + "/Window/Ready/Counters/Day"], () => TestSceneOpening.Sequence(
            TestSceneOpening.Do(UnlockSpin), TestSceneOpening.Shown(spinButton + "/Ready/Label"), ShellOpening.Click(spinButton)),
        [
            TestStep.Check("a spin is due", () => global::Spin.SpinManager.Instance is { CanSpin: true }),
            new TestStep("count the rewards granted", _ => MissionManager.OnGrantedReward += Count),
            TestStep.Click(SpinPopUp + "/Window/Ready/Spin"),
            TestStep.Check("the reel spins", () => Scenes.FindFirstActive<global::Spin.SpinReel>() is { SpinInProgress: true }),
            TestStep.Press(Key.Escape), TestStep.Expect(SpinPopUp),
            TestStep.ExpectGone(SpinPopUp),
            TestStep.Check("the spin was recorded", () => global::Spin.SpinManager.Instance is { CanSpin: false, History.lastSpinNumber: 1 }),
            TestStep.Expect(spinButton + "/Timer/Label"),
            TestStep.Check("the reward was granted once", () => granted == global::Spin.SpinManager.Instance?.GetPreviousSpinData()?.Rewards.Count),
            new TestStep("stop counting", _ => MissionManager.OnGrantedReward -= Count),
        ]);

        // The spin plays by itself up to its reward presentation and holds it there, so that the window shows what a player sees when the reel stops.
        yield return new TestSceneEntry
        {
            Name = "SpinPopUp_Reward", Group = Group, HoldsItsMoment = true, Open = _ => SpinToReward(), Ready = () => spunToReward,
            Shows = [SpinPopUp + "/Window/RewardContainer/Rewards/Reward/Icon"],
            Steps =
            [
                TestStep.Check("the burst flies with the won rewards' pictures", () => Scenes.FindFirstActive<global::Spin.UIParticles>() is { LiveParticles.Count: > 0 }),
                TestStep.ExpectGone(SpinPopUp),
                TestStep.Check("the spin was recorded", () => global::Spin.SpinManager.Instance is { CanSpin: false, History.lastSpinNumber: 1 }),
            ],
        };

        yield return HospitalViewTestScene.OnTheHospitalViewWith("SocialHub_Login", Group, [Hub + "/Title", Connect + "/Window/Connect"],
            () => ShellOpening.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SOCIAL)),
        [
            TestStep.Click(Connect + "/Window/Connect"), TestStep.ExpectGone(Connect),
            // The answer ends the wait; once its message is closed the connect popup is offered again.
            TestStep.Expect(SmallPopUp + "/Window/Title"), TestStep.ExpectGone(Hub + "/ContentLoading"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(SmallPopUp),
            TestStep.Expect(Connect + "/Window/Connect"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Connect), TestStep.ExpectGone(Hub),
        ]);

        yield return OverTheShell(Hub, () => new SocialHubSceneModel(), [Hub + "/Title", Connect + "/Window/Connect"],
            [TestStep.Press(Key.Escape), TestStep.ExpectGone(Connect), TestStep.ExpectGone(Hub)]);
        yield return OverTheShell(Connect, () => new FacebookInviteFriendsPopUpSceneModel(), [Connect + "/Window/Title", Connect + "/Window/Connect"],
            [TestStep.Click(Connect + "/Window/Close"), TestStep.ExpectGone(Connect)]);
    }

    private static bool spunToReward;

    private static IEnumerator SpinToReward()
    {
        spunToReward = false;
        StartupScenes.BuildBoot();
        while (!HospitalPresenter.IsHospitalScreenReady || SceneTransitionManager.Instance is not { IsAvailableForTransition: true }) yield return null;
        UnlockSpin();
        global::Spin.SpinPopUpController? popUp = null;
        while ((popUp = PopUpManager.Instance?.CurrentPopUpController as global::Spin.SpinPopUpController) is null)
        {
            // Another popup on top (a welcome back, the news) is closed as a player closes it.
            if (PopUpManager.Instance is { IsAnyPopUpRequestedForLoadingNow: false, CurrentPopUpController: not null } popUps) popUps.CloseCurrentPopUp();
            else if (global::Spin.SpinManager.Instance is { CanSpin: true }) global::Spin.SpinPopUpModel.Open();
            for (var i = 0; i < 10; i++) yield return null;
        }
        while (PopUpManager.Instance!.IsAnyPopUpRequestedForLoadingNow || popUp.NextSpinData is null) yield return null;
        popUp.OnStartSpinClick();
        while (!popUp.RewardInProgress) yield return null;
        spunToReward = true;
    }

    // A screen added over the plain first screen of the shell.
    private static TestSceneEntry OverTheShell(string name, Func<SceneModel> model, string[] shows, TestStep[] steps) => new()
    {
        Name = name, Group = Group, Ready = ShellBenchController.IsSettled, Shows = shows, Steps = steps,
        Open = _ =>
        {
            ShellBenchController.Build();
            return ShellBenchController.AddScreen(model());
        },
    };
}
