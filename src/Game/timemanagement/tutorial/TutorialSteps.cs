/*
 * Defines the steps a tutorial is made of, most of which wait for the player or the level. They
 * share one shape: execute asks for a pause or highlight and attaches to an event, the event's
 * handler ends in notifySuccess, and preNotifyClean detaches and undoes what execute set up. Steps
 * ask for pause, overlay and hidden messages through Notify calls, which a surrounding
 * TutorialMultiCommand passes on. Timed steps advance only through Update. The immediate steps at
 * the end skip the waiting and succeed inside execute.
 */
using Engine;

namespace Game.TimeManagement.Tutorial;

/// <summary>Wait until the player has used one kind of station: the level pauses until the tap, which the step hands to the nurse.</summary>
public class InteractWithStationTutorialCommand(TutorialLevel level, StationNames stationName, bool useHighlight, TutorialArrowDirection arrow,
    TimeManagementTutorialTracking? trackingData) : TutorialBaseCommand(trackingData)
{
    protected readonly TutorialLevel level = level;
    protected readonly StationNames stationName = stationName;
    protected readonly bool useHighlight = useHighlight;
    protected readonly TutorialArrowDirection arrow = arrow;
    /// <summary>
    /// Whether the station kind was disabled before the step, to be put back afterwards; lessons
    /// disable all machines and open one at a time.
    /// </summary>
    private bool disabledCache;
    /// <summary>
    /// The station that was tapped, null until then; kept so that cleanup can detach from it if the
    /// step ends before the nurse has used it.
    /// </summary>
    private Station? used;
    /// <summary>
    /// True from execute until the tap, not until the step ends: while the nurse is on her way,
    /// WaitingFor is already null.
    /// </summary>
    private bool waitingForTap;

    /// <summary>The kind of station the step is about.</summary>
    public StationNames Station => stationName;

    /// <summary>The kind of station the step waits for a tap on, while it waits.</summary>
    public StationNames? WaitingFor => waitingForTap ? stationName : null;

    public override void execute()
    {
        NotifyOnPause(true);
        if (useHighlight) level.Highlight.HighlightStation(stationName);
        if (arrow != TutorialArrowDirection.NONE) level.Highlight.ShowArrowOnStation(stationName, arrow);
        // Has to be read before the next line enables the station, or cleanup would always restore
        // it as enabled.
        disabledCache = level.Touch.IsDisabled(stationName);
        level.Touch.SetDisable(stationName, false);
        level.Touch.onStationTouched += OnStationTouched;
        // Set before an early tap is looked up, because handling that tap clears it again; in the
        // other order the step would go on reporting that it waits.
        waitingForTap = true;
        // A tap made on this station while the step before still ran counts as this step's tap.
        if (stationName != StationNames.INCUBATOR && level.Touch.ConsumeAhead(stationName) is { } early) OnStationTouched(early);
    }

    /// <summary>
    /// Handles the tap, which is only half of the step: it releases the pause, sends the nurse and
    /// leaves success to OnStationActivated. Taps on other kinds are ignored and the step keeps
    /// listening.
    /// </summary>
    protected virtual void OnStationTouched(Station station)
    {
        if (station.Name != stationName) return;
        waitingForTap = false;
        if (arrow != TutorialArrowDirection.NONE) level.Highlight.HideArrow();
        level.Touch.onStationTouched -= OnStationTouched;
        NotifyOnPause(false);
        used = station;
        // Attached before the nurse is sent, so an interaction raised within GoUse is caught as
        // well.
        station.onStationInteraction += OnStationActivated;
        level.Nurse.GoUse(station);
        // A message beside this step with hideOnEnd and no continue button, such as Lesson_1_05,
        // ends only when its box hides, so this request lets the group finish.
        NotifyOnHideAllMessages();
    }

    protected virtual void OnStationActivated(Station station)
    {
        station.onStationInteraction -= OnStationActivated;
        notifySuccess();
    }

    /// <summary>
    /// Has to work at any stage, before or after the tap. Removing a handler that is not attached
    /// does nothing, so only the station needs a null check.
    /// </summary>
    protected override void preNotifyClean()
    {
        level.Touch.onStationTouched -= OnStationTouched;
        if (used is not null) used.onStationInteraction -= OnStationActivated;
        if (useHighlight && level.Highlight.IsHighlighted(stationName)) level.Highlight.EndHighlightStation(stationName);
        level.Touch.SetDisable(stationName, disabledCache);
    }
}

