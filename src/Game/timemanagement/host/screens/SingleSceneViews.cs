using Engine;
using Tessaro;

namespace TimeManagementHost;

/// <summary>The one scene of the single-scene flow: the main menu, the level selector and the gameplay as views.</summary>
public static class SingleSceneViews
{
    public const string SceneName = "BabyWardSingleScene";
    public const string MainMenu = "MainMenu";
    public const string LevelSelector = "LevelSelector";
    public const string Gameplay = "Gameplay";

    public static void Build()
    {
        var ui = ShellStyle.Ui;
        var (root, _) = ui.Canvas(SceneName, 0);
        var views = root.AddComponent<SimpleViewManager>();
        var menu = ui.Area(root, MainMenu, UiKit.Whole);
        ui.Panel(menu, "Background", UiKit.Whole, HostLook.Background);
        ui.Text(menu, "Title", new Rect(0.1f, 0.65f, 0.8f, 0.15f), "Baby Ward", 72, HostLook.Ink);
        ui.Button(menu, "Play", new Rect(0.35f, 0.4f, 0.3f, 0.12f), "Play", () => Dispatch(BaseEvents.GoToLevelSelector));
        ui.Button(menu, "Quit", new Rect(0.35f, 0.24f, 0.3f, 0.12f), "Quit", () => Dispatch(BaseEvents.QuitApplication));
        var selector = ui.Area(root, LevelSelector, UiKit.Whole);
        LevelSelectorManager.Build().SceneObject.SetParent(selector);
        var gameplay = ui.Area(root, Gameplay, UiKit.Whole);
        views.views.AddRange([menu, selector, gameplay]);
        // Every visit of the gameplay view plays on a fresh level.
        views.Refresh[Gameplay] = view =>
        {
            foreach (var child in view.Children.ToList()) EngineObject.DestroyNow(child);
            var controller = TimeManagementSceneController.Build();
            controller.SceneObject.Name = HostScenes.ControllerObject;
            controller.SceneObject.SetParent(view);
        };
    }

    private static void Dispatch(string name) => BabyWardHost.Current?.Dispatcher.Dispatch(new Event(name, false, false));
}

/// <summary>Shows one view at a time, found by its object name.</summary>
public sealed class SimpleViewManager : Behaviour
{
    public readonly List<SceneObject> views = new();
    public readonly Dictionary<string, Action<SceneObject>> Refresh = new();
    private bool isInitialized;

    public SceneObject? CurrentView { get; private set; }

    protected override void Awake() => BabyWardHost.Current?.Components.Register(this, [typeof(SimpleViewManager)]);

    protected override void OnDestroy() => BabyWardHost.Current?.Components.Unregister(this);

    public AsyncRequest LoadView(string name)
    {
        if (!isInitialized)
        {
            isInitialized = true;
            foreach (var view in views) view.SetActive(false);
        }
        var request = new AsyncRequest();
        var found = views.FirstOrDefault(v => v.Name == name);
        if (found is null)
        {
            request.NotifyFailed($"Invalid view name: '{name}'.");
            return request;
        }
        CurrentView?.SetActive(false);
        CurrentView = found;
        if (Refresh.TryGetValue(name, out var refresh)) refresh(found);
        found.SetActive(true);
        request.NotifySucceed();
        return request;
    }
}
