using Engine;
using KREVBridge;

namespace Game.Shell.Popups.WelcomeBack;

/// <summary>
/// The workbench entry of the welcome-back popup over the started game's hospital view: Nurse_Barry is tired and
/// the gems are spent, so the staff tab shows his card and its refill offers the hard-currency packages; the back
/// key closes the packages first, then the popup.
/// </summary>
public static class WelcomeBackTestScene
{
    private const string PopUp = "PopUp_" + nameof(PopUpSceneIndex.PositiveLoginPopUp);
    private const string Packages = PopUp + "/" + TimeManagementNotEnoughCurrencyPopup.ObjectName;

    /// <summary>The popup kinds the entry stands for.</summary>
    public static readonly PopUpSceneIndex[] PopUps = [PopUpSceneIndex.PositiveLoginPopUp];

    private static ProfileStaffData Barry() => ProfileManager.CurrentProfile?.GetStaffProfileDataByType("Nurse_Barry") ?? throw new TestSceneFailure("No Nurse_Barry.");

    private static GameCurrency Gems() => GameData.Currencies?[nameof(CurrencyTypes.HardCurrency)] ?? throw new TestSceneFailure("No hard currency.");

    public static TestSceneEntry Entry(string group) => new()
    {
        Name = nameof(PopUpSceneIndex.PositiveLoginPopUp), Group = group,
        Ready = () => HospitalPresenter.IsHospitalScreenReady && ShellBenchController.IsSettled(),
        Open = _ =>
        {
            Opener.Arm();
            StartupScenes.BuildBoot();
            return null;
        },
        Shows = [PopUp + "/Window/CashTab/Claim"],
        Steps =
        [
            TestStep.Check("the popup has opened", () => Scenes.FindFirstActive<PositiveLoginPopUpController>() is { } popUp && PopUpMotion.HasOpened(popUp)),
            TestStep.Click(PopUp + "/Window/Tabs/Staff"),
            TestStep.Expect(PopUp + "/Window/StaffTab/Cards/Content/Staff_Nurse_Barry"),
            TestStep.ExpectText(PopUp + "/Window/StaffTab/Refill/Amount", "3"),
            TestStep.Click(PopUp + "/Window/StaffTab/Refill"),
            TestStep.Expect(Packages + "/Window/Packages/Slot_0/Buy"),
            TestStep.Check("nothing was paid and Barry is still tired", () => Barry().EnergyCurrentFloat < Barry().EnergyMaximumFloat),
            TestStep.Wait(0.6f),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Packages),
            TestStep.Expect(PopUp + "/Window/StaffTab/Refill"),
            TestStep.Click(PopUp + "/Window/Tabs/Missions"),
            TestStep.Expect(PopUp + "/Window/MissionsTab"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(PopUp),
        ],
    };

    /// <summary>The missions tab with a story mission waiting for its prize and a finished task: each row with its call to action's icon.</summary>
    public static TestSceneEntry MissionsEntry(string group) =>
        HospitalViewTestScene.OnTheHospitalViewWith(nameof(PopUpSceneIndex.PositiveLoginPopUp) + "_Missions", group,
            [PopUp + "/Window/MissionsTab"], MissionsWaiting,
        [
            TestStep.Check("the story mission's row shows its surgery's icon", () => Scenes.FindAllActive<PositiveLoginMissionTab>()
                .Any(r => r.Name == "Mission_MI000" && r.IconKind == CallToActionType.Operate && r.missionIcon is { SceneObject.ActiveInHierarchy: true, Sprite: not null })),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(PopUp),
        ]);

    private static System.Collections.IEnumerator MissionsWaiting()
    {
        if (MissionManager.Instance?.GetStatus("MI000") is { } first) first.missionState = MissionStates.CompletedWaitPrize;
        PopUpManager.Instance?.ShowPopUp(new PositiveLoginPopUpModel());
        PositiveLoginPopUpController? popUp;
        while ((popUp = PopUpManager.Instance?.CurrentPopUpController as PositiveLoginPopUpController) is null || PopUpManager.Instance!.IsAnyPopUpRequestedForLoadingNow) yield return null;
        popUp.ShowTab(2);
    }

    /// <summary>Once the hospital view is shown: tires Nurse_Barry, spends the gems, then shows the popup.</summary>
    private sealed class Opener : Behaviour
    {
        private bool _spent;

        public static void Arm()
        {
            var obj = new SceneObject(nameof(WelcomeBackTestScene) + nameof(Opener));
            obj.KeepAcrossLoads();
            obj.AddComponent<Opener>();
        }

        protected override void Update()
        {
            if (!HospitalPresenter.IsHospitalScreenReady || PopUpManager.Instance is not { } popUps) return;
            if (!_spent)
            {
                var barry = Barry();
                barry.EnergyCurrentFloat = barry.EnergyMaximumFloat - 50f;
                Gems().Balance(-Gems().CurrentAmount, "Test", "Workbench", null, null, null);
                _spent = true;
                return;
            }
            if (Gems().CurrentAmount != 0 || popUps.CurrentPopUpController is not null || popUps.IsAnyPopUpRequestedForLoadingNow) return;
            popUps.ShowPopUp(new PositiveLoginPopUpModel());
            SceneObject.Destroy(SceneObject);
        }
    }
}
