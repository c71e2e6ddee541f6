/*
 * Yields scripted UI test entries, each pairing an opening with a readiness test, paths that must
 * show and steps to play. The spin and login entries go through OverHospital, which boots the game
 * and leaves a coroutine to run the entry's prepare action in the hospital view. The other two
 * skip the boot and add one screen over the plain bench screen. Every entry counts as ready when
 * ShellBenchController.IsSettled holds.
 */
using Engine;

/// <summary>
/// The free spin's and the social screens' entries. The spin and the hub's login start the whole game to the
/// hospital view, as a fresh player, so that they run on the real managers and the stand-in: the spin entry
/// raises the player to level 3 with MI004 done, which unlocks the spin.
/// </summary>
public static class SpinAndSocialTestScenes
{
    public const string Group = "Spin and social";
    /// <summary>
    /// Path roots come from enum member names, so renaming a member changes the path its steps look
    /// for.
    /// </summary>
    private const string SpinPopUp = "PopUp_" + nameof(PopUpSceneIndex.SpinPopUp);
    private const string Hub = nameof(SceneIndexEnum.SocialHubScene);
    private const string Connect = nameof(SceneIndexEnum.FacebookInviteFriendsPopup);
    private const string SmallPopUp = "PopUp_" + nameof(PopUpSceneIndex.BaseSmallPopUp);

    public static readonly SceneIndexEnum[] Screens = [SceneIndexEnum.SocialHubScene, SceneIndexEnum.FacebookInviteFriendsPopup];

    private static TestSceneEntry OverHospital(string name, Action prepare, string shows, params TestStep[] steps) => new()
    {
        Name = name, Group = Group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            // Open returns null without waiting; this coroutine carries on alone and runs prepare
            // later.
            CoroutineUtils.Start(WhenInHospital(prepare));
            return null;
        },
        Ready = ShellBenchController.IsSettled,
        Shows = [shows],
        Steps = steps,
    };

    /// <summary>
    /// Polls once a frame with no time limit. Running prepare earlier could do nothing, since
    /// UnlockSpin silently skips a missing manager or profile.
    /// </summary>
    private static System.Collections.IEnumerator WhenInHospital(Action prepare)
    {
        while (!StaffTestScenes.InHospitalView()) yield return null;
        prepare();
    }

    /// <summary>Level 3 with MI004 done: what the spin waits for.</summary>
    public static void UnlockSpin()
    {
        // Only ever raises the level: 1 becomes 3, while 5 stays 5.
        if (ProfileManager.Instance?.LocalProfileData is { } profile && profile.PlayerRankAndLevel.Level < 3) profile.PlayerRankAndLevel.Level = 3;
        if (MissionManager.Instance?.GetStatus("MI004") is { } mission) mission.missionState = MissionStates.Killed;
    }

    /// <summary>
    /// Gives -1 when the currencies or the entry are null, which keeps a missing balance apart from
    /// a real 0.
    /// </summary>
    private static int Soft => KREVBridge.GameData.Currencies?[CurrencyTypes.SoftCurrency.ToString()]?.CurrentAmount ?? -1;

    public static IEnumerable<TestSceneEntry> Entries()
    {
        var spinButton = HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SPIN);
        // Shared by two step lambdas: noted before the spin is clicked, compared in the last
        // check. With 500 noted and still 500 afterwards, only reputation above 0 passes.
        var cashBefore = 0;
        // Escape is pressed while the reel turns, and the popup must still be there before it
        // goes. The recorded spin number of 1 relies on a profile with no earlier spins.
        yield return OverHospital("SpinPopUp_Hospital", UnlockSpin, spinButton + "/Ready/Label",
            TestStep.Check("a spin is due", () => Spin.SpinManager.Instance is { CanSpin: true }),
            new TestStep("note the cash", _ => cashBefore = Soft),
            TestStep.Click(spinButton), TestStep.Expect(SpinPopUp + "/Window/Ready/Spin"),
            TestStep.Expect(SpinPopUp + "/Window/Ready/Counters/Day"),
            TestStep.Click(SpinPopUp + "/Window/Ready/Spin"),
            TestStep.Check("the reel spins", () => Scenes.FindFirstActive<Spin.SpinReel>() is { SpinInProgress: true }),
            TestStep.Press(Key.Escape), TestStep.Expect(SpinPopUp),
            TestStep.ExpectGone(SpinPopUp),
            TestStep.Check("the spin was recorded", () => Spin.SpinManager.Instance is { CanSpin: false, History.lastSpinNumber: 1 }),
            TestStep.Expect(spinButton + "/Timer/Label"),
            TestStep.Check("the reward was granted", () => Soft != cashBefore || ProfileManager.Instance?.LocalProfileData.GetReputation() > 0));

        // The first Escape must close the small popup, and the second the hub beneath it.
        yield return OverHospital("SocialHub_Login", SocialHubSceneModel.Open, Connect + "/Window/Connect",
            TestStep.Click(Connect + "/Window/Connect"), TestStep.ExpectGone(Connect),
            TestStep.Expect(Hub + "/ContentLoading"), TestStep.Expect(SmallPopUp + "/Window/Title"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(SmallPopUp),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Hub));

        // Only the hub is opened, yet the connect popup must show too, and a single Escape must
        // clear both.
        yield return new TestSceneEntry
        {
            Name = Hub, Group = Group, Ready = ShellBenchController.IsSettled,
            Open = _ =>
            {
                ShellBenchController.Build();
                // Build has to come first, because AddScreen waits without limit for the bench
                // screen to be current and initialised.
                return ShellBenchController.AddScreen(new SocialHubSceneModel());
            },
            Shows = [Hub + "/Title", Connect + "/Window/Connect"],
            Steps = [TestStep.Press(Key.Escape), TestStep.ExpectGone(Connect), TestStep.ExpectGone(Hub)],
        };
        // Leaves by the Close button, where the hub entries use Escape.
        yield return new TestSceneEntry
        {
            Name = Connect, Group = Group, Ready = ShellBenchController.IsSettled,
            Open = _ =>
            {
                ShellBenchController.Build();
                return ShellBenchController.AddScreen(new FacebookInviteFriendsPopUpSceneModel());
            },
            Shows = [Connect + "/Window/Title", Connect + "/Window/Connect"],
            Steps = [TestStep.Click(Connect + "/Window/Close"), TestStep.ExpectGone(Connect)],
        };
    }
}
