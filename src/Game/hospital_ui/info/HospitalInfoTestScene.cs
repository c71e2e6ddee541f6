using Engine;

namespace Game.HospitalUI.Info;

/// <summary>
/// The workbench entry of the information panel: the game starts as a player starts it; the panel opens from the
/// hospital view, its sound switch flips the saved setting, and the back key closes the rename and then the panel.
/// </summary>
public static class HospitalInfoTestScene
{
    private const string Panel = nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalInfoLogic.ObjectName;

    public static TestSceneEntry Entry(string group) =>
        HospitalViewTestScene.OnTheHospitalViewWith("HospitalInfoPanel", group, [Panel + "/HospitalName", Panel + "/Sound/Box"],
            () => ShellOpening.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.INFO)),
        [
            TestStep.Check("the sound switch shows the saved setting", () => Sfx() is true),
            TestStep.Click(Panel + "/Sound/Box"),
            TestStep.Check("the sound is off in the profile", () => Sfx() is false),
            TestStep.Click(Panel + "/Rename"), TestStep.Expect(Panel + "/RenamePanel/Name"),
            TestStep.Click(Panel + "/RenamePanel/Logos/Logo 2"),
            TestStep.Click(Panel + "/RenamePanel/Confirm"), TestStep.ExpectGone(Panel + "/RenamePanel"),
            TestStep.Check("the paid change gave the hospital the third logo", () => HospitalHelper.GetLogoId(Constants.MAIN_HOSPITAL_ID) == "L03"),
            TestStep.Check("the header shows it", () => Scenes.FindAllActive<HospitalLogoImage>().Any(l => l.Name == "Logo" && l.HospitalId is null && l.ShownLogoId == "L03")),
            TestStep.Click(Panel + "/Rename"), TestStep.Expect(Panel + "/RenamePanel/Name"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Panel + "/RenamePanel"),
            TestStep.Click(Panel + "/Bottom/Credits"), TestStep.Expect(Panel + "/CreditsPage/Text"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Panel + "/CreditsPage/Text"), TestStep.Expect(Panel + "/HospitalName"),
            TestStep.Click(Panel + "/Bottom/MoreGames"), TestStep.Expect(NoMoreGames + "/Window/Title"),
            TestStep.Check("the answer let go of the SDK's ad events", () => Info() is { IsListeningForMoreApps: false }),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(NoMoreGames),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Panel),
            TestStep.Check("the back key asked nothing more", () => PopUpManager.Instance is { IsAnyActivePopUp: false, IsAnyPopUpRequestedForLoadingNow: false }),
        ]);

    /// <summary>
    /// The panel of a player who has played a live event and won gems as a reward: both record lines show. The
    /// event's record is written straight into the profile, so that no event start screen covers the panel.
    /// </summary>
    public static TestSceneEntry RecordLinesEntry(string group) =>
        HospitalViewTestScene.OnTheHospitalViewWith("HospitalInfoRecordLines", group, [Panel + "/" + PlayerRecordLines.EventsPlayed, Panel + "/" + PlayerRecordLines.GemsEarned], () =>
        {
            ProfileManager.Instance!.LocalProfileData.ProfileMissionEventData.TryAdd("EV001", new MissionEventProfileData());
            var gems = 25;
            MissionManager.Instance!.giveReward(ref gems, MissionRewardType.HardCurrency, null, "workbench", null, RewardTexts.REASON_REWARD_MISSION);
            Info()!.showMenu();
        },
        [TestStep.Press(Key.Escape), TestStep.ExpectGone(Panel)]);

    private const string NoMoreGames = "PopUp_" + nameof(PopUpSceneIndex.BasePopUp);

    private static HospitalInfoLogic? Info() => Scenes.FindFirstActive<HospitalInfoLogic>();

    private static bool? Sfx() => ProfileManager.Instance?.LocalProfileData.IsSfxEnabled;
}
