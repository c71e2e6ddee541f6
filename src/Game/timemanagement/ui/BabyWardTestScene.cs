using Engine;

/// <summary>
/// The workbench entry of the baby ward: the game starts as a player starts it, opens MI009 from its call to action,
/// counts down, and the nurse takes a onesie at a click; Escape opens the pause screen and Resume closes it;
/// at the end of the shift the result's Continue leads back to the hospital.
/// </summary>
public static class BabyWardTestScene
{
    private const string Scene = TimeManagementSceneController.SceneName;

    // Set once the shift has ended, when the hospital view is where the entry settles.
    private static bool ended;

    private static LevelSession Session() =>
        (SceneTransitionManager.Instance?.CurrentSceneController as TimeManagementSceneController)?.Session
        ?? throw new TestSceneFailure("No baby-ward level is open.");

    public static TestSceneEntry Entry(string group) => new()
    {
        Name = Scene, Group = group,
        Ready = () => SceneTransitionManager.Instance is { IsLoading: false } scenes && ShellBenchController.IsSettled()
                      && (scenes.CurrentSceneController is TimeManagementSceneController { Session: not null } || (ended && HospitalPresenter.IsHospitalScreenReady)),
        Open = _ =>
        {
            ended = false;
            TimeManagementLauncher.BootThenOpen("MI009");
            return null;
        },
        Shows = [Scene + "/Board/Station_CLOTHER_RACK", Scene + "/Board/Incubator_1", Scene + "/Hud/Clock", Scene + "/Hud/Coins"],
        Steps =
        [
            TestStep.Check("the countdown ends and a baby asks", () => Session().Clock.Running && Session().Ward.incubators.Any(i => i.IsBusy)),
            TestStep.Click(Scene + "/Board/Station_CLOTHER_RACK"),
            TestStep.Check("the nurse carries a onesie", () => Session().Nurse.Carried == Resource.ONESIE),
            TestStep.Press(Key.Escape), TestStep.Expect(Scene + "/PauseScreen/Window/Resume"),
            TestStep.Click(Scene + "/PauseScreen/Window/Resume"), TestStep.ExpectGone(Scene + "/PauseScreen"),
            new TestStep("let the clock run out", _ =>
            {
                ended = true;
                Session().FinishLevel();
            }),
            TestStep.Expect(Scene + "/LevelComplete/Window/Summary"),
            TestStep.Click(Scene + "/LevelComplete/Window/Continue"), TestStep.Expect(nameof(SceneIndexEnum.HospitalMainView) + "/Header/HospitalName"),
        ],
    };
}
