using Engine;

/// <summary>
/// The workbench entry of the information panel: the game starts as a player starts it; the panel opens from the
/// hospital view, its sound switch flips the saved setting, and the back key closes the rename and then the panel.
/// </summary>
public static class HospitalInfoTestScene
{
    private const string Panel = nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalInfoLogic.ObjectName;

    public static TestSceneEntry Entry(string group) =>
        HospitalViewTestScene.OnTheHospitalView("HospitalInfoPanel", group, [HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.INFO)],
        [
            TestStep.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.INFO)), TestStep.Expect(Panel + "/HospitalName"),
            TestStep.Check("the sound switch shows the saved setting", () => Sfx() is true),
            TestStep.Click(Panel + "/Sound/Box"),
            TestStep.Check("the sound is off in the profile", () => Sfx() is false),
            TestStep.Click(Panel + "/Rename"), TestStep.Expect(Panel + "/RenamePanel/Name"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Panel + "/RenamePanel"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Panel),
        ]);

    private static bool? Sfx() => ProfileManager.Instance?.LocalProfileData.IsSfxEnabled;
}
