/*
 * Create puts the panel component and a DebugMenuController on one host object, and Build then
 * adds the visible panel as a child. Only that child is switched on and off; the host keeps
 * polling the key in Update, so a hidden panel can be reopened. Button actions run first and then
 * write their result to the status label.
 */
using Engine;

/// <summary>
/// The desktop's debug menu: F1 shows or hides a panel whose buttons run the debug operations (speed factor,
/// bundle-cache deletion, sound switches, analytics save).
/// </summary>
public sealed class DebugPanel : Behaviour
{
    public const Key ToggleKey = Key.F1;
    private static readonly UiKit Ui = ShellStyle.Ui;
    private static readonly Color PanelColor = new(0.1f, 0.1f, 0.12f, 0.92f);
    private static readonly Color ButtonColor = new(0.3f, 0.33f, 0.4f);
    private SceneObject? panel;
    private Label? status;

    /// <summary>
    /// Set by Create before it calls Build, which relies on it being non-null.
    /// </summary>
    public DebugMenuController? Menu { get; private set; }

    /// <summary>
    /// False as well before Build has created the panel.
    /// </summary>
    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>Builds the hidden panel on a canvas.</summary>
    public static DebugPanel Create(SceneObject canvas)
    {
        var host = SceneObject.CreateUI("DebugPanel", canvas);
        host.RectTransform!.Stretch();
        var debug = host.AddComponent<DebugPanel>();
        debug.Menu = host.AddComponent<DebugMenuController>();
        debug.Build(host);
        return debug;
    }

    private void Build(SceneObject host)
    {
        panel = Ui.Panel(host, "Panel", new Rect(0.62f, 0.05f, 0.35f, 0.6f), PanelColor).SceneObject;
        status = Ui.Text(panel, "Status", new Rect(0.05f, 0.88f, 0.9f, 0.1f), "Debug (F1)", 28);
        Menu!.CloseMenu = () => panel.SetActive(false);
        var actions = new (string Text, Action Run)[]
        {
            ("Speed x2", () => { DebugMenuController.SpeedModifier *= 2; Show($"Speed factor {DebugMenuController.SpeedModifier:0.##}"); }),
            ("Speed reset", () => { DebugMenuController.SpeedModifier = 1; Show("Speed factor 1"); }),
            ("Delete bundle cache", () => { Menu.DeleteAssetBundleCache(); Show("Bundle cache deleted"); }),
            ("Delete bundle size cache", () => { Menu.DeleteAssetBundleSizeCache(); Show("Bundle size cache deleted"); }),
            ("Toggle music", () => { AudioManager.Instance?.ToggleMusic(); Show("Music " + OnOff(AudioManager.Instance?.Switches.isMusicEnabled)); }),
            ("Toggle sound", () => { AudioManager.Instance?.ToggleSfx(); Show("Sound " + OnOff(AudioManager.Instance?.Switches.isSfxEnabled)); }),
            ("Save analytics", () => { AnalyticsRecorder.SaveRecordsToFile(); Show("Saved " + AnalyticsRecorder.FileName); }),
            ("Close", () => Menu.CloseDebugMenu()),
        };
        // Buttons run downwards in steps of 0.1 from 0.78, so the eighth sits at 0.08. A ninth
        // would start at -0.02, below the panel's edge.
        for (var i = 0; i < actions.Length; i++)
        {
            var (text, run) = actions[i];
            var (button, _) = Ui.Control<SingleTouchButton>(panel, text, new Rect(0.08f, 0.78f - i * 0.1f, 0.84f, 0.085f), text, ButtonColor);
            button.OnClick.AddListener(run);
        }
        // Hidden last, so the panel starts closed until the first toggle.
        panel.SetActive(false);
    }

    /// <summary>
    /// A missing AudioManager yields null, which reads as "off".
    /// </summary>
    private static string OnOff(bool? on) => on == true ? "on" : "off";

    private void Show(string text)
    {
        if (status is not null) status.Text = text;
    }

    public void Toggle() => panel?.SetActive(!panel.ActiveSelf);

    protected override void Update()
    {
        // GetKeyDown reports only the frame of the press, so holding the key toggles once.
        if (Input.GetKeyDown(ToggleKey)) Toggle();
    }
}
