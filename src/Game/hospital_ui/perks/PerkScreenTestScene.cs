using Engine;

namespace Game.HospitalUI.Perks;

/// <summary>
/// The workbench entry of the perks screen: the game starts as a player starts it; the player is raised to the
/// perk button's level, the reception is selected and its menu's perk button opens the screen, whose next button
/// turns the page; the back key closes it.
/// </summary>
public static class PerkScreenTestScene
{
    private const string Menu = nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalHudLayouts.DepartmentMenu + "/Panel/Buttons/PERKS/Button";
    private const string Screen = PerkSceneLayouts.SceneName;

    public static TestSceneEntry Entry(string group) =>
        HospitalViewTestScene.OnTheHospitalViewWith("PerkScreen", group, [Screen + "/Pages/Page_0/PerkTitle"], () => TestSceneOpening.Sequence(
            TestSceneOpening.Do(() =>
            {
                // The reception of a level-8 player, selected.
                if (ProfileManager.Instance?.LocalProfileData is not { } profile) throw new TestSceneFailure("No profile.");
                profile.PlayerRankAndLevel.Level = 8;
                var reception = HospitalPresenter.GetActiveHospital()?.Grid?.GetFirstDepartmentOfType(DepartmentType.RECEPTION, true)?.CurrentDepartment
                    ?? throw new TestSceneFailure("The hospital has no reception.");
                reception.OnSelectionClick();
            }),
            ShellOpening.Click(Menu)),
        [
            TestStep.Click(Screen + "/Next"), TestStep.Expect(Screen + "/Pages/Page_1/PerkTitle"),
            TestStep.Check("the second step asks for the first", () => SceneTransitionManager.Instance?.AdditiveScenes.LastOrDefault() is PerkSceneController { CurrentPage: 1 } screen
                && screen.Pages[1].State == PerkState.Locked),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Screen),
        ]);
}
