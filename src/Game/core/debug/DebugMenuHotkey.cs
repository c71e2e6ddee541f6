using Engine;

namespace Game.Core.Debug;

/// <summary>
/// The development tools of a run, kept across scene changes: F1 opens the debug menu over whatever screen is
/// shown (and closes it again), and the log viewer with its switch waits above every screen. Both act only while
/// the run's development flag is on.
/// </summary>
public sealed class DebugMenuHotkey : Behaviour
{
    public const Key ToggleKey = Key.F1;
    public const string ObjectName = "DevelopmentTools";
    public const int ReporterSortingOrder = 30;

    private static readonly UiKit Ui = GameStyle.Ui;

    public ReporterToggle? Reporter { get; private set; }

    /// <summary>Creates the tools once per run.</summary>
    public static void Ensure()
    {
        if (Scenes.FindFirstActive<DebugMenuHotkey>() is not null) return;
        var root = new SceneObject(ObjectName);
        root.KeepAcrossLoads();
        root.AddComponent<DebugMenuHotkey>();
    }

    protected override void Update()
    {
        if (!GameServices.Current.DevelopmentBuild) return;
        Reporter ??= BuildReporter(SceneObject);
        if (Input.GetKeyDown(ToggleKey)) ToggleMenu();
    }

    /// <summary>Opens the debug menu, or closes it when it is open; false while screens are changing.</summary>
    public static bool ToggleMenu() => GameServices.Current.DebugMenuScenes.ToggleDebugMenu();

    private static ReporterToggle BuildReporter(SceneObject parent)
    {
        var (root, _) = Ui.Canvas("Reporter", ReporterSortingOrder, parent);
        var reporter = root.AddComponent<ReporterToggle>();
        reporter._toggle = Ui.Toggle(root, "Switch", DebugMenuScreen.ReporterSlot, "Log viewer");
        reporter.SetSwitchShown(false);

        var viewer = Ui.Area(root, "LogViewer", UiKit.Whole).AddComponent<LogViewer>();
        var panel = Ui.Panel(viewer.SceneObject, "Panel", new Rect(0.005f, 0.52f, 0.6f, 0.47f), new Color(0f, 0f, 0f, 0.78f));
        // The game under the viewer keeps its touches.
        panel.RaycastTarget = false;
        viewer._lines = Ui.Text(panel.SceneObject, "Lines", new Rect(0.01f, 0.01f, 0.98f, 0.98f), "", 15, alignment: TextAnchor.UpperLeft);
        viewer._panel = panel.SceneObject;
        viewer.SetShown(false);
        return reporter;
    }
}
