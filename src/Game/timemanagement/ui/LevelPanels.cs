using Engine;

/// <summary>
/// The pause screen: resume, exit, and the game's own music and sound switches (the profile's, applied by the
/// audio manager), so the level and the hospital share one source of truth.
/// </summary>
public sealed class TimeManagementPauseScreen
{
    public const string Name = "PauseScreen";
    private readonly SceneObject root;
    private readonly Label music, sound;

    public TimeManagementPauseScreen(SceneObject parent, Action onResume, Action onExit)
    {
        var ui = ShellStyle.Ui;
        (root, var window) = LevelOverlay.Build(parent, Name, new Rect(0.3f, 0.2f, 0.4f, 0.6f), "Paused");
        ui.Button(window, "Resume", new Rect(0.15f, 0.6f, 0.7f, 0.15f), "Resume", onResume);
        music = ui.Button(window, "Music", new Rect(0.15f, 0.42f, 0.7f, 0.15f), "", () => { AudioManager.Instance?.ToggleMusic(); Refresh(); }).Label;
        sound = ui.Button(window, "Sound", new Rect(0.15f, 0.24f, 0.7f, 0.15f), "", () => { AudioManager.Instance?.ToggleSfx(); Refresh(); }).Label;
        ui.Button(window, "Exit", new Rect(0.15f, 0.05f, 0.7f, 0.15f), "Exit", onExit);
    }

    public bool isToggled => root.ActiveSelf;

    public void ToggleMenu(bool show)
    {
        root.SetActive(show);
        if (show) Refresh();
    }

    private void Refresh()
    {
        var switches = AudioManager.Instance?.Switches;
        music.Text = "Music: " + (switches?.isMusicEnabled ?? true ? "on" : "off");
        sound.Text = "Sound: " + (switches?.isSfxEnabled ?? true ? "on" : "off");
    }
}

/// <summary>A panel over the level: a shade over everything and a titled window; it starts hidden.</summary>
public static class LevelOverlay
{
    public static (SceneObject Root, SceneObject Window) Build(SceneObject parent, string name, Rect window, string title)
    {
        var ui = ShellStyle.Ui;
        var root = ui.Area(parent, name, UiKit.Whole);
        ui.Panel(root, "Shade", UiKit.Whole, new Color(0, 0, 0, 0.55f));
        var frame = ui.Panel(root, "Window", window).SceneObject;
        ui.Text(frame, "Title", new Rect(0, 0.84f, 1, 0.14f), title, 44);
        root.SetActive(false);
        return (root, frame);
    }
}
