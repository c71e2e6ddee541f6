using System.Collections;
using Engine;

namespace Game.Events.Screens;

/// <summary>
/// Shows or hides its objects and components by the live event's state: whether an event is active and whether
/// the player is in the event world, each a three-way setting (1 must, 0 must not, 0.5 either; any other value
/// acts as 0).
/// </summary>
public class HideShowOnMissionEventState : Behaviour, ISceneEventStateComponent
{
    public float _onEventActive = 0.5f;
    public float _onEventWorld = 0.5f;
    public SceneObject?[] _containers = [];
    public Behaviour?[] _components = [];
    public bool _initializeOnStart = true;

    private bool _initialized;

    public bool InitializeOnStart => _initializeOnStart;

    private static MissionEventManager? Events => MissionEventManager.Instance;

    public virtual bool GetStateToSet(bool eventActive, bool inEventWorld)
    {
        if (_onEventActive != 0.5f && (_onEventActive == 1f ? !eventActive : eventActive)) return false;
        if (_onEventWorld == 0.5f) return true;
        return _onEventWorld == 1f ? inEventWorld : !inEventWorld;
    }

    public virtual void UpdateAllElements(bool eventActive, bool inEventWorld)
    {
        var state = GetStateToSet(eventActive, inEventWorld);
        foreach (var container in _containers) if (container is not null && container.IsAlive()) container.SetActive(state);
        foreach (var component in _components) if (component is not null && component.IsAlive()) component.Enabled = state;
    }

    public void CheckConditionsAndShowHideElements() =>
        UpdateAllElements(Events?.IsAnyEventActive == true, Events?.IsInEventWorld == true);

    protected override void Awake() => UpdateAllElements(false, false);

    protected override void OnEnable()
    {
        if (Events is { Initialized: true }) CheckConditionsAndShowHideElements();
    }

    protected override void Start()
    {
        if (_initializeOnStart) StartRoutine(Initialization());
    }

    public void Init() => CoroutineUtils.Start(Initialization());

    private IEnumerator Initialization()
    {
        if (_initialized) yield break;
        _initialized = true;
        while (Events is not { Initialized: true }) yield return null;
        CheckConditionsAndShowHideElements();
        Events.OnEventStart += HandleEvent;
        Events.OnEventEnd += HandleEvent;
        HospitalActivationEvents.OnHospitalActivated += CheckConditionsAndShowHideElements;
    }

    private void HandleEvent(RuntimeEventStatus status) => UpdateAllElements(status.IsActive, Events?.IsInEventWorld == true);

    protected override void OnDestroy()
    {
        if (Events is { } events)
        {
            events.OnEventStart -= HandleEvent;
            events.OnEventEnd -= HandleEvent;
        }
        HospitalActivationEvents.OnHospitalActivated -= CheckConditionsAndShowHideElements;
    }
}

/// <summary>Shows its elements by the event's state only until the event was visited (its first-mission god box can no longer show).</summary>
public sealed class ShowOnMissionEventStateFirstTime : HideShowOnMissionEventState
{
    public override bool GetStateToSet(bool eventActive, bool inEventWorld) => base.GetStateToSet(eventActive, inEventWorld) && !HasEventBeenVisited();

    public static bool HasEventBeenVisited() => !GameServices.Current.EventGodBoxes.CanShow(GodBoxID.EventFirstMissionStart);
}

/// <summary>Fills a text with the event's own localized text: the prefix, a full stop and the event id.</summary>
public sealed class EventAutoTranslateBehaviour : Behaviour
{
    public string _localizationKeyPrefix = "";
    public Label? _textField;

    public Label? TextField => _textField ??= SceneObject.GetComponent<Label>();

    protected override void Start()
    {
        if (MissionEventManager.Instance?.CurrentEvent is { } current) Translate(current);
    }

    public void Translate(RuntimeEventData? record)
    {
        if (record?.status is { } status) Translate(status.Id);
    }

    public void Translate(string eventId)
    {
        if (TextField is { } label) label.Text = LocalizedText.Get(_localizationKeyPrefix + "." + eventId);
    }
}

/// <summary>
/// Shows its object to players who have played a live event: checked each time it is enabled, and set by every
/// event start to whether that event is running.
/// </summary>
public sealed class ActivateAtPlayedAnyEventBehaviour : Behaviour
{
    public SceneObject? _objectToActivate;

    protected override void OnEnable() => Display(MissionEventManager.Instance?.HasPlayedAnyEvent == true);

    protected override void Start()
    {
        if (MissionEventManager.Instance is { } events) events.OnEventStart += HandleMissionEventManager_OnEventStart;
    }

    public void HandleMissionEventManager_OnEventStart(RuntimeEventStatus status) => Display(status.IsActive);

    public void Display(bool shouldDisplay)
    {
        if (_objectToActivate.IsAlive()) _objectToActivate!.SetActive(shouldDisplay);
    }

    protected override void OnDestroy()
    {
        if (MissionEventManager.Instance is { } events) events.OnEventStart -= HandleMissionEventManager_OnEventStart;
    }
}
