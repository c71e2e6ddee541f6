/*
 * Turns a button click into a named event on the registered dispatcher: On attaches and configures
 * the component, Awake looks up the button and the dispatcher, and the click listener is attached
 * only while the component is enabled.
 */
using Engine;
using Tessaro;
using Tessaro.SFX;

namespace TimeManagementHost;

/// <summary>Dispatches its app event (not cancelable) on the host's dispatcher when the button on its object is clicked.</summary>
public sealed class DispatchEventOnClick : Behaviour
{
    public ComponentsProvider? componentsProvider;
    public string eventName = "";
    private Button? _button;
    private IEventDispatcher? _eventDispatcher;

    public static DispatchEventOnClick On(UiButton button, string eventName)
    {
        var obj = button.Button.SceneObject;
        var active = obj.ActiveSelf;
        // The object is switched off so that Awake, which throws on a missing provider or event
        // name, runs only after both are set.
        obj.SetActive(false);
        var dispatch = obj.AddComponent<DispatchEventOnClick>();
        dispatch.componentsProvider = ComponentsProvider.Shared;
        dispatch.eventName = eventName;
        obj.SetActive(active);
        return dispatch;
    }

    protected override void Awake()
    {
        if (componentsProvider is null) throw new NullReferenceException("componentsProvider");
        if (string.IsNullOrEmpty(eventName)) throw new NullReferenceException("eventName");
        _button = GetComponent<Button>() ?? throw new InvalidOperationException("DispatchEventOnClick needs a button on its object.");
        // Looked up once; if no dispatcher is found at this moment, clicks do nothing.
        _eventDispatcher = componentsProvider.components?.TryGet<IEventDispatcher>();
    }

    protected override void OnEnable() => _button?.OnClick.AddListener(Dispatch);

    protected override void OnDisable() => _button?.OnClick.RemoveListener(Dispatch);

    private void Dispatch() => _eventDispatcher?.Dispatch(new Event(eventName, false, false));
}
