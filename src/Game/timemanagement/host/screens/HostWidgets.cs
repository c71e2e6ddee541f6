using Engine;
using Tessaro;

namespace TimeManagementHost;

/// <summary>The gameplay screen's heading: "LEVEL" and the level's number; registered with the host while it lives.</summary>
public sealed class GameplayHUD : Behaviour
{
    public const string ObjectName = "GameplayHUD";
    private Label? levelNumber;

    public string Text => levelNumber?.Text ?? "";

    public static GameplayHUD Attach(SceneObject canvas)
    {
        var label = GameStyle.Ui.Text(canvas, ObjectName, new Rect(0.01f, 0.01f, 0.14f, 0.05f), "", 24, HostLook.Ink);
        label.RaycastTarget = false;
        var hud = label.SceneObject.AddComponent<GameplayHUD>();
        hud.levelNumber = label;
        return hud;
    }

    protected override void Awake()
    {
        if (BabyWardHost.Current is not { } host) return;
        // A gameplay scene loaded before the last one was unloaded takes the heading over.
        if (host.Components.TryGet<GameplayHUD>() is { } stale) host.Components.Unregister(stale);
        host.Components.Register(this);
    }

    protected override void OnDestroy()
    {
        if (BabyWardHost.Current is { } host && ReferenceEquals(host.Components.TryGet<GameplayHUD>(), this)) host.Components.Unregister(this);
    }

    public void Init(int levelIndex) => levelNumber!.Text = "LEVEL " + (levelIndex + 1);
}

/// <summary>Dispatches its app event (not cancelable) on the host's dispatcher when the button on its object is clicked.</summary>
public sealed class DispatchEventOnClick : Behaviour
{
    public string eventName = "";
    private Button? _button;

    public static DispatchEventOnClick On(UiButton button, string eventName)
    {
        var obj = button.Button.SceneObject;
        var active = obj.ActiveSelf;
        obj.SetActive(false);
        var dispatch = obj.AddComponent<DispatchEventOnClick>();
        dispatch.eventName = eventName;
        obj.SetActive(active);
        return dispatch;
    }

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(eventName)) throw new NullReferenceException("eventName");
        _button = GetComponent<Button>() ?? throw new InvalidOperationException("DispatchEventOnClick needs a button on its object.");
    }

    protected override void OnEnable() => _button?.OnClick.AddListener(Dispatch);

    protected override void OnDisable() => _button?.OnClick.RemoveListener(Dispatch);

    private void Dispatch() => BabyWardHost.Current?.Dispatcher.Dispatch(new Event(eventName, false, false));
}
