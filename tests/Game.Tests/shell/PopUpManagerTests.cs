/*
 * Tests the popup manager on a shell host: the order and drawing of popups, focus, closing, input
 * blocking and requests that fail. ShowPopUp only queues a request, so the tests step the shell,
 * usually with Settle, before they look at the result. The popups are RecordingPopUp objects that
 * keep their focus calls and can refuse to close. Several tests also read shell.Special, whose
 * block count must rise and fall with the popups on screen.
 */
using Engine;

namespace Game.Tests.Shell;

public class PopUpManagerTests
{
    /// <summary>
    /// Requests a popup, waits for it and returns the current one. The cast fails when nothing is
    /// shown, so this suits only requests that are expected to succeed.
    /// </summary>
    private static RecordingPopUp Show(ShellTestHost shell, PopUpModel model)
    {
        shell.PopUps.ShowPopUp(model);
        shell.Settle();
        return (RecordingPopUp)shell.PopUps.CurrentPopUpController!;
    }

    [Fact]
    public void Two_requests_in_one_frame_show_one_after_the_other_the_second_drawn_above()
    {
        using var shell = new ShellTestHost();
        shell.PopUps.ShowPopUp(new PopUpModel(PopUpSceneIndex.BasePopUp));
        shell.PopUps.ShowPopUp(new PopUpModel(PopUpSceneIndex.RoomInfo));
        // A single frame is too short to show both, so the manager must still report a request
        // that is loading.
        shell.Step();
        Assert.True(shell.PopUps.IsAnyPopUpRequestedForLoadingNow);
        shell.Settle();

        var shown = shell.PopUps.DisplayedPopUps;
        Assert.Equal(new[] { PopUpSceneIndex.BasePopUp, PopUpSceneIndex.RoomInfo }, shown.Select(p => p.popUpIndex));
        // Each popup in the stack gets a sorting order one above the popup below it: 20 for the
        // first, 21 for the second.
        Assert.Equal(20, shown[0]._mainCanvas!.SortingOrder);
        Assert.Equal(21, shown[1]._mainCanvas!.SortingOrder);
        Assert.Same(shown[1], shell.PopUps.CurrentPopUpController);
        // The first popup got focus when it opened and lost it when the second one covered it.
        Assert.Equal(new[] { true, false }, ((RecordingPopUp)shown[0]).Focus);
    }

    [Fact]
    public void An_open_popup_blocks_gestures_but_not_its_own_ui_and_the_last_close_refocuses_the_scenes()
    {
        using var shell = new ShellTestHost();
        shell.RunToEnd(shell.Transitions.AddSceneAsync(new SceneModel(SceneIndexEnum.StoreScene)));
        var store = shell.Top;
        var popUp = Show(shell, new PopUpModel(PopUpSceneIndex.BasePopUp));
        Assert.True(shell.Input.GesturesBlocked);
        Assert.True(shell.Input.UIActive);

        // Taken with the popup already open, so that only the focus calls caused by its closing
        // are counted.
        var focusBefore = (store.FocusCount, shell.Main.FocusCount);
        popUp.CloseSelf();
        shell.Settle();
        Assert.False(shell.Input.GesturesBlocked);
        // Both the additive scene and the main scene below it get exactly one focus call when the
        // last popup goes.
        Assert.Equal((focusBefore.Item1 + 1, focusBefore.Item2 + 1), (store.FocusCount, shell.Main.FocusCount));
        Assert.False(popUp.IsAlive());
    }

    [Fact]
    public void A_popup_is_drawn_only_once_its_model_has_filled_it()
    {
        using var shell = new ShellTestHost();
        shell.PopUps.ShowPopUp(new PopUpModel(PopUpSceneIndex.BasePopUp) { titleTextKey = "General/Message_Warning" });
        var framesUnfilled = 0;
        // Steps one frame at a time, because the state between loading and filling may last a
        // single frame; 600 frames is the limit if the popup does not get filled.
        for (var i = 0; i < 600 && shell.PopUps.CurrentPopUpController is not RecordingPopUp { Filled: true }; i++)
        {
            shell.Step();
            // Skips the frames in which no popup is current yet and the frame in which it has just
            // been filled.
            if (shell.PopUps.CurrentPopUpController is not RecordingPopUp { Filled: false } template) continue;
            framesUnfilled++;
            // Evaluate is used instead of one group's own value, so that what counts is the alpha
            // the popup is drawn with.
            Assert.Equal(0f, CanvasGroup.Evaluate(template.SceneObject).Alpha);
        }
        // Without this check the test would pass unseen if the loop had not met an unfilled popup,
        // as the assertion inside would not have run.
        Assert.True(framesUnfilled > 0, "the popup was filled in the frame it loaded: nothing showed the template");
        shell.Settle();
        // Thirty more frames leave time for the popup to reach full alpha, which is then compared
        // to two decimals.
        shell.Step(30);
        Assert.Equal(1f, CanvasGroup.Evaluate(shell.PopUps.CurrentPopUpController!.SceneObject).Alpha, 2);
    }

