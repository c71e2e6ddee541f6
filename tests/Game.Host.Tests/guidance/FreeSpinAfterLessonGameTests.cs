using Spin;

namespace Game.Tests.Startup;

/// <summary>
/// The free spin due when the hospital comes back on top with one of its lessons due (a story closing over the
/// listed upgrade mission): it does not come in the lesson's place, and opens by itself once the lessons are done.
/// </summary>
public sealed class FreeSpinAfterLessonGameTests : IDisposable
{
    private readonly SettledLessonHospital started = new();

    private GameStartupHost Game => started.Game;

    public void Dispose() => started.Dispose();

    private bool SpinShown => Game.PopUps!.IsPopUpActive(PopUpSceneIndex.SpinPopUp);

    [Fact]
    public void The_free_spin_waits_for_the_lesson_due_when_the_hospital_comes_back_on_top_and_then_opens_by_itself()
    {
        Game.StepUntil(() => SpinManager.Instance is { IsReady: true }, 600);
        SpinAndSocialTestScenes.UnlockSpin();
        Game.Host.Step();
        Assert.True(SpinManager.Instance!.CanSpin);
        // A screen lies over the hospital while the upgrade mission is listed.
        NextRankPopUpModel.Open();
        Game.StepUntil(() => Game.PopUps!.CurrentPopUpController is NextRankPopUpController && !Game.PopUps.IsAnyPopUpRequestedForLoadingNow, 600);
        started.World.List("MI005");
        Game.Host.Step(60);
        Assert.False(GodBoxManager.Instance!.IsThereAGodboxRequested());

        // It closes: the hospital is on top again, with the upgrade lesson due.
        Game.PopUps!.CloseCurrentPopUp();
        GodBoxSceneController? overlay = null;
        Game.StepUntil(() =>
        {
            Assert.False(SpinShown, "The free spin came in place of the upgrade lesson.");
            return (overlay = LessonOverlays.Top()) is { IsInitialized: true } && overlay.GodBoxModel?.GodBoxData?.GODBOXID == GodBoxID.DepartmentUpgradeSelect
                   && LessonOverlays.TakesTaps(overlay.Element);
        }, 600);
        Game.Host.Step(120);
        Assert.False(SpinShown, "The free spin opened over the upgrade lesson.");

        // The mission is no longer listed, so the lesson's tap ends the lessons: the spin that waited opens.
        started.World.Unlist("MI005");
        overlay!.Element!.OnInteraction();
        Game.StepUntil(() => !GodBoxManager.Instance.IsThereAGodboxRequested(), 120);
        Game.StepUntil(() => Game.PopUps.CurrentPopUpController is SpinPopUpController && !Game.PopUps.IsAnyPopUpRequestedForLoadingNow, 900);
        Assert.False(GodBoxManager.Instance.IsThereAGodboxRequested());
    }
}
