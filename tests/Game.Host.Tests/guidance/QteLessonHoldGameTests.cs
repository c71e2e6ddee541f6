/*
 * Plays whole surgeries by script with the script's own lesson taps switched off, so the callback
 * given to SurgeryScript.Run decides what happens to each quick-time lesson. One test ends lessons
 * by closing their overlay or from inside the call that shows them; the other leaves them up for a
 * while and compares the frozen event between callbacks. Both require the surgery to be won, which
 * a block still held would prevent. The first test swaps the shared GodBoxScreen service and must
 * put it back.
 */
using Engine;

namespace Game.Tests.Guidance;

/// <summary>
/// A quick-time step's lesson holds its block only while the lesson lives: on the started game, a lesson that ends
/// without its tap, in the orderings that once left the block held for ever, lets the event play on to its end.
/// </summary>
public sealed class QteLessonHoldGameTests : IDisposable
{
    private readonly GuidedGame fresh = new();

    public QteLessonHoldGameTests()
    {
        fresh.PutFirstPlayBehind();
    }

    public void Dispose() => fresh.Dispose();

    private GameStartupHost Game => fresh.Game;

    /// <summary>The slider's lesson ends inside its own ask, before the ask returns to the block.</summary>
    private sealed class EndsSliderLessonAtOnce(IGodBoxScreen screen) : IGodBoxScreen
    {
        /// <summary>
        /// Only the slider's box is intercepted: its close action runs inside this call, so the
        /// lesson is over before the caller's next statement. Other boxes, and a model without
        /// data, go on to the wrapped screen.
        /// </summary>
        public void Show(GodBoxSceneModel model)
        {
            if (model.GodBoxData?.GODBOXID == GodBoxID.QteSlider) model.OnCloseAction?.Invoke();
            else screen.Show(model);
        }
    }

    /// <summary>
    /// These texts serve both as the case names in the test report and as the values the test
    /// branches on.
    /// </summary>
    private const string ClosedByOthers = "overlay closed by other screens until the box gives up";
    private const string EndedInsideItsAsk = "lesson ended inside its ask";

    public static TheoryData<string> Endings => [ClosedByOthers, EndedInsideItsAsk];

    /// <summary>
    /// Each case ends one lesson without its tap: the button's by closing the scenes over the
    /// surgery, the slider's inside its own ask. Lessons not concerned are tapped as usual, so the
    /// event can reach its end.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void A_quick_time_lesson_that_ends_without_its_tap_leaves_no_block_held_and_the_surgery_ends_won(string ending)
    {
        var services = GameServices.Current;
        var realScreen = services.GodBoxScreen;
        // The screen is swapped before the surgery opens, so that the slider's ask already meets
        // the wrapper.
        if (ending == EndedInsideItsAsk) services.GodBoxScreen = new EndsSliderLessonAtOnce(realScreen);
        // The data row is edited in place before the surgery opens, which gives this block a
        // quick-time event for the run to meet.
        var block = DataManager.Instance!.OperationsOpblocksDataMap["OB_Tumor_01"];
        (block.Qteid, block.Steptoshowqte) = ("QTE_Defib", 4);
        var mouse = new MousePointer(Game.Host);
        SurgeryMenuLogic.Open();
        mouse.Click(SurgeryMenuLogic.ObjectName + "/Window/Tumor");
        SurgeryScript.Run(Game.Host, SurgeryScript.WaitForBriefing());
        var scene = SurgeryScript.Scene!;

        var closes = 0;
        var sliderHeld = false;
        try
        {
            SurgeryScript.Run(Game.Host, new SurgeryScript(mouse) { TapsLessons = false }.PlaySurgery(), () =>
            {
                var manager = GodBoxManager.Instance!;
                var qte = scene.Controllers[0].Qte.CurrentBlock;
                // Remembers the hold once seen, because the block may have been released again by
                // the time the run is over.
                if (qte?.HeldForLesson == GodBoxID.QteSlider) sliderHeld = true;
                // An overlay that is closing or in transition is passed over, so one appearance of
                // the box is not counted as two closes.
                if (LessonOverlays.Top() is not { IsInitialized: true, IsCloseRequested: false } overlay || !SceneTransitionManager.Instance!.IsAvailableForTransition) return;
                var id = overlay.GodBoxModel?.GodBoxData?.GODBOXID;
                if (ending == ClosedByOthers && id == GodBoxID.QteButton)
                {
                    // Each time the box comes back, another screen closes every scene over the surgery again.
                    SceneTransitionManager.Instance.CloseAllAditiveScenes();
                    closes++;
                }
                else if (overlay.Element is TapToContinueGodBoxElement { Interactable: true } element && manager.CurrentGodBoxID == id) element.OnInteraction();
            });
        }
        finally
        {
            // Restored even when the run throws, because the services object is reached through a
            // static property.
            services.GodBoxScreen = realScreen;
        }

        // The first showing is closed as well as each reshow: with OverlayReshows at 3, the count
        // would be 4. In the other case the block must not have been seen held for the slider.
        if (ending == ClosedByOthers) Assert.Equal(GodBoxManager.OverlayReshows + 1, closes);
        else Assert.False(sliderHeld);
        Assert.True(scene.OperationWon);
    }

