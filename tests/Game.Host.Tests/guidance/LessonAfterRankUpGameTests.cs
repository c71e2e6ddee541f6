using Engine;

namespace Game.Tests.Guidance;

/// <summary>
/// A rank-up popup accepted with the passive mission's lessons due, on the started game: the lessons that follow
/// come over no popup and under none, and each one's tap is what the pointer reaches.
/// </summary>
public sealed class LessonAfterRankUpGameTests : IDisposable
{
    private readonly SettledLessonHospital started = new();

    private GameStartupHost game => started.Game;

    private TestSceneDriver driver => started.Driver;

    private ListedMissions world => started.World;

    public void Dispose() => started.Dispose();

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static GodBoxManager Boxes => GodBoxManager.Instance!;

    private static bool IsWithin(SceneObject? hit, SceneObject target)
    {
        for (var at = hit?.Transform; at is not null; at = at.Parent)
            if (at.SceneObject == target) return true;
        return false;
    }

    // What the pointer reaches at the centre of the control, by its path.
    private static string Covering(SceneObject control)
    {
        if (control.RectTransform is not { } rect || UIScreenPoints.Center(rect) is not { } centre) return "off screen";
        var hit = UIRaycaster.RaycastTop(centre)?.SceneObject;
        var path = "";
        for (var at = hit?.Transform; at is not null; at = at.Parent) path = "/" + at.SceneObject.Name + path;
        return path.Length == 0 ? "nothing" : path;
    }

    private void GiveReputation(int amount)
    {
        var given = MissionManager.ParseRewardAmount(MissionRewardType.Reputation, amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        MissionManager.Instance!.giveReward(ref given, MissionRewardType.Reputation, null, "test", null, RewardTexts.REASON_REWARD_MISSION);
    }

    // Waits for the box to take taps, checking on every frame meanwhile that no popup is on screen under or over it.
    private GodBoxSceneController Shown(GodBoxID id)
    {
        GodBoxSceneController? overlay = null;
        var answered = new List<string>();
        try
        {
            game.StepUntil(() =>
            {
                if (LessonOverlays.Top() is { IsInitialized: true, IsCloseRequested: false } shown && game.PopUps!.CurrentPopUpController is { } popUp)
                    Assert.Fail($"Lesson {shown.GodBoxModel?.GodBoxData?.GODBOXID} is on screen with the popup {popUp.GetType().Name}.");
                if (LessonOverlays.Top() is null) AnswerPopUp(answered);
                return (overlay = LessonOverlays.Top()) is { IsInitialized: true, IsCloseRequested: false } && overlay.GodBoxModel?.GodBoxData?.GODBOXID == id
                       && LessonOverlays.TakesTaps(overlay.Element);
            }, 1200);
        }
        catch (TimeoutException)
        {
            Assert.Fail($"{id} never shown (popups answered: {string.Join(", ", answered)}); box {Boxes.CurrentGodBoxID}; popup {game.PopUps!.CurrentPopUpController?.GetType().Name}; "
                        + $"on top {SceneTransitionManager.Instance!.GetLastSceneIndexOnScreen()}.");
        }
        return overlay!;
    }

    // A popup the rank-up brings is answered as a player does, by its button the pointer reaches.
    private void AnswerPopUp(List<string> answered)
    {
        if (game.PopUps!.CurrentPopUpController is not { } popUp || game.PopUps.IsAnyPopUpRequestedForLoadingNow) return;
        var answer = popUp.SceneObject.GetComponentsInChildren<Button>().OrderBy(b => b.SceneObject.Name != "Accept")
            .FirstOrDefault(b => b.IsInteractable() && b.SceneObject.RectTransform is { } r && UIScreenPoints.Center(r) is { } c && IsWithin(UIRaycaster.RaycastTop(c)?.SceneObject, b.SceneObject));
        if (answer is null) return;
        var texts = popUp.SceneObject.GetComponentsInChildren<Label>().Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.Text).Take(3);
        answered.Add($"{popUp.GetType().Name} '{string.Join("/", texts)}' {answer.SceneObject.Name}");
        driver.ClickAt(UIScreenPoints.Center(answer.SceneObject.RectTransform!)!.Value);
    }

    private void TapThrough(GodBoxID id)
    {
        var overlay = Shown(id);
        game.Host.Step(2);
        var tap = overlay.Element!.GetComponentsInChildren<Button>().First(b => b.IsInteractable()).SceneObject;
        Assert.True(IsWithin(UIRaycaster.RaycastTop(UIScreenPoints.Center(tap.RectTransform!)!.Value)?.SceneObject, tap), $"Lesson {id}: its '{tap.Name}' is covered by {Covering(tap)}.");
        driver.ClickAt(UIScreenPoints.Center(tap.RectTransform!)!.Value);
        game.StepUntil(() => Boxes.CurrentGodBoxID != id, 120);
    }