/// <summary>Deliver an item to the first incubator that asks for it; the others take no taps meanwhile.</summary>
public sealed class FinishActionTutorialCommand(TutorialLevel level, Resource resource, bool useHighlight, TimeManagementTutorialTracking? trackingData)
    : InteractWithStationTutorialCommand(level, StationNames.INCUBATOR, useHighlight, TutorialArrowDirection.NONE, trackingData)
{
    public override void execute()
    {
        // Comes first because it enables the incubator kind as a whole, after which the loop
        // decides for each one. It takes no early tap for incubators, so the step cannot move on
        // before a target has been chosen.
        base.execute();
        Incubator? target = null;
        foreach (var incubator in level.Session.Ward.incubators)
        {
            // Once a target is found the test fails for the rest. With a nappy to deliver and
            // three incubators asking for formula, nappy and nappy, the second is enabled and gets
            // the arrow, and the first and third are disabled.
            var needs = target is null && incubator.Request is { completed: false } request
                        && request.actions.Any(a => !a.IsClosed && a.NeededResource == resource);
            if (needs) target = incubator;
            level.Touch.SetDisable(incubator, !needs);
        }
        level.Highlight.ShowArrowOnIncubator(target);
    }

    protected override void OnStationTouched(Station station)
    {
        if (station is not Incubator) return;
        base.OnStationTouched(station);
        // The base was given NONE as its arrow and so leaves arrows alone; the one shown on the
        // incubator has to be hidden here.
        level.Highlight.HideArrow();
    }

    protected override void preNotifyClean()
    {
        // No earlier state is kept for single incubators, so each is enabled; the base call below
        // then restores the state of the kind.
        foreach (var incubator in level.Session.Ward.incubators) level.Touch.SetDisable(incubator, false);
        level.Highlight.HideArrow();
        base.preNotifyClean();
    }
}

/// <summary>One message in the tutorial box: it ends when the box has hidden, when continue is pressed, or at once.</summary>
public sealed class ShowMessageTutorialCommand(TutorialLevel level, TutorialMessageData msgData, bool pauseGame, TimeManagementTutorialTracking? trackingData,
    float autoCloseTime = 0) : TutorialBaseCommand(trackingData)
{
    private float timePassed;
    public TutorialMessageData Message => msgData;

    /// <summary>Chooses the text when the message shows, for a message that depends on how the level went.</summary>
    public Func<string>? TextNow { get; set; }

    /// <summary>
    /// Without a message box the step is skipped, and so is any TutorialMultiCommand that contains
    /// it.
    /// </summary>
    public override bool isValid => level.MessageBox is not null;

    public override void execute()
    {
        var box = level.MessageBox!;
        if (pauseGame) NotifyOnPause(true);
        if (msgData.showOverlay) NotifyOnShowOverlay(true);
        // TextNow, when set, wins over the fixed text, which remains the fallback if it is unset
        // or returns null.
        box.Init(TextNow?.Invoke() ?? msgData.text, msgData.showContinue, msgData.hideOnEnd);
        box.Show();
        timePassed = 0;
        // hideOnEnd is tested first, so a message with both flags ends when the box has hidden.
        // With showContinue alone it ends at the continue press, and with neither it succeeds here
        // while the text stays up beside the next work, as Lesson_1_02 does during the tap. The
        // handlers are assigned, not added, so the box serves one message at a time.
        if (msgData.hideOnEnd) box.onHidden = notifySuccess;
        else if (msgData.showContinue) box.onHiddenSkiped = notifySuccess;
        else notifySuccess();
    }

    public override void Update(float seconds)
    {
        // Time counts only while the box is shown and the message unfinished; an autoCloseTime of
        // 0 turns the timer off.
        if (autoCloseTime <= 0 || IsFinished || level.MessageBox is not { IsShown: true } box) return;
        timePassed += seconds;
        // With a limit of 3 and updates of 1 second, the third update hides the box. Hiding does
        // not end the step directly; that comes through onHidden, so an automatic close needs
        // hideOnEnd.
        if (timePassed >= autoCloseTime) box.Hide();
    }

    protected override void preNotifyClean()
    {
        if (level.MessageBox is { } box)
        {
            // Clears a handler only if it is this step's own, since another message may have put
            // its handler on the shared box meanwhile.
            if (box.onHidden == notifySuccess) box.onHidden = null;
            if (box.onHiddenSkiped == notifySuccess) box.onHiddenSkiped = null;
        }
        if (pauseGame) NotifyOnPause(false);
        if (msgData.showOverlay) NotifyOnShowOverlay(false);
    }
}

