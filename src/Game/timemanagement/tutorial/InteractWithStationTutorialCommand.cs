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
    private bool disabledCache;
    private Station? used;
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
        disabledCache = level.Touch.IsDisabled(stationName);
        level.Touch.SetDisable(stationName, false);
        level.Touch.onStationTouched += OnStationTouched;
        waitingForTap = true;
        // A tap made on this station while the step before still ran counts as this step's tap.
        if (stationName != StationNames.INCUBATOR && level.Touch.ConsumeAhead(stationName) is { } early) OnStationTouched(early);
    }

    protected virtual void OnStationTouched(Station station)
    {
        if (station.Name != stationName) return;
        waitingForTap = false;
        if (arrow != TutorialArrowDirection.NONE) level.Highlight.HideArrow();
        level.Touch.onStationTouched -= OnStationTouched;
        NotifyOnPause(false);
        used = station;
        station.onStationInteraction += OnStationActivated;
        level.Nurse.GoUse(station);
        NotifyOnHideAllMessages();
    }

    protected virtual void OnStationActivated(Station station)
    {
        station.onStationInteraction -= OnStationActivated;
        notifySuccess();
    }

    protected override void preNotifyClean()
    {
        level.Touch.onStationTouched -= OnStationTouched;
        if (used is not null) used.onStationInteraction -= OnStationActivated;
        if (useHighlight && level.Highlight.IsHighlighted(stationName)) level.Highlight.EndHighlightStation(stationName);
        level.Touch.SetDisable(stationName, disabledCache);
    }
}