    /// <summary>
    /// Gives the lesson's element only when a tap would count, and null while the overlay loads,
    /// closes, is in transition or does not yet take taps.
    /// </summary>
    private static GodBoxElement? ReadyLesson() =>
        LessonOverlays.Top() is { IsInitialized: true, IsCloseRequested: false } overlay && SceneTransitionManager.Instance!.IsAvailableForTransition
        && overlay.Element is TapToContinueGodBoxElement { Interactable: true } element ? element : null;

    /// <summary>
    /// Lets each lesson stay up for some seconds of game time, comparing the clock and the prompt
    /// with what they were when the lesson became ready, and only then taps it.
    /// </summary>
    [Fact]
    public void While_each_quick_time_lesson_of_MI001_is_read_the_clock_and_the_prompt_stand_still_and_the_event_costs_no_time()
    {
        var row = DataManager.Instance!.MissionDataMap["MI001"];
        MissionManager.Instance!.TriggerCallToActionMethod(CallToActionType.Operate, false, row.Objectiveid, row, false);
        SurgeryScript.Run(Game.Host, SurgeryScript.WaitForBriefing());
        var scene = SurgeryScript.Scene!;
        const float ReadingSeconds = 4f;

        float? clockAtAlert = null;
        var lessons = new List<GodBoxID>();
        (GodBoxID Id, float Since, int Step, QteButtonStates Button, QteSliderStates Slider, float Scale)? reading = null;
        SurgeryScript.Run(Game.Host, new SurgeryScript(new MousePointer(Game.Host)) { TapsLessons = false }.PlaySurgery(), () =>
        {
            var hud = scene.hud!;
            var qte = scene.operationController?.Qte;
            if (qte is null || !(qte.InAlert || qte.IsPlaying)) return;
            // Set once, at the first callback with an alert or a playing event, and kept for the
            // rest of the surgery; the exact comparison below fails on any tick of the clock.
            clockAtAlert ??= hud.getRemainingTime();
            Assert.Equal(clockAtAlert.Value, hud.getRemainingTime());
            if (qte.IsPlaying) Assert.Equal(GameTimeLabelLogic.ClockText(clockAtAlert.Value), scene.QteHud!.timer!.Text);
            // Without a ready lesson only the clock checks above apply, since the prompt may move
            // freely between lessons.
            if (ReadyLesson() is not { } element || qte.CurrentBlock is not { } block) return;
            var id = LessonOverlays.Top()!.GodBoxModel!.GodBoxData!.GODBOXID;
            var prompt = block.CurrentElement;
            // A prompt that is not a button or not a slider yields Idle and a scale of 0 for the
            // fields it lacks, so those stay equal and only the fields of the prompt's own kind
            // can show a change.
            var now = (id, Engine.FrameTime.Time, block.CurrentStep, (prompt as QteButton)?.State ?? QteButtonStates.Idle,
                (prompt as QteSlider)?.State ?? QteSliderStates.Idle, (prompt as QteButton)?.circle?.LocalScale.X ?? 0);
            // The first callback with a new lesson only records the starting values. A lesson
            // ready at second 10 is compared from the next callback on and tapped once the time
            // reaches 14.
            if (reading is not { } held || held.Id != id)
            {
                reading = now;
                return;
            }
            // The player reads on: the block holds and its prompt neither shrinks, times out nor moves on.
            Assert.True(block.Paused);
            // The time is left out of the comparison because it must go on: frames keep running
            // while the event stands still.
            Assert.Equal((held.Step, held.Button, held.Slider, held.Scale), (now.Item3, now.Item4, now.Item5, now.Item6));
            Assert.Equal(QteOutcome.None, prompt?.Outcome ?? QteOutcome.None);
            if (Engine.FrameTime.Time - held.Since < ReadingSeconds) return;
            lessons.Add(id);
            element.OnInteraction();
        });

        // The list must match in order and number, so a lesson that was skipped, repeated or out
        // of turn fails here.
        Assert.Equal([GodBoxID.QteButton, GodBoxID.QteSlider, GodBoxID.QtePaddle], lessons);
        Assert.True(scene.OperationWon);
        // The reading time must not have turned into a missed prompt that the surgery's record
        // counts as an error.
        Assert.Equal(0, scene.LastRecord!.errors);
    }
}