/// <summary>The text of one tutorial message and how its box behaves.</summary>
public sealed record TutorialMessageData(string text, bool showContinue, bool showOverlay, bool hideOnEnd);

/// <summary>Shows how an item is made with everything else dimmed; ends when the popup closes.</summary>
public sealed class ShowRecipeTutorialCommand(TutorialLevel level, Resource resource, bool pause, TimeManagementTutorialTracking? trackingData)
    : TutorialBaseCommand(trackingData)
{
    public override void execute()
    {
        if (pause) NotifyOnPause(true);
        level.Highlight.ShowHUDOverlay(true);
        // A result of false means no popup opened and no callback will come, so the step succeeds
        // at once instead of holding up the lesson. The popup is asked for by the enum name, for
        // example POWDERED_ONESIE.
        if (!level.ShowRecipe(resource.ToString(), notifySuccess)) notifySuccess();
    }

    protected override void preNotifyClean()
    {
        if (pause) NotifyOnPause(false);
        NotifyOnShowOverlay(false);
        level.Highlight.ShowHUDOverlay(false);
    }
}

/// <summary>Releases the tutorial pause after a while.</summary>
public sealed class UnpauseAfterTimeTutorialCommand(float waitTime, TimeManagementTutorialTracking? trackingData) : TutorialBaseCommand(trackingData)
{
    /// <summary>
    /// Guards the countdown: a TutorialMultiCommand goes on updating finished children, and without
    /// this the pause would be released again on every later update.
    /// </summary>
    private bool running;
    private float timeLeft;

    public override void execute()
    {
        running = true;
        timeLeft = waitTime;
    }

    public override void Update(float seconds)
    {
        if (!running) return;
        timeLeft -= seconds;
        // With a wait of 2 and updates of 0.5, the fourth update brings the rest to 0 and releases
        // the pause. A wait of 0 still needs one update.
        if (timeLeft > 0) return;
        running = false;
        NotifyOnPause(false);
        notifySuccess();
    }
}

/// <summary>The player uses the rush once, for free.</summary>
public sealed class ClickUIBuyoffTutorialCommand : TutorialBaseCommand
{
    private readonly TutorialLevel level;
    private readonly bool showArrow, pause;

    public ClickUIBuyoffTutorialCommand(TutorialLevel level, bool showArrow, bool pause, TimeManagementTutorialTracking? trackingData) : base(trackingData)
    {
        this.level = level;
        this.showArrow = showArrow;
        this.pause = pause;
        // The rush takes a tap while the level is paused from the moment the script is built.
        level.Buyoff.waitingForBuyoff = true;
    }

    public override void execute()
    {
        if (pause) NotifyOnPause(true);
        if (showArrow) level.Highlight.ShowArrowOnUIElement(WardBoard.RushName, TutorialArrowDirection.FROM_LEFT);
        // The free use is granted before the step starts to listen, so the purchase it waits for
        // is the free one.
        level.Buyoff.SetFreeUse();
        level.Buyoff.onBuyOff += notifySuccess;
    }

    protected override void preNotifyClean()
    {
        if (pause) NotifyOnPause(false);
        level.Highlight.HideArrow();
        // Lesson_3_04 runs beside this step and has no continue button, so it ends only when its
        // box is hidden; this request brings that about.
        NotifyOnHideAllMessages();
        level.Buyoff.onBuyOff -= notifySuccess;
    }
}

