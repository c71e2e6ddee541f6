using System.Numerics;
using Engine;

namespace Game.HospitalUI.View;

/// <summary>
/// The workbench entry of the hospital screen: the game starts as a player starts it and arrives at the main
/// hospital, whose rooms are dressed; a drag pans the camera, a wheel notch zooms it, and the back key offers to
/// leave the game while the hospital stays on screen behind the popup.
/// </summary>
public static class HospitalViewTestScene
{
    private const string Exit = "PopUp_BaseSmallPopUp";

    /// <summary>The main hospital's view in the world: the rooms, floors and props an entry may be about.</summary>
    public const string MainHospitalWorld = HospitalScenes.HospitalsScene + "/Hospital_" + Constants.MAIN_HOSPITAL_ID;

    private static HospitalMainViewController Active() =>
        HospitalPresenter.GetActiveHospital() as HospitalMainViewController ?? throw new TestSceneFailure("No hospital is active.");

    /// <summary>An entry that boots the game as a player starts it and runs its steps once the hospital view is shown.</summary>
    public static TestSceneEntry OnTheHospitalView(string name, string group, string[] shows, TestStep[] steps) => new()
    {
        Name = name, Group = group,
        Ready = () => HospitalPresenter.IsHospitalScreenReady && ShellBenchController.IsSettled(),
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            return null;
        },
        Shows = shows,
        Steps = steps,
    };

    /// <summary>The hospital view as a player reaches it, then brought into a state of the entry's own.</summary>
    /// <param name="holdsItsMoment">What the set-up brings is a passing moment, which the bench holds (see <see cref="TestSceneEntry.HoldsItsMoment"/>).</param>
    public static TestSceneEntry OnTheHospitalViewWith(string name, string group, string[] shows, Action setUp, TestStep[] steps, bool holdsItsMoment = false) =>
        OnTheHospitalViewWith(name, group, shows, () => Once(setUp), steps, holdsItsMoment);

    private static System.Collections.IEnumerator Once(Action action)
    {
        action();
        yield break;
    }

    /// <summary>The hospital view as a player reaches it, then brought into a state of the entry's own by a routine.</summary>
    public static TestSceneEntry OnTheHospitalViewWith(string name, string group, string[] shows, Func<System.Collections.IEnumerator> setUp, TestStep[] steps,
        bool holdsItsMoment = false)
    {
        var entry = OnTheHospitalView(name, group, shows, steps);
        var done = false;
        System.Collections.IEnumerator ThenSetUp()
        {
            while (!HospitalPresenter.IsHospitalScreenReady || SceneTransitionManager.Instance is not { IsLoading: false, IsAvailableForTransition: true }) yield return null;
            yield return setUp();
            done = true;
        }
        return new TestSceneEntry
        {
            Name = entry.Name, Group = entry.Group, Shows = entry.Shows, Steps = entry.Steps, HoldsItsMoment = holdsItsMoment,
            Ready = () => done && entry.Ready!(),
            Open = context =>
            {
                done = false;
                entry.Open(context);
                return ThenSetUp();
            },
        };
    }

    private static Vector3 CameraAt() => Active().InputCamera?.Position ?? throw new TestSceneFailure("The hospital has no camera.");

    public static TestSceneEntry Entry(string group) =>
        HospitalViewTestScene.OnTheHospitalView("HospitalView", group, [nameof(SceneIndexEnum.HospitalMainView) + "/Header/HospitalName", nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalHudLayouts.PlayerTopBar + "/SoftCurrency/Amount",
            HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.STAFFCOLLECTION), HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.INFO)],
        [
            TestStep.Check("the main hospital is shown with its reception dressed", () =>
                Active() is { HospitalId: Constants.MAIN_HOSPITAL_ID, mainCameraForScene.Enabled: true } view
                && view.GridLogic?.GetFirstDepartmentOfType(DepartmentType.RECEPTION, true)?.CurrentDepartment?._departmentRoomObj?.GetComponent<SpriteRenderer>()?.Sprite is not null),
            new TestStep("drag the hospital to the left", Drag),
            TestStep.Check("the camera moved right", () => CameraAt().X > 0.2f),
            new TestStep("turn the wheel one notch away", d =>
            {
                var before = CameraAt().Z;
                d.Host.Runtime.Input.SetMousePosition(new Vector2(640, 360));
                d.Host.Runtime.Input.AddWheel(1);
                d.WaitUntil(() => CameraAt().Z > before, "the camera to come closer");
            }),
            TestStep.Press(Key.Escape), TestStep.Expect(Exit + "/Window/TwoButtons/Decline"),
            TestStep.Check("the hospital stays drawn behind the popup", () => Active().mainCameraForScene is { Enabled: true }),
            TestStep.Click(Exit + "/Window/TwoButtons/Decline"), TestStep.ExpectGone(Exit),
            TestStep.Check("the hospital is drawn again", () => Active().mainCameraForScene is { Enabled: true }),
        ]);

    // A finger held on the hospital's middle moves left over a second, then lets go.
    private static void Drag(TestSceneDriver d)
    {
        var input = d.Host.Runtime.Input;
        var at = new Vector2(640, 360);
        input.SetMousePosition(at);
        input.SetMouseButton(0, true);
        d.Host.Step();
        for (var i = 0; i < 60; i++)
        {
            at.X -= 4;
            input.SetMousePosition(at);
            d.Host.Step();
        }
        input.SetMouseButton(0, false);
        d.Host.Step(2);
    }
}
