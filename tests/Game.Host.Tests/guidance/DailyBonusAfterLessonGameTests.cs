using Engine;
using GameSplashes;

namespace Game.Tests.Guidance;

/// <summary>
/// The daily bonus offered (MI004's claim) while a lesson is on the started hospital view: its window, which lies
/// over every popup, waits for the lesson to close instead of covering the control the lesson waits for, and then
/// shows with its Collect under the pointer; offered while the player holds a press, it lets the press land first and
/// waits for the screen the press opened to close.
/// </summary>
public sealed class DailyBonusAfterLessonGameTests : IDisposable
{
    private readonly SettledLessonHospital started = new();

    private GameStartupHost Game => started.Game;

    public void Dispose() => started.Dispose();

    private static GodBoxManager Boxes => GodBoxManager.Instance!;

    private const string Collect = DailyBonusWindow.TemplateName + "/Window/Collect";

    private bool WindowShown => Game.Host.Find(Collect) is { ActiveInHierarchy: true };

    [Fact]
    public void The_daily_bonus_offered_during_a_lesson_shows_once_the_lesson_has_closed()
    {
        // A tap to continue over the hospital view, with no step after it.
        Boxes.DisplayGodBox(new GodBoxDataEntry
        {
            GODBOXID = GodBoxID.AchievementsInGameIntro, Missionrequriementid = ["None"], Missionstatusrequired = ["NONE"], Godboxrequirementid = ["None"],
            Availableinhospital = "NONE", Godboxpath = GodBoxSceneLayout.TapToContinueTemplate, Assetbundlename = "hospital_ui", Godboxlocation = 4,
            Godboxtextkey = "GodBox/OverviewHospital", Backgroundcolor = "#00000080", IsEnabled = true,
        }, null, null, null, doNotSetSeenFlag: true);
        GodBoxSceneController? overlay = null;
        Game.StepUntil(() => (overlay = LessonOverlays.Top()) is { IsInitialized: true, Element: TapToContinueGodBoxElement { Interactable: true } }, 600);

        MissionManager.Instance!.MissionStatus["MI004"].missionState = MissionStates.Killed;
        HospitalSplashScreens.OnMissionRewardClaimed("MI004");
        // The stand-in answers, and the window's bundle is fetched, while the lesson waits for its tap.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 3)
        {
            Game.Host.Step();
            Assert.False(WindowShown, "The daily bonus covers the lesson " + overlay!.GodBoxModel?.GodBoxData?.GODBOXID + ".");
        }
        var tap = overlay!.Element!.SceneObject.Find("Tap")!;
        var centre = UIScreenPoints.Center(tap.RectTransform!)!.Value;
        Assert.True(IsWithin(UIRaycaster.RaycastTop(centre)?.SceneObject, tap));

        new TestSceneDriver(Game.Host).ClickAt(centre);
        Game.StepUntil(() => !Boxes.IsThereAGodboxRequested(), 120);
        Game.StepUntil(() => WindowShown, 900);
        var collect = Game.Host.Find(Collect)!;
        Assert.True(IsWithin(UIRaycaster.RaycastTop(UIScreenPoints.Center(collect.RectTransform!)!.Value)?.SceneObject, collect));
    }

    [Fact]
    public void The_daily_bonus_offered_under_a_held_press_lets_the_press_open_its_screen_and_waits_until_it_has_closed()
    {
        Game.StepUntil(() => !Boxes.IsThereAGodboxRequested() && Game.PopUps!.CurrentPopUpController is null && SceneTransitionManager.Instance!.IsAvailableForTransition, 600);
        var missions = Game.Host.Find(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.MISSIONS))!;
        var centre = UIScreenPoints.Center(missions.RectTransform!)!.Value;
        Assert.True(IsWithin(UIRaycaster.RaycastTop(centre)?.SceneObject, missions));

        var input = Game.Host.Runtime.Input;
        input.SetMousePosition(centre);
        input.SetMouseButton(0, true);
        MissionManager.Instance!.MissionStatus["MI004"].missionState = MissionStates.Killed;
        HospitalSplashScreens.OnMissionRewardClaimed("MI004");
        // The stand-in answers, and the window's bundle is fetched, while the finger is still down.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 3)
        {
            Game.Host.Step();
            Assert.False(WindowShown, "The daily bonus opened under the held press.");
        }
        input.SetMouseButton(0, false);
        MissionsSceneController? screen = null;
        Game.StepUntil(() => (screen = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true }, 600);
        watch.Restart();
        while (watch.Elapsed.TotalSeconds < 2)
        {
            Game.Host.Step();
            Assert.False(WindowShown, "The daily bonus opened over the missions screen.");
        }
        SceneTransitionManager.Instance!.CloseAdditiveScene(screen!);
        // Back on the hospital, a lesson it has due comes first; the player taps it away.
        Game.StepUntil(() =>
        {
            if (LessonOverlays.Top() is { IsInitialized: true, IsCloseRequested: false } lesson && LessonOverlays.TakesTaps(lesson.Element)) lesson.Element!.OnInteraction();
            return WindowShown;
        }, 1800);
        Assert.False(SceneTransitionManager.Instance.IsAnyAdditiveSceneActive);
    }

    private static bool IsWithin(SceneObject? hit, SceneObject target)
    {
        for (var at = hit; at is not null; at = at.Parent)
            if (at == target) return true;
        return false;
    }
}