    [Fact]
    public void Only_the_buttons_with_actions_show_and_accept_closes()
    {
        using var shell = new ShellTestHost();
        var accepted = 0;
        var popUp = Show(shell, new PopUpModel(PopUpSceneIndex.BasePopUp) { onAcceptAction = () => accepted++ });
        // Only the accept action is set, so the button at index 0 shows and the other two are
        // switched off.
        Assert.True(popUp._buttonObjects[0]!.ActiveSelf);
        Assert.False(popUp._buttonObjects[1]!.ActiveSelf);
        Assert.False(popUp._buttonObjects[2]!.ActiveSelf);

        popUp.OnAcceptButton();
        shell.Settle();
        Assert.Equal(1, accepted);
        Assert.False(shell.PopUps.IsAnyActivePopUp);
    }

    [Fact]
    public void Outside_tap_with_a_decline_action_runs_it_and_stays_open_and_without_one_closes()
    {
        using var shell = new ShellTestHost();
        var declined = 0;
        var closed = 0;
        var popUp = Show(shell, new PopUpModel(PopUpSceneIndex.BasePopUp) { onDeclineAction = () => declined++ });
        // With a decline action set, a tap outside counts as declining: the action runs once and
        // the popup is left open.
        popUp.OnOutsideTap();
        shell.Settle();
        Assert.Equal(1, declined);
        Assert.True(popUp.IsAlive());
        // The first popup has to be closed by hand here, or it would still lie under the second
        // one and the final check for no active popup would fail.
        shell.PopUps.CloseCurrentPopUp();
        shell.Settle();

        popUp = Show(shell, new PopUpModel(PopUpSceneIndex.BasePopUp) { onCloseAction = () => closed++ });
        popUp.OnOutsideTap();
        shell.Settle();
        Assert.Equal(1, closed);
        Assert.False(shell.PopUps.IsAnyActivePopUp);
    }

    [Fact]
    public void A_popup_refusing_forced_close_stays_until_it_allows_and_the_force_action_runs_each_attempt()
    {
        using var shell = new ShellTestHost();
        var forced = 0;
        var popUp = Show(shell, new PopUpModel(PopUpSceneIndex.BasePopUp) { onForceCloseAction = () => forced++ });
        // The refusal holds for both ways of closing tried below, the plain one and the one from a
        // back transition.
        popUp.RefuseClose = true;
        shell.PopUps.CloseCurrentPopUp();
        shell.PopUps.CloseCurrentPopUp(fromBackTransition: true);
        shell.Settle();
        Assert.True(popUp.IsAlive());
        popUp.RefuseClose = false;
        shell.PopUps.CloseCurrentPopUp();
        shell.Settle();
        Assert.False(popUp.IsAlive());
        // Two refused attempts and one that succeeds make three runs of the force action.
        Assert.Equal(3, forced);
    }

    [Fact]
    public void Closing_a_popup_below_the_top_keeps_the_top_current_without_a_focus_call()
    {
        using var shell = new ShellTestHost();
        var lower = Show(shell, new PopUpModel(PopUpSceneIndex.BasePopUp));
        var upper = Show(shell, new PopUpModel(PopUpSceneIndex.RoomInfo));
        // Taken after the upper popup has received its focus on opening, so any later call would
        // show as a higher count.
        var focusCalls = upper.Focus.Count;
        shell.PopUps.ClosePopup(lower, fromBackTransition: false);
        shell.Settle();
        Assert.Same(upper, shell.PopUps.CurrentPopUpController);
        Assert.Equal(focusCalls, upper.Focus.Count);
        // One popup is still open, so closing the lower one must not lift the gesture block.
        Assert.True(shell.Input.GesturesBlocked);
    }

