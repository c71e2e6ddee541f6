/*
 * Builds tutorial steps whose whole work is one short action on the level: a highlight, a switch,
 * an overwritten setting or a request. Calling a method changes nothing yet; it wraps the action
 * in an ImmediateTutorialCommand, which runs it when the step's turn comes and then succeeds, so
 * the queue moves on within the same call. Arguments are fixed when the step is built, so a caller
 * that wants to restore a value later must read it before the overwriting step runs.
 */
using Engine;

namespace Game.TimeManagement.Tutorial;

/// <summary>The steps that do their work at once, by name.</summary>
public static class TutorialImmediateSteps
{
    private static bool Always() => true;

    public static TutorialBaseCommand HighlightStation(TutorialLevel level, StationNames station, bool useHighlight, TutorialArrowDirection arrow,
        TimeManagementTutorialTracking? tracking = null) =>
        new ImmediateTutorialCommand(nameof(HighlightStation), Always, () =>
        {
            if (useHighlight) level.Highlight.HighlightStation(station);
            if (arrow != TutorialArrowDirection.NONE) level.Highlight.ShowArrowOnStation(station, arrow);
        }, tracking);

    /// <summary>
    /// The arrow direction serves only as a flag here: any value but NONE hides the arrow, and NONE
    /// leaves an arrow as it is for the next step.
    /// </summary>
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

    /// <summary>
    /// The method group binds to the Buyoff object when the step is built, whereas the lambda in
    /// BlockBuyoff reads level.Buyoff when the step runs.
    /// </summary>
    public static TutorialBaseCommand LockBuyoff(TutorialLevel level) =>
        new ImmediateTutorialCommand(nameof(LockBuyoff), Always, level.Buyoff.SetBuyoffNotAvaiable);

    /// <summary>
    /// The value is inverted on its way to the clock: true lets time run (TimeStopped = false),
    /// false stops it.
    /// </summary>
    public static TutorialBaseCommand SetGameTimer(TutorialLevel level, bool value) =>
        new ImmediateTutorialCommand(nameof(SetGameTimer), Always, () => level.Session.Clock.TimeStopped = !value);

    public static TutorialBaseCommand SetMachinesDisableStatus(TutorialLevel level, bool value) =>
        new ImmediateTutorialCommand(nameof(SetMachinesDisableStatus), Always, () => level.Touch.SetDisableAll(value));

    public static TutorialBaseCommand SetRequestsSpawnLock(TutorialLevel level, bool value) =>
        new ImmediateTutorialCommand(nameof(SetRequestsSpawnLock), Always, () => level.Requests.spawnLocked = value);

    /// <summary>
    /// A null station, or one that is neither supply nor machine, makes the step invalid, so the
    /// queue logs and skips it and the lambda never dereferences null.
    /// </summary>
    public static TutorialBaseCommand OverwriteStationProcessingTime(Station? station, float seconds, TimeManagementTutorialTracking? tracking = null) =>
        new ImmediateTutorialCommand(nameof(OverwriteStationProcessingTime), () => station is SupplyStation or MachineStation,
            () => station!.ProcessingTime = seconds, tracking);

    public static TutorialBaseCommand OverwriteMaxSimultaneousRequests(TutorialLevel level, int value, TimeManagementTutorialTracking? tracking = null) =>
        new ImmediateTutorialCommand(nameof(OverwriteMaxSimultaneousRequests), Always, () => level.Requests.SetMaxRequests(value), tracking);

    public static TutorialBaseCommand OverwriteRequestWaitTime(TutorialLevel level, float seconds) =>
        new ImmediateTutorialCommand(nameof(OverwriteRequestWaitTime), Always, () => level.Requests.requestDelayTime = seconds);

    public static TutorialBaseCommand StartPassiveMachineProcessing(SupplyStation? machine) =>
        new ImmediateTutorialCommand(nameof(StartPassiveMachineProcessing), () => machine is not null, () => machine!.ForceRefill());

    public static TutorialBaseCommand FinishPassiveMachineProcessing(SupplyStation? machine) =>
        new ImmediateTutorialCommand(nameof(FinishPassiveMachineProcessing), () => machine is not null, () =>
        {
            // A processing time of zero leaves nothing to finish; the step then does nothing and
            // still succeeds.
            if (machine!.ProcessingTime > 0) machine.InstantFinishWorking();
        });

    public static TutorialBaseCommand CreateRequest(TutorialLevel level, string actionId) =>
        new ImmediateTutorialCommand(nameof(CreateRequest), Always, () => level.Requests.AddTutorialRequest([actionId]));
}
