using Engine;

namespace Game.TimeManagement.UI;

/// <summary>
/// Workbench entry of the ward's refused taps: in a replay of MI011 a click on the clothes rack during the 3-2-1
/// is answered by the rack's "Wait for GO!" sign, and one during a rush's flight by its rush sign; neither sends the nurse.
/// After the rush the nurse sent empty-handed to a washer still at work waits there and takes the onesie out washed,
/// and a tap on the rack with her hands full is answered at once by its sign, without a walk; so is a tap on the heat
/// lamp this shift keeps locked.
/// </summary>
public static class BabyWardTapTestScenes
{
    private const string Rack = WardWorldView.RootName + "/Station_CLOTHER_RACK/" + TapRefusalSign.Name;

    // Set once the click in the countdown was answered; from then on the entry stays settled while the shift plays.
    private static bool countdownSeen;

    private static TimeManagementSceneController? Level() => SceneTransitionManager.Instance?.CurrentSceneController as TimeManagementSceneController;

    private static LevelSession Session() => Level()?.Session ?? throw new TestSceneFailure("No baby-ward level is open.");

    private static MachineStation Washer() => Session().Ward.stations.OfType<MachineStation>().First(s => s.Name == StationNames.WASHER);

    private static string? RackSign() => SignOver(StationNames.CLOTHER_RACK);

    private static string? SignOver(StationNames kind) => Level()?.World?.ViewOf(Session().Ward.stations.First(s => s.Name == kind))?.Refusal.Shown;

    public static IEnumerable<TestSceneEntry> Entries(string group)
    {
        yield return new TestSceneEntry
        {
            Name = "BabyWardTapRefused", Group = group,
            Open = _ =>
            {
                countdownSeen = false;
                TimeManagementLauncher.BootThenOpen("MI011", profile =>
                {
                    profile.AddTimeManagementRequestOrder("MI011", "");
                    profile.IncreaseLevelCompleteCounter("MI011");
                });
                return null;
            },
            Ready = () => SceneTransitionManager.Instance is { IsLoading: false } && ShellBenchController.IsSettled()
                          && Level()?.Session is { CountdownHeld: false } session && (countdownSeen || session.Clock.CountingDown),
            Shows = [WardWorldView.RootName + "/Station_CLOTHER_RACK/Sprite"],
            Steps =
            [
                BabyWardTestScene.ClickStation(StationNames.CLOTHER_RACK),
                TestStep.Check("the rack says to wait for GO and the nurse stays", () =>
                    (countdownSeen = RackSign() == TapRefusalSign.TextFor(TapRefusal.Countdown) && Session().Nurse.QueuedCommands == 0)),
                TestStep.Check("the countdown ends and a baby asks", () => Session().Clock.Running && Session().Ward.incubators.Any(i => i.IsBusy)),
                TestStep.Click(TimeManagementSceneController.SceneName + "/" + WardBoard.HudName + "/" + WardBoard.RushName),
                TestStep.Check("the rush flies", () => Session().BuyoffFlight.animationActive),
                BabyWardTestScene.ClickStation(StationNames.CLOTHER_RACK),
                TestStep.Check("the rack says the rush is on its way and the nurse stays", () =>
                    RackSign() == TapRefusalSign.TextFor(TapRefusal.Rush) && Session().Nurse.QueuedCommands == 0),
                TestStep.Check("the rush lands", () => !Session().BuyoffFlight.animationActive && Session().AcceptsTaps),
                BabyWardTestScene.ClickStation(StationNames.CLOTHER_RACK),
                TestStep.Check("the nurse takes a onesie", () => Session().Nurse is { Carried: Resource.ONESIE, QueuedCommands: 0 }),
                BabyWardTestScene.ClickStation(StationNames.WASHER),
                TestStep.Check("the washer washes it", () => Washer() is { Processing: Resource.ONESIE } && Session().Nurse.QueuedCommands == 0),
                BabyWardTestScene.ClickStation(StationNames.WASHER),
                TestStep.Check("the nurse waits at the washer", () => Session().Nurse.WaitingAt == Washer()),
                TestStep.Check("and takes the onesie out washed", () => Session().Nurse is { Carried: Resource.CLEAN_ONESIE, QueuedCommands: 0 }),
                BabyWardTestScene.ClickStation(StationNames.CLOTHER_RACK),
                TestStep.Check("the rack says her hands are full, and she stays", () =>
                    RackSign() == TapRefusalSign.TextFor(TapRefusal.HandsFull) && Session().Nurse.QueuedCommands == 0),
                // No baby wants a plain washed onesie; the heat lamp that would warm it stays shut in this shift, and says so.
                TestStep.Check("no baby wants what she carries", () => !Session().Ward.incubators.Any(i => i.CanUse(Resource.CLEAN_ONESIE))),
                BabyWardTestScene.ClickStation(StationNames.HEAT_LAMP),
                TestStep.Check("the locked heat lamp says so, and she stays", () =>
                    SignOver(StationNames.HEAT_LAMP) == TapRefusalSign.TextFor(TapRefusal.Locked) && Session().Nurse.QueuedCommands == 0),
            ],
        };
    }
}
