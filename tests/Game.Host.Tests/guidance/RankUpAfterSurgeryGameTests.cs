using System.Numerics;
using Engine;

namespace Game.Tests.Guidance;

/// <summary>
/// MI000's surgery won as the game plays it, on the started game with the lessons shown, and its score left at once
/// with two quick taps on Continue through the pointer: the level the surgery reached comes up as the rank-up popup
/// over the hospital (the hospital's pages, once, after it), and however that popup is closed the level's lessons
/// start once MI000 is claimed and its story told, never over the story.
/// </summary>
public sealed class RankUpAfterSurgeryGameTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";
    private readonly string data = GameStartupHost.NewDataDir();

    public RankUpAfterSurgeryGameTests()
    {
        // The lessons and the screens' pages both shown, as a new player meets them.
        Game = GameStartupHost.AtHospitalView(data, overrides: s => (s.ShowsTutorialDialogs, s.ShowsTutorialPages) = (true, true));
        Game.StepToHospitalView();
        Game.StepUntil(() => Profile.DepartmentsOwned.Count == 7 && Profile.StaffOwned.Count == 4, 120);
    }

    public void Dispose()
    {
        Game.Dispose();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private GameStartupHost Game { get; }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private TestSceneDriver Driver => new(Game.Host);

    public const string ByItsButton = "its OK button";
    public const string ByATapBesideIt = "a tap beside it";
    public const string ByAStoryClearingThePopups = "a story clearing the popups";

    /// <summary>How the rank-up popup is closed, and the seconds the player stays on the score before Continue (0: two quick taps).</summary>
    public static TheoryData<string, float> Closings => new()
    {
        { ByItsButton, 0 },
        { ByATapBesideIt, 0 },
        { ByAStoryClearingThePopups, 0 },
        { ByItsButton, 12 },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void The_level_MI000s_surgery_reaches_comes_up_over_the_hospital_after_Continue_however_soon_and_its_lessons_start(string closing, float secondsOnScore)
    {
        var missions = MissionManager.Instance!;
        Game.StepUntil(() => missions.GetInListMissions(Hospital).Any(r => r.id == "MI000"), 300);
        // The hospital's first pages are up when the story leads away to the surgery; unread, they come again on the way back.
        Game.StepUntil(() => SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.TutorialScene) is TutorialSceneController { IsInitialized: true }, 300);
        var (levelBefore, reputationBefore) = (Profile.PlayerRankAndLevel.Level, ReputationHandler.GetReputation());
        var neededBefore = ReputationHandler.GetReputationNeededForRankUp();
        // As MI000's story ends: its call to action opens the surgery.
        var row = missions.GetStatus("MI000")!.missionData;
        missions.TriggerCallToActionMethod(CallToActionType.Operate, true, row.Objectiveid, row, false);
        SurgeryScript.Run(Game.Host, SurgeryScript.WaitForBriefing());
        var scene = SurgeryScript.Scene!;
        SurgeryScript.Run(Game.Host, new SurgeryScript(new MousePointer(Game.Host)).PlaySurgery());
        Assert.True(scene.OperationWon);
        Assert.True(Profile.PlayerRankAndLevel.Level > levelBefore, $"The surgery's reputation {scene.LastRecord!.reputationFinal} reached no level.");

        // Before any tap the rank panel shows where the player stood: the level, its rank and the reputation of it.
        var view = scene.scoreScreen!.GetPlayerRankView!;
        Assert.Equal(Constants.GetCultureLocalizedAmount(levelBefore), view._levelText!.Text);
        Assert.Equal(reputationBefore + "/" + neededBefore, view._innerLevelText!.Text);
        Assert.NotEqual("", view._rankText!.Text);

        // A player who reads the score: it counts to its end, and neither the rank-up nor a lesson comes over it.
        for (var waited = 0f; waited < secondsOnScore; waited += FrameTime.DeltaTime)
        {
            Game.Host.Step();
            if (Game.PopUps!.CurrentPopUpController is { } popUp) Assert.Fail($"{popUp.GetType().Name} came over the score after {waited:0.0} s.");
            if (LessonOverlays.Top() is { } box) Assert.Fail($"{box.GodBoxModel?.GodBoxData?.GODBOXID} came over the score after {waited:0.0} s.");
        }
        // Quick taps: the first ends the count and stays; the second, right after, leaves. Once the count has ended
        // one tap leaves. No popup comes over the score.
        Driver.Click(SurgeryScript.Root + "/Score/Continue");
        if (secondsOnScore == 0)
        {
            Assert.True(scene.scoreScreen.IsShowing);
            Assert.Equal(Constants.GetCultureLocalizedAmount(Profile.PlayerRankAndLevel.Level), view._levelText.Text);
            Assert.Null(Game.PopUps!.CurrentPopUpController);
            Driver.Click(SurgeryScript.Root + "/Score/Continue");
        }
        var popUps = Game.PopUps!;

        RankPopUpController? rankUp = null;
        Button? accept = null;
        try
        {
            Game.StepUntil(() => !ReadPages() && (rankUp = popUps.CurrentPopUpController as RankPopUpController) is not null && !popUps.IsAnyPopUpRequestedForLoadingNow
                                 && (accept = rankUp.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.Name == "Accept" && b.IsInteractable())) is not null, 1200);
        }
        catch (TimeoutException)
        {
            Assert.Fail($"No rank-up popup came ({pagesTurned} pages turned): queued {GameServices.Current.RankBar.IsRankUpPopupQueued}, scene {SceneTransitionManager.Instance!.GetCurrentSceneIndex()}, "
                        + $"screens {string.Join(",", SceneTransitionManager.Instance.AdditiveScenes.Select(a => a.GetType().Name))}.");
        }
        Assert.Equal(SceneIndexEnum.HospitalMainView, SceneTransitionManager.Instance!.GetCurrentSceneIndex());
        Assert.Equal(Profile.PlayerRankAndLevel.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), rankUp!._levelLabel!.Text);
        Close(rankUp, accept!, closing);

        // The hospital's pages are read, MI000 is claimed as the player claims it; its story told, the level's first lesson follows.
        for (var quiet = 0; quiet < 60; quiet = ReadPages() ? 0 : quiet + 1) Game.Host.Step();
        ClaimOnTheMissionsScreen("MI000");
        MissionNarrrativeSceneController? story = null;
        Game.StepUntil(() =>
        {
            // The lesson waits for the story: shown over it, it would be spent before the player is back in the hospital.
            if (LessonOverlays.Top() is { IsCloseRequested: false } early) Assert.Fail($"{early.GodBoxModel?.GodBoxData?.GODBOXID} came before MI000's story.");
            return (story = Scenes.FindFirstActive<MissionNarrrativeSceneController>()) is not null && SceneTransitionManager.Instance.IsAvailableForTransition;
        }, 900);
        // The story's own pages come over it the first time: read as the player reads them.
        for (int quiet = 0, frames = 0; quiet < 60 && frames < 1200; quiet = ReadPages() ? 0 : quiet + 1, frames++) Game.Host.Step();
        Assert.True(Profile.HasTutorialBeenSeen(nameof(TutorialId.NarrativeScreen)));
        Assert.Null(LessonOverlays.Top());
        SceneTransitionManager.Instance.CloseAdditiveScene(story!);

        GodBoxSceneController? lesson = null;
        try
        {
            Game.StepUntil(() => !ReadPages() && (lesson = LessonOverlays.Top()) is { IsInitialized: true, IsCloseRequested: false } && lesson.GodBoxModel?.GodBoxData?.GODBOXID == GodBoxID.OverviewHospital, 1200);
        }
        catch (TimeoutException)
        {
            Assert.Fail($"The level's first lesson never came; box {GodBoxManager.Instance!.CurrentGodBoxID}, popup {popUps.CurrentPopUpController?.GetType().Name}, seen {string.Join(",", Profile.GodBoxSeenStates?.Keys.ToArray() ?? [])}, screens {string.Join(",", SceneTransitionManager.Instance.AdditiveScenes.Select(a => a.GetType().Name))}, can {GodBoxManager.Instance!.CanExecuteGodBox(GodBoxID.OverviewHospital)} world seen {GameServices.Current.GodBoxWorld.MissionHasBeenSeen("MI000")} active {GameServices.Current.GodBoxWorld.IsMissionActive("MI000")} completed {GameServices.Current.GodBoxWorld.MissionHasBeenCompleted("MI000")} hospital {GameServices.Current.GodBoxWorld.ActiveHospitalId} loading {SceneTransitionManager.Instance.IsLoading}.");
        }
    }

    // The hospital's pages, read to their end as a player does: Next until Close; true when a page was turned.
    private bool ReadPages()
    {
        // The view asked again while its pages waited to open: still one set of pages.
        if (SceneTransitionManager.Instance!.AdditiveScenes.Count(a => a is TutorialSceneController) > 1) Assert.Fail("The hospital's pages are open twice.");
        if (SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.TutorialScene) is not TutorialSceneController { IsInitialized: true } pages
            || Game.PopUps!.CurrentPopUpController is not null) return false;
        var button = new[] { pages._buttonNext, pages._buttonClose }.FirstOrDefault(b => b is not null && b.SceneObject.ActiveInHierarchy && b.IsInteractable()
            && b.SceneObject.RectTransform is { } r && UIScreenPoints.Center(r) is { } c && IsWithin(UIRaycaster.RaycastTop(c)?.SceneObject, b.SceneObject));
        if (button is null) return false;
        pagesTurned++;
        Driver.ClickAt(UIScreenPoints.Center(button.SceneObject.RectTransform!)!.Value);
        return true;
    }

    private int pagesTurned;

    // The player's claim: the top bar's Missions, the mission's Claim, then the prize's Claim, each through the pointer.
    private void ClaimOnTheMissionsScreen(string missionId)
    {
        Game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && MissionManager.Instance!.GetStatus(missionId)!.missionState == MissionStates.CompletedWaitPrize, 600);
        Driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.MISSIONS));
        MissionsSceneController? screen = null;
        Game.StepUntil(() => (screen = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        var title = LocalizedText.Get(DataManager.Instance!.MissionDataMap[missionId].Missiontitle);
        Game.StepUntil(() => screen!._entries.Any(e => e.Root.ActiveInHierarchy && e.Title.Text == title && e.Action.Button.IsInteractable()), 300);
        Driver.Click(PathOf(screen!._entries.First(e => e.Root.ActiveInHierarchy && e.Title.Text == title).Action.SceneObject));
        Game.StepUntil(() => screen._completePanel is { IsShown: true }, 300);
        Driver.Click(PathOf(screen._completePanel!.Collect.SceneObject));
    }

    private void Close(RankPopUpController rankUp, Button accept, string closing)
    {
        switch (closing)
        {
            case ByItsButton:
                Driver.Click(PathOf(accept.SceneObject));
                break;
            case ByATapBesideIt:
                var beside = new Vector2(Screen.Width * 0.05f, Screen.Height * 0.5f);
                try { Game.StepUntil(() => IsWithin(UIRaycaster.RaycastTop(beside)?.SceneObject, rankUp.SceneObject), 300); }
                catch (TimeoutException) { Assert.Fail($"Beside the popup the pointer reaches {(UIRaycaster.RaycastTop(beside)?.SceneObject is { } hit ? PathOf(hit) : "nothing")} at {beside}."); }
                Driver.ClickAt(beside);
                break;
            default:
                Game.PopUps!.CloseCurrentPopUp();
                break;
        }
        Game.StepUntil(() => Game.PopUps!.CurrentPopUpController is not RankPopUpController, 300);
    }

    private static bool IsWithin(SceneObject? hit, SceneObject target)
    {
        for (var at = hit?.Transform; at is not null; at = at.Parent)
            if (at.SceneObject == target) return true;
        return false;
    }

    private static string PathOf(SceneObject at) => at.Transform.Parent is { } parent ? PathOf(parent.SceneObject) + "/" + at.Name : at.Name;
}
