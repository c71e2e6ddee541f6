using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// The event icon on the hospital HUDs: shows the event's time left and progress, moves the player into and out
/// of the event hospital, offers the start scene once a day outside the event world, and, after the end, the end
/// scene once. It is shown only while an event runs or an ended one waits for its end scene.
/// </summary>
public sealed class EventIconIndicatorController : Behaviour
{
    public SceneObject? _container;
    public Label? _timeLabel;
    public Label? _progressLabel;

    private bool _eventsReady;
    private bool _changingWorld;
    private Routine? _startRoutine;

    private static MissionEventManager? Events => MissionEventManager.Instance;

    protected override void Start() => Restart();

    private void Restart()
    {
        if (_startRoutine is not null) StopRoutine(_startRoutine);
        _startRoutine = StartRoutine(StartSequence());
    }

    private IEnumerator StartSequence()
    {
        _container?.SetActive(false);
        while (Events is not { Initialized: true }) yield return null;
        var events = Events;
        if (!_eventsReady)
        {
            events.OnEventStart += HandleEvent;
            events.OnEventEnd += HandleEvent;
            _eventsReady = true;
        }
        _container?.SetActive(events.IsAnyEventActive);
        // After the end: the end scene is offered until it opens; it marks itself seen then.
        if ((events.CurrentEvent ?? events.PreviousEvent) is { } shown && !shown.status.IsActive && !shown.SeenEventEndDialog
            && EventProfileRecords.Get(shown.Id) is not null)
        {
            GameServices.Current.Input.DeactivateInput(true);
            events.ShowEventEndPopUp();
        }
        if (!events.IsAnyEventActive) yield break;
        if (!events.IsInEventWorld && events.CurrentEvent is { } current && !current.SeenTodayEventStartPopUp)
        {
            yield return new WaitSeconds(1f);
            while (SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: true }) yield return new WaitSeconds(1f);
            if (!current.SeenTodayEventStartPopUp && !events.IsInEventWorld)
            {
                current.SeenTodayEventStartPopUp = true;
                events.ShowEventStartPopUp();
            }
        }
    }

    private long _shownMinutes = -1;
    private int _shownPercent = -1;

    // The texts change once a minute and once a percent: they are made only then.
    protected override void Update()
    {
        if (Events?.CurrentEvent is not { } current || _container is not { ActiveSelf: true }) return;
        var left = current.status.RemainingTime;
        var minutes = left > TimeSpan.Zero ? (long)left.TotalMinutes : 0;
        if (minutes != _shownMinutes && _timeLabel is not null)
        {
            _shownMinutes = minutes;
            _timeLabel.Text = left > TimeSpan.Zero ? Constants.formatTime(left) : "";
        }
        var percent = current.playerProgress is { } progress ? (int)Math.Floor(progress.ProgressPercent * 100) : 0;
        if (percent != _shownPercent && _progressLabel is not null)
        {
            _shownPercent = percent;
            _progressLabel.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    private void HandleEvent(RuntimeEventStatus status)
    {
        if (IsAlive(this)) Restart();
    }

    /// <summary>The icon's tap: the narrative first, then into or out of the event hospital.</summary>
    public void Interact()
    {
        if (Events is not { } events || (events.CurrentEvent ?? events.PreviousEvent) is not { } shown) return;
        if (!events.IsInEventWorld && !shown.SeenCurrentEventNarrative && shown.status.eventNarrativesArray.Any(n => n is not null))
        {
            events.ShowNarrative(true);
            return;
        }
        if (_changingWorld) return;
        AnalyticsManager.UIElementClicked("Event Button " + (events.IsInEventWorld ? "Go To Main Hospital" : "Go To Event Hospital"));
        _changingWorld = true;
        events.ChangeGameWorld(true, false, null, () => _changingWorld = false);
    }

    protected override void OnDestroy()
    {
        if (!_eventsReady || Events is not { } events) return;
        events.OnEventStart -= HandleEvent;
        events.OnEventEnd -= HandleEvent;
    }
}
