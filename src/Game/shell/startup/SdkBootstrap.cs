using Engine;
using PellorinSDK;

/// <summary>
/// Starts the SDK from the boot scene: creates the SDK object and the event listener, starts the listener's
/// subscription and remembers when the SDK reported its start. It also shows the retrying-connection line
/// while start-up waits for the game state. Lives for the whole run.
/// </summary>
public sealed class SdkBootstrap : Singleton<SdkBootstrap>
{
    private Label? retryingLabel;
    private SceneObject? retryingBand;

    /// <summary>The SDK answered its start.</summary>
    public bool SdkStarted { get; private set; }

    public bool IsRetryingShown => retryingBand is { ActiveSelf: true };

    public string RetryingText => retryingLabel?.Text ?? "";

    protected override void OnAwake()
    {
        SceneObject.KeepAcrossLoads();
        Pellorin.Instance.InitializationCallbacks.OnInitializationCompleted += OnSdkStarted;
        var listener = TavixEventsListener.Instance ?? new SceneObject(nameof(TavixEventsListener)).AddComponent<TavixEventsListener>();
        StartRoutine(listener.Init());
        if (!Pellorin.TryGetSceneInstance(out _)) new SceneObject(Pellorin.SceneObjectName).AddComponent<Pellorin>();
        BuildRetryingCanvas();
    }

    protected override void BeforeOnDestroy() => Pellorin.Instance.InitializationCallbacks.OnInitializationCompleted -= OnSdkStarted;

    private void OnSdkStarted() => SdkStarted = true;

    public void ShowRetrying(string text)
    {
        if (retryingLabel is null) return;
        retryingLabel.Text = text;
        retryingBand?.SetActive(true);
    }

    public void HideRetrying() => retryingBand?.SetActive(false);

    private void BuildRetryingCanvas()
    {
        var (root, _) = ShellUi.CanvasRoot("RetryingCanvas", 60);
        root.KeepAcrossLoads();
        var band = ShellUi.Panel(root, "Band", new Color(0f, 0f, 0f, 0.7f), 0f, 0f, 1f, 0.08f);
        band.RaycastTarget = false;
        retryingLabel = ShellUi.Text(band.SceneObject, "Text", "", 30);
        retryingLabel.Color = Color.White;
        retryingBand = band.SceneObject;
        retryingBand.SetActive(false);
    }
}
