/*
 * Builds the benchmark scenes and opens the window they are drawn in. Open creates the host,
 * window and media in that order, registers the scene builders with the runtime's catalogue and
 * boots the requested one by name. The still scene is assembled here from UI objects, while the
 * other two are delegated to their own demo classes.
 */
using System.Numerics;
using Desktop;
using Engine;
using Engine.RaylibBackend;

namespace Bench.Window;

/// <summary>The scenes the window benchmarks draw: a still screen like the hospital placeholder, the moving engine
/// demo, and 40 world panels over 40 sprites under a drifting camera.</summary>
public static class WindowScenes
{
    public const string Still = "WindowStill";
    public const string Demo = "WindowDemo";
    public const string WorldCanvases = "WindowWorldCanvases";

    /// <summary>
    /// Has to run before Boot, which is given only a scene's name.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        runtime.SceneCatalog.Register(Still, _ => BuildStill());
        runtime.SceneCatalog.Register(Demo, scene => DemoScene.Build(scene));
        runtime.SceneCatalog.Register(WorldCanvases, _ => WorldCanvasDemo.Build());
    }

    /// <summary>Opens a window on a host with a real clock and boots one of the scenes.</summary>
    public static (HeadlessHost Host, RaylibWindow Window, DesktopMedia Media) Open(string scene, int frameRate)
    {
        // Checked before anything is created, so a machine without a display gets the reason as an
        // exception and nothing is left to dispose.
        if (RaylibWindow.DisplayProblem() is { } problem) throw new InvalidOperationException(problem);
        var host = new HeadlessHost(clock: new SystemClock()) { FailOnException = true };
        var window = RaylibWindow.Open(host.Runtime, new WindowOptions { TargetFrameRate = frameRate });
        var media = DesktopMedia.Attach(window, host.Runtime);
        Register(host.Runtime);
        host.Boot(scene);
        // The caller owns all three and disposes them in reverse order of creation: media, window,
        // host.
        return (host, window, media);
    }

    private static void BuildStill()
    {
        var root = new SceneObject("Still");
        var canvasObject = SceneObject.CreateUI("Canvas", root);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        var background = SceneObject.CreateUI("Background", canvasObject);
        // Places are fractions of the parent, so 0, 0, 1, 1 fills the canvas.
        background.RectTransform!.Place(new Rect(0, 0, 1, 1));
        background.AddComponent<Image>().Color = new Color(0.2f, 0.45f, 0.3f);
        var panel = SceneObject.CreateUI("Panel", canvasObject);
        panel.RectTransform!.Place(new Rect(0.05f, 0.05f, 0.9f, 0.9f));
        panel.AddComponent<Image>().Color = new Color(0.86f, 0.93f, 0.89f);
        Text(canvasObject, new Rect(0.05f, 0.78f, 0.9f, 0.17f), "Maplewood City Hospital", 64, Color.White);
        string[] lines = ["SoftCurrency: 1,500", "HardCurrency: 50", "Reputation: 0", "EventCurrency: 0", "Coins: 100"];
        // Each row is as high as the step between rows, so the five touch without overlapping: y
        // runs 0.62, 0.56, 0.50, 0.44, 0.38.
        for (var i = 0; i < lines.Length; i++)
            Text(canvasObject, new Rect(0.2f, 0.62f - i * 0.06f, 0.6f, 0.06f), lines[i], 36, new Color(0.1f, 0.15f, 0.12f));
    }

    private static void Text(SceneObject parent, Rect place, string text, float size, Color color)
    {
        // The shown text also serves as the object's name.
        var label = SceneObject.CreateUI(text, parent).AddComponent<Label>();
        label.RectTransform.Place(place);
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
    }
}