/// <summary>Waits for the next request placed, the level's last request finished, or the next request's actions shown.</summary>
public sealed class WaitForRequestsTutorialCommand(TutorialLevel level, WaitForRequestsTutorialCommand.Wait wait, TimeManagementTutorialTracking? trackingData)
    : TutorialBaseCommand(trackingData)
{
    public enum Wait { RequestSpawned, LevelEnd, ActionShowed }

    public bool IsLevelEnd => wait == Wait.LevelEnd;

    /// <summary>
    /// Attaches at the step's turn, so only events raised from then on count; a request that
    /// spawned earlier does not end the wait.
    /// </summary>
    public override void execute()
    {
        switch (wait)
        {
            case Wait.RequestSpawned: level.Requests.onRequestSpawned += notifySuccess; break;
            case Wait.LevelEnd: level.Requests.onAllRequestsFinished += notifySuccess; break;
            default: level.Requests.onActionShowed += notifySuccess; break;
        }
    }

    protected override void preNotifyClean()
    {
        // Detaches from all three events without asking which was used, since removing a handler
        // that is not attached has no effect.
        level.Requests.onRequestSpawned -= notifySuccess;
        level.Requests.onAllRequestsFinished -= notifySuccess;
        level.Requests.onActionShowed -= notifySuccess;
    }

    public override string ToString() => "WaitFor" + wait;
}

/// <summary>
/// Waits until a machine has finished: a recipe machine its work, a supply station its making animation; the
/// lesson's messages hide as it ends. Storage and the bin make nothing, so are refused.
/// </summary>
public sealed class WaitForMachineEnd(Station? machine, TimeManagementTutorialTracking? trackingData) : TutorialBaseCommand(trackingData)
{
    /// <summary>
    /// The pattern also refuses null, so a lesson whose station is absent skips the wait instead of
    /// hanging on it.
    /// </summary>
    public override bool isValid => machine is SupplyStation or MachineStation;

    public override void execute()
    {
        // The two kinds report their end through different events, so each gets its own; a further
        // kind needs a branch here and a place in isValid.
        if (machine is MachineStation active) active.onWorkCompleted += OnDone;
        else if (machine is SupplyStation passive) passive.onAnimationFinished += OnDone;
    }

    private void OnDone(Station _)
    {
        // Hides texts such as Lesson_1_04, which has already succeeded and stays on screen until
        // the machine is done.
        NotifyOnHideAllMessages();
        Detach();
        notifySuccess();
    }

    private void Detach()
    {
        if (machine is null) return;
        // Both events belong to Station, so both can be detached without checking the kind. It
        // runs from the handler and from cleanup, and a second run does nothing.
        machine.onWorkCompleted -= OnDone;
        machine.onAnimationFinished -= OnDone;
    }

    protected override void preNotifyClean() => Detach();
}

/// <summary>A step that does its work at once and succeeds.</summary>
public sealed class ImmediateTutorialCommand(string name, Func<bool> valid, Action work, TimeManagementTutorialTracking? trackingData = null)
    : TutorialBaseCommand(trackingData)
{
    /// <summary>
    /// Evaluated at each query rather than when the step is built, so the queue gets the answer
    /// that holds at the step's turn.
    /// </summary>
    public override bool isValid => valid();

    public override void execute()
    {
        // The work must be complete before success is raised, because the queue starts the next
        // step inside that call.
        work();
        notifySuccess();
    }

    /// <summary>
    /// Gives the step's name to the queue's error log in place of the shared type name.
    /// </summary>
    public override string ToString() => name;
}

/// <summary>The steps that do their work at once, by name.</summary>
public static class TutorialImmediateSteps
{
    /// <summary>
    /// Validity test of the steps that act on the level itself and so depend on no station.
    /// </summary>
    private static bool Always() => true;

    public static TutorialBaseCommand HighlightStation(TutorialLevel level, StationNames station, bool useHighlight, TutorialArrowDirection arrow,
        TimeManagementTutorialTracking? tracking = null) =>
        new ImmediateTutorialCommand(nameof(HighlightStation), Always, () =>
        {
            if (useHighlight) level.Highlight.HighlightStation(station);
            if (arrow != TutorialArrowDirection.NONE) level.Highlight.ShowArrowOnStation(station, arrow);
        }, tracking);

