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