    [Fact]
    public void The_passive_missions_lessons_after_an_accepted_rank_up_lie_over_no_popup_and_take_their_taps()
    {
        const int level = 2;
        game.StepUntil(() =>
        {
            if (Profile.PlayerRankAndLevel.Level < level) GiveReputation(10);
            return Profile.PlayerRankAndLevel.Level == level && GameServices.Current.RankBar.IsRankUpPopupQueued;
        }, 1200);
        // MI005's claim brings MI006 into the list with the reputation; the hospital, back on top, shows the queued
        // rank-up first. Listed frames before it, MI006 would let the hospital's lesson poll open its lesson first.
        world.List("MI006");
        Assert.True(GameServices.Current.RankBar.CheckForQueuedRankUpPopUp());
        RankPopUpController? rankUp = null;
        game.StepUntil(() => (rankUp = game.PopUps!.CurrentPopUpController as RankPopUpController) is not null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 600);
        // Its buttons take the pointer once it has opened, a moment of real time.
        Button? acceptButton = null;
        game.StepUntil(() => (acceptButton = rankUp!.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.Name == "Accept" && b.IsInteractable())) is not null, 600);
        var accept = acceptButton!.SceneObject;
        Assert.True(IsWithin(UIRaycaster.RaycastTop(UIScreenPoints.Center(accept.RectTransform!)!.Value)?.SceneObject, accept), $"The rank-up's Accept is covered by {Covering(accept)}.");
        driver.ClickAt(UIScreenPoints.Center(accept.RectTransform!)!.Value);

        TapThrough(GodBoxID.IntroductionToPassiveMissionA);
        TapThrough(GodBoxID.IntroductionToPassiveMissionB);
    }

    [Fact]
    public void Two_levels_reached_in_one_gain_show_one_rank_up_popup_whose_closing_still_starts_the_first_levels_lessons()
    {
        world.List("MI000");
        var before = Profile.PlayerRankAndLevel.Level;
        var table = DataManager.Instance!.PlayerLevelDataMap;
        GiveReputation(table[before + 1].Levelreputationrequirement + table[before + 2].Levelreputationrequirement);
        // The hospital brings the queued popup up once the top bar's animation ends.
        try { game.StepUntil(() => Profile.PlayerRankAndLevel.Level == before + 2 && (GameServices.Current.RankBar.IsRankUpPopupQueued || game.PopUps!.CurrentPopUpController is RankPopUpController), 600); }
        catch (TimeoutException) { Assert.Fail($"level {Profile.PlayerRankAndLevel.Level} from {before}, reputation {ReputationHandler.GetReputation()}, queued {GameServices.Current.RankBar.IsRankUpPopupQueued}, popup {game.PopUps!.CurrentPopUpController?.GetType().Name}"); }
        var shownNow = GameServices.Current.RankBar.CheckForQueuedRankUpPopUp();
        RankPopUpController? rankUp = null;
        // Another popup the levels brought may lie over it: it is put aside (its offer would open the store).
        var answered = new List<string>();
        try
        {
            game.StepUntil(() =>
            {
                if (game.PopUps!.CurrentPopUpController is { } other and not RankPopUpController && !game.PopUps.IsAnyPopUpRequestedForLoadingNow)
                {
                    answered.Add(other.GetType().Name + " '" + string.Join("/", other.SceneObject.GetComponentsInChildren<Label>().Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.Text).Take(3)) + "'");
                    game.PopUps.CloseCurrentPopUp();
                }
                return (rankUp = game.PopUps.CurrentPopUpController as RankPopUpController) is not null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow;
            }, 600);
        }
        catch (TimeoutException) { Assert.Fail($"shown {shownNow}, answered {string.Join(", ", answered)}, queued {GameServices.Current.RankBar.IsRankUpPopupQueued}, popup {game.PopUps!.CurrentPopUpController?.GetType().Name}, loading {game.PopUps.IsAnyPopUpRequestedForLoadingNow}, box {Boxes.CurrentGodBoxID}, screens {string.Join(",", SceneTransitionManager.Instance!.AdditiveScenes.Select(a => a.GetType().Name))}"); }
        Assert.Equal((before + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), rankUp!._levelLabel!.Text);
        rankUp.OnAcceptButton();
        // The popup is queued once the top bar's bar has filled, so the one the levels brought may have come first and lie under it: it is put aside too.
        game.Host.Step(2);
        while (game.PopUps!.CurrentPopUpController is { } under and not RankPopUpController && !game.PopUps.IsAnyPopUpRequestedForLoadingNow)
        {
            answered.Add(under.GetType().Name);
            game.PopUps.CloseCurrentPopUp();
            game.Host.Step(2);
        }

        // Level 2's lesson, whose popup the level after it replaced.
        try { Shown(GodBoxID.OverviewHospital); }
        catch (Xunit.Sdk.FailException e) { Assert.Fail(e.Message + " Put aside: " + string.Join(", ", answered)); }
    }
}