    public static TutorialBaseCommand EndHighlightStation(TutorialLevel level, StationNames station, bool useHighlight, TutorialArrowDirection arrow) =>
        new ImmediateTutorialCommand(nameof(EndHighlightStation), Always, () =>
        {
            if (useHighlight) level.Highlight.EndHighlightStation(station);
            if (arrow != TutorialArrowDirection.NONE) level.Highlight.HideArrow();
        });

    public static TutorialBaseCommand HighlightTopBar(TutorialLevel level, bool enable) =>
        new ImmediateTutorialCommand(nameof(HighlightTopBar), Always, () =>
        {
            if (enable) level.Highlight.HighlightTopUI();
            else level.Highlight.EndTopUIHighlight();
        });

    public static TutorialBaseCommand BlockBuyoff(TutorialLevel level, bool block) =>
        new ImmediateTutorialCommand(nameof(BlockBuyoff), Always, () => level.Buyoff.SetBlockClicks(block));

    public static TutorialBaseCommand LockBuyoff(TutorialLevel level) =>
        new ImmediateTutorialCommand(nameof(LockBuyoff), Always, level.Buyoff.SetBuyoffNotAvaiable);

    /// <summary>
    /// True means a running clock, so the recipe lesson passes false at its start and true at its
    /// end.
    /// </summary>
    public static TutorialBaseCommand SetGameTimer(TutorialLevel level, bool value) =>
        new ImmediateTutorialCommand(nameof(SetGameTimer), Always, () => level.Session.Clock.TimeStopped = !value);

    public static TutorialBaseCommand SetMachinesDisableStatus(TutorialLevel level, bool value) =>
        new ImmediateTutorialCommand(nameof(SetMachinesDisableStatus), Always, () => level.Touch.SetDisableAll(value));

    public static TutorialBaseCommand SetRequestsSpawnLock(TutorialLevel level, bool value) =>
        new ImmediateTutorialCommand(nameof(SetRequestsSpawnLock), Always, () => level.Requests.spawnLocked = value);

    /// <summary>
    /// Scripts use this in pairs, first with a short teaching time and later with the time read
    /// beforehand; this step does not remember the old value itself.
    /// </summary>
    public static TutorialBaseCommand OverwriteStationProcessingTime(Station? station, float seconds, TimeManagementTutorialTracking? tracking = null) =>
        new ImmediateTutorialCommand(nameof(OverwriteStationProcessingTime), () => station is SupplyStation or MachineStation,
            () => station!.ProcessingTime = seconds, tracking);

    public static TutorialBaseCommand OverwriteMaxSimultaneousRequests(TutorialLevel level, int value, TimeManagementTutorialTracking? tracking = null) =>
        new ImmediateTutorialCommand(nameof(OverwriteMaxSimultaneousRequests), Always, () => level.Requests.SetMaxRequests(value), tracking);

    public static TutorialBaseCommand OverwriteRequestWaitTime(TutorialLevel level, float seconds) =>
        new ImmediateTutorialCommand(nameof(OverwriteRequestWaitTime), Always, () => level.Requests.requestDelayTime = seconds);

    /// <summary>
    /// Needs a SupplyStation; scripts get theirs with an as cast, so a station of another kind
    /// arrives as null and the step is skipped.
    /// </summary>
    public static TutorialBaseCommand StartPassiveMachineProcessing(SupplyStation? machine) =>
        new ImmediateTutorialCommand(nameof(StartPassiveMachineProcessing), () => machine is not null, () => machine!.ForceRefill());

    public static TutorialBaseCommand FinishPassiveMachineProcessing(SupplyStation? machine) =>
        new ImmediateTutorialCommand(nameof(FinishPassiveMachineProcessing), () => machine is not null, () =>
        {
            if (machine!.ProcessingTime > 0) machine.InstantFinishWorking();
        });

    /// <summary>
    /// Wraps the one action in a collection, so the request asks for just that action.
    /// </summary>
    public static TutorialBaseCommand CreateRequest(TutorialLevel level, string actionId) =>
        new ImmediateTutorialCommand(nameof(CreateRequest), Always, () => level.Requests.AddTutorialRequest([actionId]));
}
