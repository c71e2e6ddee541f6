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

    private static TestSceneEntry Entry(string name, string group, string popUp, Action tap, string? shows = null) =>
        HospitalViewTestScene.OnTheHospitalView(name, group, [nameof(SceneIndexEnum.HospitalMainView) + "/Header/HospitalName"],
        [
            new TestStep("tap it as a level-8 player", d =>
            {
                if (ProfileManager.Instance?.LocalProfileData is not { } profile) throw new TestSceneFailure("No profile.");
                profile.PlayerRankAndLevel.Level = 8;
                d.WaitUntil(() => PopUpManager.Instance is { IsAnyActivePopUp: false, IsAnyPopUpRequestedForLoadingNow: false }, "the greetings to close");
                tap();
            }),
            TestStep.Expect("PopUp_" + popUp + "/Window/" + (shows ?? "Title")),
            TestStep.Press(Key.Escape), TestStep.ExpectGone("PopUp_" + popUp),
        ]);
}
