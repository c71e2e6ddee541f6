using Engine;

/// <summary>
/// The workbench entries of the rooms' popups, each on the started game: the tray's not-enough-stamina notice, the
/// upgrade confirmation and the information popups of the shipped rooms.
/// </summary>
public static class RoomPopUpTestScenes
{
    public const string Group = "Popups";
    private const string Hospital = nameof(SceneIndexEnum.HospitalMainView) + "/Header/HospitalName";

    /// <summary>The popup kinds these entries stand for.</summary>
    public static readonly PopUpSceneIndex[] PopUps = [PopUpSceneIndex.NotEnoughStaminaPopUpScene];

    private static string Root(PopUpSceneIndex kind) => "PopUp_" + kind;

    /// <summary>Starts the game; once it shows the hospital view, <paramref name="open"/> opens the popup, so the window shows it too.</summary>
    private static TestSceneEntry OnTheHospital(PopUpSceneIndex kind, Action open, string[] shows, params TestStep[] steps) => new()
    {
        Name = kind.ToString(), Group = Group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            CoroutineUtils.Start(OpenOverHospital(open));
            return null;
        },
        Ready = ShellBenchController.IsSettled,
        Shows = [Hospital, .. shows],
        Steps = steps,
    };

    private static System.Collections.IEnumerator OpenOverHospital(Action open)
    {
        while (!StaffTestScenes.InHospitalView()) yield return null;
        open();
    }

    public static IEnumerable<TestSceneEntry> Entries()
    {
        var stamina = Root(PopUpSceneIndex.NotEnoughStaminaPopUpScene);
        yield return OnTheHospital(PopUpSceneIndex.NotEnoughStaminaPopUpScene,
            () => PopUpManager.Instance!.ShowPopUp(new NotEnoughStaminaPopUpController.NotEnoughStaminaPopUpModel(DepartmentType.EMERGENCY_ROOM, -12)
            {
                onAcceptAction = () => PopUpManager.Instance?.CloseCurrentPopUp(),
            }),
            [stamina + "/Window/StaffCategoryIcon"],
            TestStep.Check("the paramedic's icon and the energy are shown", () => PopUpManager.Instance?.CurrentPopUpController is NotEnoughStaminaPopUpController
            {
                ShownCategory: StaffCategory.PARAMEDIC, _descriptionText.Text: var text,
            } && text.Contains("12", StringComparison.Ordinal)));
    }
}
