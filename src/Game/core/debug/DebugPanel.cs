using System.Numerics;
using Engine;

/// <summary>
/// The desktop's debug menu: F1 shows or hides a panel whose buttons run the debug operations (speed factor,
/// bundle-cache deletion, sound switches, analytics save).
/// </summary>
public sealed class DebugPanel : Behaviour
{
    public const Key ToggleKey = Key.F1;
    private SceneObject? panel;
    private Label? status;

    public DebugMenuController? Menu { get; private set; }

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
        panel = SceneObject.CreateUI("Panel", host);
        UiBuild.Place(panel.RectTransform!, new Rect(0.62f, 0.05f, 0.35f, 0.6f));
        panel.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.12f, 0.92f);
        status = UiBuild.Text(panel, "Status", new Rect(0.05f, 0.88f, 0.9f, 0.1f), "Debug (F1)", 28, Color.White);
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
        for (var i = 0; i < actions.Length; i++)
        {
            var (text, run) = actions[i];
            var button = UiBuild.Button(panel, text, new Rect(0.08f, 0.78f - i * 0.1f, 0.84f, 0.085f), new Color(0.3f, 0.33f, 0.4f));
            button.OnClick.AddListener(run);
        }
        panel.SetActive(false);
    }

    private static string OnOff(bool? on) => on == true ? "on" : "off";

    private void Show(string text)
    {
        if (status is not null) status.Text = text;
    }

    public void Toggle() => panel?.SetActive(!panel.ActiveSelf);

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey)) Toggle();
    }
}

/// <summary>Small builders for code-made screens.</summary>
public static class UiBuild
{
    /// <summary>Anchors a rectangle to a fraction of its parent (origin lower left).</summary>
    public static void Place(RectTransform rt, Rect fraction) => rt.Place(fraction);

    public static Label Text(SceneObject parent, string name, Rect place, string text, float size, Color color)
    {
        var obj = SceneObject.CreateUI(name, parent);
        Place(obj.RectTransform!, place);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    public static SingleTouchButton Button(SceneObject parent, string text, Rect place, Color color, AudioEventsType sound = AudioEventsType.None)
    {
        var obj = SceneObject.CreateUI(text, parent);
        Place(obj.RectTransform!, place);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        if (sound != AudioEventsType.None) obj.AddComponent<CustomSFXController>()._audioEventsType = sound;
        var button = obj.AddComponent<SingleTouchButton>();
        button.TargetGraphic = image;
        var label = Text(obj, "Label", new Rect(0, 0, 1, 1), text, 26, Color.White);
        label.BestFit = true;
        label.BestFitMaxSize = 26;
        return button;
    }
}
