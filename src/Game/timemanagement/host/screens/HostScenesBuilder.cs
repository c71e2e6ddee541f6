using Engine;

namespace TimeManagementHost;

/// <summary>The host's scenes, built in code: the start screen, the loading scene, the level selector and the gameplay scene.</summary>
public static class HostScenesBuilder
{
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(HostScenes.Bootstrap, _ => StartScreen.Build());
        catalog.Register(HostScenes.Loading, _ => LoadingProgressScreen.Build());
        catalog.Register(HostScenes.LevelSelector, _ =>
        {
            SceneStateMachineStarter.Build(HostStateNames.LevelSelector);
            LevelSelectorManager.Build();
        });
        catalog.Register(HostScenes.Gameplay, _ =>
        {
            SceneStateMachineStarter.Build(HostStateNames.Gameplay);
            BuildGameplay();
        });
        catalog.Register(SingleSceneViews.SceneName, _ =>
        {
            SingleSceneViews.Build();
            StartScreen.Build();
        });
    }

    /// <summary>The gameplay scene holds the level's controller under the name the gameplay state looks for.</summary>
    private static void BuildGameplay()
    {
        var controller = TimeManagementSceneController.Build();
        controller.SceneObject.Name = HostScenes.ControllerObject;
        GameplayHUD.Attach(controller.SceneObject);
    }
}

/// <summary>The first screen while the SDK starts; tells when the configuration cannot be read and offers a retry or to quit.</summary>
public sealed class StartScreen : Behaviour
{
    public const string ObjectName = "BabyWardStart";
    /// <summary>Set when it lies over a host scene opened on its own: it goes once the flow runs.</summary>
    public bool untilFlowRuns;
    private Label? status;
    private SceneObject? error;
    private Label? errorText;

    public static StartScreen Build()
    {
        var ui = GameStyle.Ui;
        var (root, _) = ui.Canvas(ObjectName, 5);
        HostLook.Nursery(ui.Panel(root, "Background", UiKit.Whole, HostLook.Background));
        var screen = root.AddComponent<StartScreen>();
        screen.status = ui.Text(root, "Status", new Rect(0.1f, 0.45f, 0.8f, 0.1f), "Starting the baby ward…", 40, HostLook.Ink);
        var (panel, window) = LevelOverlay.Build(root, "ConfigError", new Rect(0.2f, 0.25f, 0.6f, 0.5f), "Cannot start");
        screen.error = panel;
        screen.errorText = ui.Text(window, "Message", new Rect(0.05f, 0.35f, 0.9f, 0.45f), "", 24);
        ui.Button(window, "Retry", new Rect(0.08f, 0.06f, 0.4f, 0.18f), LocalizedText.Get("General/Message_Retry"), () => BabyWardHost.Current?.RetryConfiguration());
        ui.Button(window, "Quit", new Rect(0.52f, 0.06f, 0.4f, 0.18f), LocalizedText.Get("General/Startup_Error_Quit"), App.Quit);
        return screen;
    }

    protected override void Update()
    {
        // In the single scene the start screen lies over the views until the flow has left its start; over a scene
        // opened on its own, until the flow runs.
        if (BabyWardHost.Current is { SingleScene: true, Flow.start.IsActive: false, Application.ConfigError: null }
            || untilFlowRuns && BabyWardHost.Current is { Flow.IsActive: true })
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        var message = BabyWardHost.Current?.Application.ConfigError;
        if (error is null) return;
        if (error.ActiveSelf != message is not null) error.SetActive(message is not null);
        if (message is not null && errorText!.Text != message) errorText.Text = message;
        status!.Text = message is null ? "Starting the baby ward…" : "";
    }
}

/// <summary>The loading scene's bar; registers itself with the host while it is open.</summary>
public sealed class LoadingProgressScreen : Behaviour
{
    public const string ObjectName = "BabyWardLoading";
    public ComponentsProvider? componentProvider;
    private Label? loadingText;
    private Image? loadingSlider;
    private SceneObject? damaged;
    private Label? damagedText;

    public float Progress { get; private set; }

