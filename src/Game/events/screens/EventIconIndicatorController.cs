using System.Collections;
using Engine;

namespace Game.Events.Screens;

/// <summary>
/// The event icon on the hospital HUDs: shows the event's time left and progress, moves the player into and out
/// of the event hospital, offers the start scene once a day outside the event world, and, after the end, the end
/// scene once. It is shown only while an event runs or an ended one waits for its end scene.
/// </summary>
public sealed class EventIconIndicatorController : Behaviour
{
    public readonly EventTimeAndProgressController _eventProgressController = new();

    /// <summary>The view whose edit and selection modes hide the widget; absent in the event hospital.</summary>
    public HospitalMainViewController? _hospitalMainView;

    private bool _eventsReady;
    private bool _changingWorld;
    private Routine? _startRoutine;

    // The first-mission guidance is pending; shared by every icon, so only one runs it.
    private static bool _onGodBoxStep;
    private bool _ownsGodBoxStep;

    private void ReleaseGodBoxStep()
    {
        if (_ownsGodBoxStep) _onGodBoxStep = false;
        _ownsGodBoxStep = false;
    }

    private static MissionEventManager? Events => MissionEventManager.Instance;

    protected override void Start() => Restart();

    private void Restart()
    {
        if (_startRoutine is not null) StopRoutine(_startRoutine);
        ReleaseGodBoxStep();
        _startRoutine = StartRoutine(StartSequence());
    }

    private IEnumerator StartSequence()
    {
        _eventProgressController.Hide();
        while (Events is not { Initialized: true }) yield return null;
        var events = Events;
        _eventProgressController.Initialize(events.CurrentEvent);
        if (!_eventsReady)
        {
            events.OnEventStart += HandleEvent;
            events.OnEventEnd += HandleEvent;
            if (!events.IsInEventWorld) StartRoutine(BindHospitalView());
            _eventsReady = true;
        }
        CheckNotificationIcon();
        if (!events.IsAnyEventActive) yield break;
        if (events.IsInEventWorld)
        {
            if (_onGodBoxStep || !GameServices.Current.EventGodBoxes.CanShow(GodBoxID.EventFirstMissionStart)) yield break;
            _onGodBoxStep = _ownsGodBoxStep = true;
            yield return WaitForNoAdditiveScene();
            yield return new WaitEndOfFrame();
            // The camera shows the first department before the box points at it.
            if (EventDepartmentGridLogic.Instance is { } grid) yield return grid.TargetCameraToDepartmentWhenReady(0);
            GameServices.Current.EventGodBoxes.Request(GodBoxID.EventFirstMissionStart, () => EventDepartmentGridLogic.Instance?.ClickOnDepartment(0));
            ReleaseGodBoxStep();
            yield break;
        }
        if (events.CurrentEvent is { } current && !current.SeenTodayEventStartPopUp)
        {
            yield return WaitForNoAdditiveScene();
            yield return UnaskedScreenGate.WaitUntilSettled(() => SceneTransitionManager.Instance is not { IsAnyAdditiveSceneActive: true });
            if (!current.SeenTodayEventStartPopUp && !events.IsInEventWorld)
            {
                current.SeenTodayEventStartPopUp = true;
                ShowEventStartPopUp();
            }
        }
    }

    /// <summary>The main hospital's icon follows the edit and selection modes of the view active once the hospitals are set up.</summary>
    private IEnumerator BindHospitalView()
    {
        HospitalMainViewController? view;
        while ((view = HospitalPresenter.GetActiveHospital() as HospitalMainViewController) is null)
        {
            if (Events is { IsInEventWorld: true }) yield break;
            yield return null;
        }
        _hospitalMainView = view;
        view.OnToggleEditMode += HideEventButton;
        view.OnToggleSelectionModeEvent += HideEventButton;
    }

    // One wait for every pass: the start popup may wait behind another screen for as long as the player stays there.
    private static readonly WaitSeconds OneSecond = new(1f);

    private static IEnumerator WaitForNoAdditiveScene()
    {
        yield return OneSecond;
        while (SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: true }) yield return OneSecond;
    }

    /// <summary>After the end: the end scene is offered until it opens; it marks itself seen then.</summary>
    public void CheckNotificationIcon()
    {
        if (Events is not { } events || (events.CurrentEvent ?? events.PreviousEvent) is not { } shown) return;
        if (shown.status.IsActive || shown.SeenEventEndDialog || EventProfileRecords.Get(shown.Id) is null) return;
        GameServices.Current.Input.DeactivateInput(true);
        events.ShowEventEndPopUp();
    }

    public void ShowEventStartPopUp() => Events?.ShowEventStartPopUp();

    /// <summary>Opens the event hospital's panel of milestones.</summary>
    public void ShowEventHud() => EventHospitalHUDController.Instance?.Show();

    /// <summary>The view's edit and selection modes hide the widget; leaving them shows it again.</summary>
    public void HideEventButton(bool hide)
    {
        if (hide) _eventProgressController.Hide();
        else _eventProgressController.Initialize();
    }

    // The countdown changes once a minute: its text is made only then.
    protected override void Update() => _eventProgressController.Tick();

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
        _eventProgressController.Dispose();
        ReleaseGodBoxStep();
        if (!_eventsReady) return;
        if (_hospitalMainView is not null)
        {
            _hospitalMainView.OnToggleEditMode -= HideEventButton;
            _hospitalMainView.OnToggleSelectionModeEvent -= HideEventButton;
        }
        if (Events is not { } events) return;
        events.OnEventStart -= HandleEvent;
        events.OnEventEnd -= HandleEvent;
    }
}