    [Fact]
    public void A_single_scene_load_clears_the_displayed_popups_and_their_block_count()
    {
        using var shell = new ShellTestHost();
        // Only RoomInfo is listed as blocking, so of the two popups shown below it alone raises
        // the block count.
        shell.Special.dontAddScenesOverThisPopups = new[] { PopUpSceneIndex.RoomInfo };
        Show(shell, new PopUpModel(PopUpSceneIndex.BasePopUp));
        Show(shell, new PopUpModel(PopUpSceneIndex.RoomInfo));
        Assert.Equal(2, shell.PopUps.DisplayedPopUps.Count);
        Assert.False(shell.Special.CanAddScene);

        // A single load replaces the main scene and must empty the popup stack too. If the count
        // stayed up for popups that are gone, CanAddScene would stay false and later scenes would
        // wait for nothing.
        shell.RunToEnd(shell.Transitions.LoadSceneAsync(SceneIndexEnum.WorldMap, new SceneModel(SceneIndexEnum.WorldMap)));
        Assert.False(shell.PopUps.IsAnyActivePopUp);
        Assert.Null(shell.PopUps.CurrentPopUpController);
        Assert.True(shell.Special.CanAddScene);
    }

    [Fact]
    public void Rank_up_popup_plays_its_reveal_sound_and_guidance_is_asked_for_each_popup()
    {
        using var shell = new ShellTestHost();
        Show(shell, new PopUpModel(PopUpSceneIndex.BasePopUp));
        Show(shell, new PopUpModel(PopUpSceneIndex.RankUpPopUpScene));
        // Exactly one sound for two popups: the base popup plays none, the rank-up popup plays its
        // reveal.
        Assert.Equal(new[] { AudioEventsType.GachaCardReveal }, shell.Sounds.Played);
        Assert.Equal(new[] { PopUpSceneIndex.BasePopUp, PopUpSceneIndex.RankUpPopUpScene }, shell.Guidance.PopUpHighlights);
    }

    [Fact]
    public void A_popup_kind_without_a_scene_is_dropped_and_leaves_the_next_requests_and_input_usable()
    {
        // The named scene is left out of the shell's catalogue, so that loading this popup must
        // fail.
        using var shell = new ShellTestHost(missing: nameof(PopUpSceneIndex.SpinPopUp));
        // The missing popup is also listed as blocking, so a count raised for its request has to
        // be given back when the load fails.
        shell.Special.dontAddScenesOverThisPopups = new[] { PopUpSceneIndex.SpinPopUp };
        var below = Show(shell, new PopUpModel(PopUpSceneIndex.BasePopUp));
        shell.PopUps.ShowPopUp(new PopUpModel(PopUpSceneIndex.SpinPopUp));
        shell.Settle();

        Assert.Same(below, shell.PopUps.CurrentPopUpController);
        Assert.True(shell.Special.CanAddScene);
        // Input must be on again after the failed load, while gestures stay blocked because the
        // popup below is still open.
        Assert.True(shell.Input.UIActive);
        Assert.True(shell.Input.GesturesBlocked);
        // A further request has to go through, which shows that the failed one does not hold up
        // the queue.
        var next = Show(shell, new PopUpModel(PopUpSceneIndex.RoomInfo));
        Assert.Equal(PopUpSceneIndex.RoomInfo, next.popUpIndex);
    }

    [Fact]
    public void Canvas_group_is_added_when_missing_and_toggles_interaction()
    {
        using var shell = new ShellTestHost();
        var popUp = Show(shell, new PopUpModel(PopUpSceneIndex.BasePopUp));
        Assert.NotNull(popUp.CanvasGroup);
        popUp.ToggleInteraction(false);
        popUp.SetAlpha(0.5f);
        Assert.False(popUp.CanvasGroup!.Interactable);
        // Switching interaction off must clear both flags: one stops the controls from reacting,
        // the other stops the popup from catching touches. The alpha is set separately and does
        // not depend on them.
        Assert.False(popUp.CanvasGroup.BlocksRaycasts);
        Assert.Equal(0.5f, popUp.CanvasGroup.Alpha);
    }
}
