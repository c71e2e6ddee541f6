using Engine;

namespace Game.HospitalUI.Props;

/// <summary>
/// The workbench entries of the hospital's video ads: the game starts as a player starts it, the player is raised
/// to level 8, and a tap on the vending machine or the billboard opens its rewarded-video popup, which the back
/// key closes.
/// </summary>
public static class VideoAdsTestScenes
{
    public static TestSceneEntry VendingMachine(string group) => Entry("VendingMachineVideo", group, nameof(PopUpSceneIndex.VideoAdRewardedGameBoostPopUp),
        () => VendingMachineUiConfig.Instance?.OnVendingMachineClick());

    public static TestSceneEntry Billboard(string group) => Entry("BillboardVideo", group, nameof(PopUpSceneIndex.RewardVideoPopUp),
        () =>
        {
            // A new level shows the sign, as the rank-up popup's closing does.
            var sign = HospitalPresenter.GetActiveHospital()?.SceneObject.GetComponentInChildren<BillboardUiConfig>(includeInactive: true);
            sign?.RefreshBillboard();
            sign?.OnBillboardClick();
        }, "Prize");

    /// <summary>The billboard's video watched to its end: its free recruitment is revealed card by card.</summary>
    public static TestSceneEntry BillboardReward(string group) =>
        HospitalViewTestScene.OnTheHospitalViewWith("BillboardFreeRecruitment", group, [nameof(SceneIndexEnum.GachaScene) + "/Folder/Open"], () => TapAsALevel8Player(() =>
                (HospitalPresenter.GetActiveHospital()?.SceneObject.GetComponentInChildren<BillboardUiConfig>(includeInactive: true) ?? throw new TestSceneFailure("No billboard.")).OnAdFinish()),
        [
            TestStep.Click(nameof(SceneIndexEnum.GachaScene) + "/Folder/Open"), TestStep.Expect(nameof(SceneIndexEnum.GachaScene) + "/Cards/Card 0"),
        ]);

    /// <summary>The billboard cooling down after a watched video: its timer counts on the board's strip.</summary>
    public static TestSceneEntry BillboardCooldown(string group) =>
        HospitalViewTestScene.OnTheHospitalViewWith("BillboardCooldown", group, [HospitalViewTestScene.MainHospitalWorld], CoolDown,
        [
            TestStep.Check("the timer counts on the board", () => HospitalPresenter.GetActiveHospital()?.SceneObject.GetComponentInChildren<BillboardUiConfig>()?._adColdownText
                is { SceneObject.ActiveInHierarchy: true, Text.Length: > 0 }),
        ]);

    // A level-8 player who watched the board's video a moment ago.
    private static System.Collections.IEnumerator CoolDown()
    {
        if (ProfileManager.Instance?.LocalProfileData is not { } profile) yield break;
        profile.PlayerRankAndLevel.Level = 8;
        while (PopUpManager.Instance is not { IsAnyActivePopUp: false, IsAnyPopUpRequestedForLoadingNow: false }) yield return null;
        profile.BillboardVideoAdsCooldownEndingByHospital[Constants.MAIN_HOSPITAL_ID] = GameServices.Current.Clock.Now.AddHours(1);
        if (HospitalPresenter.GetActiveHospital()?.SceneObject.GetComponentInChildren<BillboardUiConfig>(includeInactive: true) is not { } sign) yield break;
        sign.RefreshBillboard();
        sign.StartPresentationUpdate();
        sign.RefreshPresentation();
    }

    private static System.Collections.IEnumerator TapAsALevel8Player(Action tap)
    {
        if (ProfileManager.Instance?.LocalProfileData is not { } profile) throw new TestSceneFailure("No profile.");
        profile.PlayerRankAndLevel.Level = 8;
        yield return TestSceneOpening.Until(() => PopUpManager.Instance is { IsAnyActivePopUp: false, IsAnyPopUpRequestedForLoadingNow: false }, "the greetings to close");
        tap();
    }

    private static TestSceneEntry Entry(string name, string group, string popUp, Action tap, string? shows = null) =>
        HospitalViewTestScene.OnTheHospitalViewWith(name, group, ["PopUp_" + popUp + "/Window/" + (shows ?? "Title")], () => TapAsALevel8Player(tap),
        [
            TestStep.Press(Key.Escape), TestStep.ExpectGone("PopUp_" + popUp),
        ]);
}
