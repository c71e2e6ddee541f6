using Engine;
using Tessaro;
using Tessaro.SFX;

namespace TimeManagementHost;

/// <summary>The gameplay screen's heading: "LEVEL" and the level's number; registered with the host while it lives.</summary>
public sealed class GameplayHUD : Behaviour
{
    public const string ObjectName = "GameplayHUD";
    public ComponentsProvider? componentProvider;
    private Label? levelNumber;

    public string Text => levelNumber?.Text ?? "";

    public static GameplayHUD Attach(SceneObject canvas)
    {
        var label = GameStyle.Ui.Text(canvas, ObjectName, new Rect(0.01f, 0.01f, 0.14f, 0.05f), "", 24, HostLook.Ink);
        label.RaycastTarget = false;
        label.SceneObject.SetActive(false);
        var hud = label.SceneObject.AddComponent<GameplayHUD>();
        hud.componentProvider = ComponentsProvider.Shared;
        hud.levelNumber = label;
        label.SceneObject.SetActive(true);
        return hud;
    }

    protected override void Awake()
    {
        if (componentProvider is null) throw new ArgumentNullException(nameof(componentProvider));
        if (componentProvider.components is not { } registry) return;
        // A gameplay scene loaded before the last one was unloaded takes the heading over.
        if (registry.TryGet<GameplayHUD>() is { } stale) registry.Unregister(stale);
        registry.Register(this);
    }

    protected override void OnDestroy()
    {
        if (componentProvider?.components is { } registry && ReferenceEquals(registry.TryGet<GameplayHUD>(), this)) registry.Unregister(this);
    }

    public void Init(int levelIndex) => levelNumber!.Text = "LEVEL " + (levelIndex + 1);
}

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
        _eventDispatcher = componentsProvider.components?.TryGet<IEventDispatcher>();
    }

    protected override void OnEnable() => _button?.OnClick.AddListener(Dispatch);

    protected override void OnDisable() => _button?.OnClick.RemoveListener(Dispatch);

    private void Dispatch() => _eventDispatcher?.Dispatch(new Event(eventName, false, false));
}

/// <summary>The host's buttons sound their clicks through the framework's button sounds and the host's sound list.</summary>
public static class HostButtonSounds
{
    public static UiButton Sounding(this UiButton button, SampleSounds sound = SampleSounds.BUTTON_CLICK)
    {
        var obj = button.Button.SceneObject;
        var active = obj.ActiveSelf;
        // The sound is named before the component wakes and attaches itself to the button.
        obj.SetActive(false);
        obj.AddComponent<ButtonSounds>().clickSound = sound.ToString();
        obj.SetActive(active);
        return button;
    }
}
