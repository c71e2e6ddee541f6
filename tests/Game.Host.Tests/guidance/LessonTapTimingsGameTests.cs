using System.Numerics;
using Engine;

namespace Game.Tests.Guidance;

/// <summary>
/// The patient path's three lessons over the started hospital view, tapped through the pointer on every other frame
/// where the top bar's missions button lies beneath them: while a box fades in, waits out its dead time, closes and
/// gives way to the next, each tap is the lesson's and none reaches the button; and no tap is lost, so each box
/// closes at the first tap once it takes taps.
/// </summary>
public sealed class LessonTapTimingsGameTests : IDisposable
{
    private static readonly GodBoxID[] Path = [GodBoxID.IntroductionPatientPathIntro, GodBoxID.IntroductionPatientPathDepartmentsDescription, GodBoxID.IntroductionPatientPathSummary];

    private readonly SettledLessonHospital started = new();

    private GameStartupHost Game => started.Game;

    public void Dispose() => started.Dispose();

    private static GodBoxManager Boxes => GodBoxManager.Instance!;

    private static bool MissionsOpened => Scenes.FindFirstActive<MissionsSceneController>() is not null;

    public enum Start { Requested, AfterAPopupCloses }

    [Theory]
    [InlineData(Start.Requested)]
    [InlineData(Start.AfterAPopupCloses)]
    public void Taps_on_every_other_frame_go_to_the_lessons_and_close_each_at_its_first_tap_once_it_takes_taps(Start start)
    {
        started.World.Claim("MI000");
        var missions = Game.Host.Find(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.MISSIONS))!;
        var at = UIScreenPoints.Center(missions.RectTransform!)!.Value;
        Assert.Equal(missions, Hit(at));
        if (start == Start.AfterAPopupCloses)
        {
            Game.PopUps!.ShowPopUp(TestMenuSceneController.ModelFor(PopUpSceneIndex.BaseSmallPopUp));
            Game.WaitForPopUp();
            Game.PopUps.CloseCurrentPopUp();
        }
        Assert.True(Boxes.RequestGodBoxDisplay(Path[0], checkCompleted: true));

        var input = Game.Host.Runtime.Input;
        input.SetMousePosition(at);
        var closedAfterTaps = new List<string>();
        var tapsWhileTaking = 0;
        var seen = new List<GodBoxID>();
        var pressed = false;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Until the last of the three has closed (the task bar's lesson that follows opens the missions screen itself).
        while (!closedAfterTaps.Any(c => c.StartsWith(Path[^1].ToString(), StringComparison.Ordinal)))
        {
            Assert.True(watch.Elapsed.TotalSeconds < 120, $"The lessons did not end: box {Boxes.CurrentGodBoxID}, closed {string.Join(", ", closedAfterTaps)}.");
            var current = Boxes.CurrentGodBoxID;
            var taking = LessonOverlays.Top() is { IsInitialized: true, IsCloseRequested: false, Element: TapToContinueGodBoxElement { Interactable: true } };
            // A tap counts at its release, where the button under the pointer answers.
            if (pressed && taking) tapsWhileTaking++;
            input.SetMouseButton(0, pressed = !pressed);
            Game.Host.Step();
            Thread.Sleep(2);
            Assert.False(MissionsOpened, $"A tap reached the missions button beneath {current} ({closedAfterTaps.Count} closed).");
            if (current != GodBoxID.None && Boxes.CurrentGodBoxID != current)
            {
                closedAfterTaps.Add($"{current} after {tapsWhileTaking}");
                tapsWhileTaking = 0;
            }
            if (Boxes.CurrentGodBoxID is var now && now != GodBoxID.None && !seen.Contains(now)) seen.Add(now);
        }
        input.SetMouseButton(0, false);
        Game.Host.Step(3);
        Assert.Equal(string.Join(", ", Path.Select(id => id + " after 1")), string.Join(", ", closedAfterTaps));
        Assert.Equal(Path, seen.Take(Path.Length));
    }

    private static SceneObject? Hit(Vector2 at)
    {
        var hit = UIRaycaster.RaycastTop(at)?.SceneObject;
        while (hit is not null && hit.GetComponent<Button>() is null) hit = hit.Parent;
        return hit;
    }
}
