/*
 * Tests the display components that change over time: countdown labels, rush prices, popups, fades
 * and animation events. Each test boots a headless host, adds the component to a scene and steps
 * frames by a chosen length, so the elapsed time is known exactly. Timer and price tests start
 * from Boot, which supplies a running TimeManager set to Start. Popup tests add a PopUpManager and
 * use ShownModel and Displayed to wait for popups to open or close before they look.
 */
using Engine;
using Assets.Scripts.Utils.Timers;
using Timer = Assets.Scripts.Utils.Timers.Timer;

namespace Game.Tests.Core;

public sealed class DisplayBehaviourTests
{
    private static readonly DateTime Start = new(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The caller owns the returned host and must dispose it. The clock gets its time before it
    /// starts updating, so components added afterwards see Start as the current time.
    /// </summary>
    private static (CoreHost Host, TimeManager Clock) Boot()
    {
        var host = new CoreHost();
        host.Host.Boot("Empty");
        var clock = CoreHost.Add<TimeManager>("Clock");
        // Hours pass between frames here; no resync limit.
        clock._minutesToForceUpdate = float.MaxValue;
        clock.setTimeFromServer(Start);
        clock.startUpdate();
        return (host, clock);
    }

    [Fact]
    public void A_timer_counts_down_calls_back_each_second_and_at_the_end()
    {
        var (host, _) = Boot();
        // A variable from a deconstructed tuple can't be declared with using, so this second name
        // takes care of the disposal.
        using var _h = host;
        var timer = CoreHost.Add<TimeLabelLogic>("Timer");
        var label = timer.SceneObject.AddComponent<Label>();
        timer.TextLabel = label;
        int seconds = 0, ends = 0;
        timer.Init(Start, Start.AddSeconds(90), () => seconds++, () => ends++);
        Assert.Equal("1m 30s", label.Text);
        // Ten half-second frames make 5 s: 90 - 5 leaves 1m 25s. The callback count is 5, not 10,
        // because it follows whole seconds and not frames.
        host.Host.Step(10, 0.5);
        Assert.Equal("1m 25s", label.Text);
        Assert.Equal(5, seconds);
        // 170 frames add 85 s, which completes the 90. The four frames after that show that the
        // end callback fires only once.
        host.Host.Step(170, 0.5);
        Assert.Equal(1, ends);
        host.Host.Step(4, 0.5);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_timer_already_past_ends_during_init_and_bad_input_leaves_it_idle()
    {
        var (host, _) = Boot();
        using var _h = host;
        var timer = CoreHost.Add<TimeLabelLogic>("Timer");
        var ends = 0;
        // Without a label Init does nothing, not even the end callback, although the span is
        // already over. The same call with a label ends at once, with no frame stepped.
        timer.Init(Start.AddHours(-2), Start.AddHours(-1), null, () => ends++);
        Assert.Equal(0, ends);
        timer.TextLabel = timer.SceneObject.AddComponent<Label>();
        timer.Init(Start.AddHours(-2), Start.AddHours(-1), null, () => ends++);
        Assert.Equal(1, ends);
        Assert.False(timer.IsInitialized);
        // Start equal to end is an empty span, which Init refuses.
        timer.Init(Start, Start, null, () => ends++);
        Assert.False(timer.IsInitialized);
    }

    [Fact]
    public void A_timer_with_a_past_start_shows_the_whole_span_then_the_true_time_left()
    {
        var (host, _) = Boot();
        using var _h = host;
        var timer = CoreHost.Add<TimeLabelLogic>("Timer");
        timer.TextLabel = timer.SceneObject.AddComponent<Label>();
        timer.Init(Start.AddMinutes(-10), Start.AddMinutes(5), null, null);
        // Init shows the full span from start to end, 10 + 5 minutes. Only the next frame replaces
        // it with the time left by the clock, a little under 5 minutes and cut to 4m 59s.
        Assert.Equal("15m 0s", timer.GetCurrentTimeText());
        host.Host.Step();
        Assert.Equal("4m 59s", timer.GetCurrentTimeText());
        timer.Pause();
        // The clock runs on for 10 s while the timer is paused. After Resume the text jumps from
        // 4m 59s to 4m 49s, because the time left is read from the clock and not counted by the
        // timer.
        host.Host.Step(10, 1);
        Assert.Equal("4m 59s", timer.GetCurrentTimeText());
        timer.Resume();
        host.Host.Step();
        Assert.Equal("4m 49s", timer.GetCurrentTimeText());
    }

    /// <summary>
    /// The price for the exact time left is rounded up, not the hours: 3660 s at 60 an hour is 61,
    /// where two full hours would cost 120. A single second still costs 1, and no time left costs
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(3660, 61)]
    [InlineData(3600, 60)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Rush_prices_round_the_hours_left_up(int secondsLeft, int expected) =>
        Assert.Equal(expected, ProportionalCostLogic.CostFor(60, TimeSpan.FromSeconds(secondsLeft)));

    [Fact]
    public void A_rush_price_drops_with_the_clock_and_ends()
    {
        var (host, _) = Boot();
        using var _h = host;
        var rush = CoreHost.Add<ProportionalCostLogic>("Rush");
        var costs = new List<(int, CurrencyTypes)>();
        var ends = 0;
        rush.UpdateCostAction = (cost, currency) => costs.Add((cost, currency));
        rush.EndAction = () => ends++;
        rush.Init(7200, TimeSpan.FromMinutes(61), 60, CurrencyTypes.HardCurrency);
        // The first price is reported during Init, before any frame: 61 minutes at 60 an hour is
        // 61.
        Assert.Equal([(61, CurrencyTypes.HardCurrency)], costs);
        // Two 30 s frames take one minute off, leaving 60 minutes and a price of 60.
        host.Host.Step(2, 30);
        Assert.Equal(60, rush.CurrentCost);
        rush.StopUpdating();
        // Ten minutes pass with updates stopped and the price stays put. After the restart one
        // frame brings it to 50, so the paused time counts.
        host.Host.Step(10, 60);
        Assert.Equal(60, rush.CurrentCost);
        rush.RestartUpdating();
        host.Host.Step();
        Assert.Equal(50, rush.CurrentCost);
        // Steps a full hour, more than the 50 minutes left, and the end action must run just once.
        host.Host.Step(60, 60);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void SetActiveUI_hides_the_canvas_but_keeps_the_object_active()
    {
        using var host = new CoreHost();
        host.Host.Boot("Empty");
        var obj = SceneObject.CreateUI("Panel");
        var canvas = obj.AddComponent<Canvas>();
        var ui = obj.AddComponent<ActivateUIAbleBehaviour>();
        var heard = new List<bool>();
        ui.OnUIActivated += heard.Add;
        // With the UI behaviour present, only the canvas is switched off and listeners are told;
        // the object itself stays active.
        obj.SetActiveUI(false);
        Assert.False(canvas.Enabled);
        Assert.True(obj.ActiveSelf);
        Assert.Equal([false], heard);

        // An object without that behaviour falls back to being deactivated as a whole.
        var plain = new SceneObject("Plain");
        plain.SetActiveUI(false);
        Assert.False(plain.ActiveSelf);
    }

    private static SmallPopUpModel ShownModel(CoreHost host, int count)
    {
        // Popups open over several frames, so the count alone isn't enough: a pending load must
        // finish too before the current controller can be read. It must be a SmallPopUpController,
        // or the cast throws.
        host.Host.StepUntil(() => PopUpManager.Instance!.DisplayedPopUps.Count == count && !PopUpManager.Instance.IsAnyPopUpRequestedForLoadingNow);
        return ((SmallPopUpController)PopUpManager.Instance!.CurrentPopUpController!).Model!;
    }

    private static int Displayed(CoreHost host)
    {
        // A close needs frames to take effect; counting at once could still include the popup.
        host.Host.Step(3);
        return PopUpManager.Instance!.DisplayedPopUps.Count;
    }

    [Fact]
    public void The_purchase_error_popup_quits_from_its_accept_button_when_asked()
    {
        using var host = new CoreHost();
        ShellScenes.Register(host.Runtime.SceneCatalog);
        host.Host.Boot("Empty");
        CoreHost.Add<PopUpManager>("PopUps");
        TransactionsHelper.ShowErrorPopUp("Store/IAP_Error_Other", restartApplicationOnClose: true);
        var model = ShownModel(host, 1);
        Assert.Equal(("General/Message_Warning", "Store/IAP_Error_PopUp_Title", "General/Message_Confirm"),
            (model.titleTextKey, model.secondaryTitleKey, model.buttonAcceptTextKey));
        model.onAcceptAction!();
        Assert.True(host.Runtime.Application.QuitRequested);

        TransactionsHelper.ShowErrorPopUp("Store/IAP_Error_Other", restartApplicationOnClose: false);
        // Two popups are expected because accepting the first only asked the application to quit
        // and left it open. Accepting this one closes it, which leaves one.
        ShownModel(host, 2).onAcceptAction!();
        Assert.Equal(1, Displayed(host));
    }

    [Fact]
    public void Popup_shortcut_closes_after_the_callback_unless_told_not_to()
    {
        using var host = new CoreHost();
        ShellScenes.Register(host.Runtime.SceneCatalog);
        host.Host.Boot("Empty");
        CoreHost.Add<PopUpManager>("PopUps");
        var accepted = 0;
        PopupUtilities.ShowPopup("T", null, "D", "OK", "", onAccept: () => accepted++);
        var model = ShownModel(host, 1);
        // The empty decline text passed above arrives in the model as null.
        Assert.Null(model.buttonDeniedTextKey);
        model.onAcceptAction!();
        Assert.Equal(1, accepted);
        Assert.Equal(0, Displayed(host));

        // A null title gets the default warning title. With automatic closing turned off, pressing
        // a button leaves the popup on show, so the count below stays at 1.
        PopupUtilities.ShowErrorPopup(null, "D", "OK", null, doNotAutoCloseOnButtonClick: true);
        var error = ShownModel(host, 1);
        Assert.True(error.isError);
        Assert.Equal("General/Message_Warning", error.titleTextKey);
        error.onDeclineAction?.Invoke();
        Assert.Equal(1, Displayed(host));
    }

    [Fact]
    public void Fades_run_on_the_shared_runner()
    {
        using var host = new CoreHost();
        host.Host.Boot("Empty");
        var group = CoreHost.Add<CanvasGroup>("Group");
        // With a delay of 0 the alpha is set at once, without a frame being stepped.
        group.DisplayHideWholeUIWithFade(display: false, delay: 0);
        Assert.Equal(0f, group.Alpha);
        group.DisplayHideWholeUIWithFade(display: true, delay: 1);
        host.Host.Step(5, 0.1);
        // Half of the one-second fade has passed. The range is wide so that a frame more or less
        // at the start doesn't matter.
        Assert.InRange(group.Alpha, 0.4f, 0.7f);
        // 1.5 s in all, more than the fade needs: the alpha must stop at exactly 1.
        host.Host.Step(10, 0.1);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Animation_events_call_the_first_matching_entry()
    {
        using var host = new CoreHost();
        host.Host.Boot("Empty");
        var events = CoreHost.Add<AnimationEvent>("Anim");
        var calls = new List<string>();
        // Both entries share an id and only the first may run. The lower-case "hit" matches
        // neither, as ids are compared with their case.
        events.Events = [new() { eventID = "Hit", OnEventTriggered = () => calls.Add("1") }, new() { eventID = "Hit", OnEventTriggered = () => calls.Add("2") }];
        events.TriggerEvent("Hit");
        events.TriggerEvent("hit");
        Assert.Equal(["1"], calls);
    }
}
