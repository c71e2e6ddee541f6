using Engine;

namespace Game.HospitalUI.Floors;

/// <summary>
/// The workbench entry of the new floor's prerequisites screen: a level-8 player is granted the hospital's next
/// floor, as the end of the expansion story grants it, and the floor's build button opens the screen with the
/// content's floor row and its prerequisites; its close leaves the hospital.
/// </summary>
public static class HospitalFloorPrerequisitesTestScene
{
    private const string Screen = HospitalFloorPrerequisitesLayouts.SceneName;

    public static TestSceneEntry Entry(string group) =>
        HospitalViewTestScene.OnTheHospitalViewWith(Screen, group, [Screen + "/Title", Screen + "/Price", Screen + "/Prerequisites/Prerequisite 0/Title"],
            () => TestSceneOpening.Sequence(
                TestSceneOpening.Do(GrantTheNextFloor),
                TestSceneOpening.Until(() => FloorButton() is { SceneObject.ActiveInHierarchy: true }, "the new floor's build button"),
                TestSceneOpening.Do(() => FloorButton()!.Press())),
        [
            TestStep.Check("the screen shows the content's floor, its prerequisites met", () => Shown() is
                { Model.CurrentDepartmentConfigData.DEPARTMENTTYPE: DepartmentType.EXPANSION_FLOOR, Rows: { Count: > 0 } rows }
                && rows.All(r => r.Current >= r.Total)),
            TestStep.Click(Screen + "/Close"), TestStep.ExpectGone(Screen),
        ]);

    private static void GrantTheNextFloor()
    {
        if (ProfileManager.Instance?.LocalProfileData is not { } profile) throw new TestSceneFailure("No profile.");
        profile.PlayerRankAndLevel.Level = 8;
        if (HospitalFloorManager.Instance?.AddExpansionFloor(saveToProfile: true, onRuntime: true) != true)
            throw new TestSceneFailure("The hospital took no new floor.");
    }

    private static Button? FloorButton() =>
        (HospitalPresenter.GetActiveHospital()?.Grid?.GetFirstDepartmentOfType(DepartmentType.EXPANSION_FLOOR, strict: true)?.CurrentDepartment?.UiConfig as HospitalFloorUiConfig)?.BuildButton;

    private static HospitalFloorPrerequisitesController? Shown() =>
        SceneTransitionManager.Instance?.AdditiveScenes.LastOrDefault() as HospitalFloorPrerequisitesController;
}
