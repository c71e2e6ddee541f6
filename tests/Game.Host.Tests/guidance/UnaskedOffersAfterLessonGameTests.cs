using GameSplashes;
using NativeSdk;
using Spin;

namespace Game.Tests.Guidance;

/// <summary>
/// Offers the player did not ask for, due when the hospital has one of its lessons due (a story closing over the
/// listed upgrade mission): the free spin and the starter-pack news do not come in the lesson's place, and show once
/// the lessons are done.
/// </summary>
public sealed class UnaskedOffersAfterLessonGameTests : IDisposable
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

    [Fact]
    public void The_starter_pack_news_offered_while_the_hospital_has_its_lesson_due_shows_at_the_first_showing_after_the_lessons()
    {
        ProfileManager.Instance!.LocalProfileData.PlayerRankAndLevel.Level = 10;
        var splash = Game.StandIn.Options.Features.OfType<SplashFeature>().Single();
        HospitalSplashScreens.RequestSplashScreenForScene(SceneIndexEnum.HospitalMainView);
        Game.StepUntil(() => Game.StandIn.Recorder.AnswersNamed("SplashScreenAvailable").Any(), 300);
        Game.Host.Step(5);

        // The upgrade mission is listed: the hospital has its lesson due when a screen shows over it.
        started.World.List("MI005");
        HospitalSplashScreens.ShowSplashScreenOnDemand();
        GodBoxSceneController? overlay = null;
        Game.StepUntil(() =>
        {
            Assert.False(splash.IsShowing, "The starter-pack news came in place of the upgrade lesson.");
            return (overlay = LessonOverlays.Top()) is { IsInitialized: true } && overlay.GodBoxModel?.GodBoxData?.GODBOXID == GodBoxID.DepartmentUpgradeSelect
                   && LessonOverlays.TakesTaps(overlay.Element);
        }, 600);
        HospitalSplashScreens.ShowSplashScreenOnDemand();
        Game.Host.Step(10);
        Assert.False(splash.IsShowing, "The starter-pack news covered the upgrade lesson.");

        started.World.Unlist("MI005");
        overlay!.Element!.OnInteraction();
        Game.StepUntil(() => !GodBoxManager.Instance!.IsThereAGodboxRequested(), 120);
        // The next screen shown over the hospital shows the news that waited.
        HospitalSplashScreens.ShowSplashScreenOnDemand();
        Game.StepUntil(() => splash.IsShowing, 120);
    }
}