    public static LoadingProgressScreen Build()
    {
        var ui = GameStyle.Ui;
        var (root, _) = ui.Canvas(ObjectName, 10);
        HostLook.Nursery(ui.Panel(root, "Background", UiKit.Whole, HostLook.Background));
        ui.Text(root, "Title", new Rect(0.1f, 0.6f, 0.8f, 0.15f), LocalizedText.Get("General/Time_Management"), 72, HostLook.Ink);
        ui.Skinned(ui.Panel(root, "Bar", new Rect(0.2f, 0.4f, 0.6f, 0.05f), new Color(0.2f, 0.2f, 0.25f)), "BarTrack");
        root.SetActive(false);
        var screen = root.AddComponent<LoadingProgressScreen>();
        screen.componentProvider = ComponentsProvider.Shared;
        screen.loadingSlider = ui.Skinned(ui.Panel(root, "Fill", new Rect(0.2f, 0.4f, 0f, 0.05f), HostLook.Accent), "BarFill");
        screen.loadingText = ui.Text(root, "Text", new Rect(0.2f, 0.3f, 0.6f, 0.08f), "", 28, HostLook.Ink);
        // A damaged installation stops the load for good: the player is told so and may only quit.
        var (panel, window) = LevelOverlay.Build(root, "Damaged", new Rect(0.2f, 0.25f, 0.6f, 0.5f), "Damaged installation");
        screen.damaged = panel;
        screen.damagedText = ui.Text(window, "Message", new Rect(0.05f, 0.35f, 0.9f, 0.45f), "", 24);
        ui.Button(window, "Quit", new Rect(0.3f, 0.06f, 0.4f, 0.18f), LocalizedText.Get("General/Startup_Error_Quit"), App.Quit);
        root.SetActive(true);
        return screen;
    }

    /// <summary>Whether the bar has stopped on a damaged installation's message.</summary>
    public bool ShowsDamage => damaged?.ActiveSelf == true;

    protected override void Update()
    {
        var message = BabyWardHost.Current?.Application.DamagedInstallation;
        if (damaged is null || damaged.ActiveSelf == message is not null) return;
        damaged.SetActive(message is not null);
        damagedText!.Text = message ?? "";
    }

    protected override void Awake()
    {
        if (componentProvider is null) throw new ArgumentNullException(nameof(componentProvider));
        componentProvider.components?.Register(this, [typeof(LoadingProgressScreen)]);
        SetProgress(0);
    }

    protected override void OnDestroy() => componentProvider?.Unregister(this);

    public void SetProgress(float p)
    {
        Progress = p;
        if (loadingText is not null) loadingText.Text = "LOADING..." + (int)Math.Floor(p * 100) + "%";
        loadingSlider?.SceneObject.RectTransform!.Place(new Rect(0.2f, 0.4f, 0.6f * Math.Clamp(p, 0f, 1f), 0.05f));
    }
}

public static class HostLook
{
    public static readonly Color Ink = new(0.15f, 0.18f, 0.3f);
    public static readonly Color Background = new(0.86f, 0.9f, 0.96f);
    public static readonly Color Accent = new(0.95f, 0.45f, 0.55f);
    public static readonly Color Locked = new(0.55f, 0.55f, 0.6f);
    public static readonly Color Open = new(0.45f, 0.7f, 0.95f);
    /// <summary>The light, half-clear plates and board the selector lays over the nursery.</summary>
    public static readonly Color Plate = new(1f, 1f, 1f, 0.85f);
    public static readonly Color Board = new(1f, 0.97f, 0.98f, 0.7f);
    public static readonly Color FreeTile = new(1f, 1f, 1f, 0.35f);

    /// <summary>Fills a screen's background with the drawn nursery, where the build drew it.</summary>
    public static void Nursery(Image background)
    {
        if (HostArt.Sprite(HostArt.Nursery) is not { } nursery) return;
        background.Sprite = nursery;
        background.Color = Color.White;
        background.PreserveAspect = false;
    }

    /// <summary>Gives a level's button (or a free place of a page) the drawn tile, tinted open or locked by the selector.</summary>
    public static void Tile(Selectable? button, Image face)
    {
        if (HostArt.Sprite(HostArt.LevelTile) is not { } tile) return;
        face.Sprite = tile;
        face.Type = ImageType.Sliced;
        if (button is not null) button.Sprites = null;
    }
}
