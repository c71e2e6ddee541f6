using Engine;

namespace Game;

/// <summary>
/// The workbench entries of the generic popups, each opened with the model a caller of the game gives it rather
/// than an empty one: the info panel's "no more games" message, the connection retry, the page-like request, the
/// choice between both owned hospitals, and a built ward's beds.
/// </summary>
public static class CallerModelTestScenes
{
    private static string Root(PopUpSceneIndex kind) => "PopUp_" + kind;

    public static IEnumerable<TestSceneEntry> Entries()
    {
        var keys = Localization.Constants;
        // The info panel's "More games" when the SDK has none to show: with no action it shows no button, and the back key closes it.
        yield return OnTheShell(PopUpSceneIndex.BasePopUp, () => new PopUpModel(PopUpSceneIndex.BasePopUp)
        {
            titleTextKey = keys.NoMoreGamesAvailableTitle, descriptionTextKey = keys.NoMoreGamesAvailableDescription, buttonAcceptTextKey = keys.ConfirmKey,
        }, close: null);
        yield return OnTheShell(PopUpSceneIndex.EndPointRetryPopUp, () => new PopUpModel(PopUpSceneIndex.EndPointRetryPopUp)
        {
            titleTextKey = keys.ConnectionErrorKey, descriptionTextKey = keys.ConnectionErrorDescriptionKey, buttonAcceptTextKey = keys.RetryKey,
            buttonDeniedTextKey = keys.CancelKey, onAcceptAction = Close, onDeclineAction = Close,
        }, "Window/Buttons/Accept");
        yield return OnTheShell(PopUpSceneIndex.FacebookLikePopUp, () => new PopUpModel(PopUpSceneIndex.FacebookLikePopUp)
        {
            titleTextKey = "PopUps/FacebookLike_Title", descriptionTextKey = "PopUps/FacebookLike_Desc", buttonAcceptTextKey = "General/Label_Follow",
            buttonDeniedTextKey = keys.CancelKey, onAcceptAction = Close, onDeclineAction = Close,
        }, "Window/Buttons/Accept");

        // Both hospitals owned: the info panel's rename asks which one.
        var choose = Root(PopUpSceneIndex.ChooseHospitalSettingPopUp);
        yield return HospitalViewTestScene.OnTheHospitalViewWith(nameof(PopUpSceneIndex.ChooseHospitalSettingPopUp), GameTestScenes.PopUps, [choose + "/Window/Title", choose + "/Window/Hospitals"],
            () => TestSceneOpening.Sequence(
                TestSceneOpening.Do(() =>
                {
                    ProfileManager.Instance?.LocalProfileData.UnlockHospital(Constants.BEACH_HOSPITAL_ID);
                    HospitalHelper.ClearCaches();
                }),
                ShellOpening.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.INFO)),
                ShellOpening.Click(nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalInfoLogic.ObjectName + "/Rename")),
            [TestStep.Press(Key.Escape), TestStep.ExpectGone(choose)]);

        // A ward built and finished: its menu's beds button.
        var beds = Root(PopUpSceneIndex.RoomBeds);
        yield return HospitalViewTestScene.OnTheHospitalViewWith(nameof(PopUpSceneIndex.RoomBeds), GameTestScenes.PopUps, [beds + "/Window/Capacity", beds + "/Window/UsedBeds"], ShowAWardsBeds,
            [TestStep.Press(Key.Escape), TestStep.ExpectGone(beds)]);
    }

    private static void Close() => PopUpManager.Instance?.CloseCurrentPopUp();

    private static TestSceneEntry OnTheShell(PopUpSceneIndex kind, Func<PopUpModel> model, string? close) => new()
    {
        Name = kind.ToString(), Group = GameTestScenes.PopUps, Ready = ShellBenchController.IsSettled,
        Shows = [Root(kind) + "/Window/Title", Root(kind) + "/Window/Description"],
        Steps = [close is null ? TestStep.Press(Key.Escape) : TestStep.Click(Root(kind) + "/" + close), TestStep.ExpectGone(Root(kind))],
        Open = _ =>
        {
            ShellBenchController.Build();
            return ShellBenchController.ShowPopUp(model());
        },
    };

    private static System.Collections.IEnumerator ShowAWardsBeds()
    {
        DepartmentObjectLogic? ward = null;
        yield return GodBoxTestScenes.BuildAWard(built => ward = built);
        yield return TestSceneOpening.Until(ShellBenchController.IsSettled, "the hospital to settle");
        ward!.OnSelectionClick();
        (DepartmentGroupMenuLogic.Instance ?? throw new TestSceneFailure("The hospital has no department menu.")).ShowDepartmentBedsMenu();
    }
}
