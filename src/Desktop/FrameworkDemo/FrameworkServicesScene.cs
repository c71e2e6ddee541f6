/*
 * Shows a FrameworkServicesModel as six panels of text and buttons. Build creates the root object,
 * then the model, then the canvas, whose buttons call the model's methods directly, and finally a
 * repeating task that runs Refresh. Refresh polls the model and rewrites the labels that
 * BuildCanvas stored under fixed keys, so a key used there must have been stored before the first
 * pass. The component owns the model and the refresh task, and OnDestroy ends both.
 */
using Engine;
using Tessaro;

namespace Desktop.FrameworkDemo;

/// <summary>
/// The framework demo's second page: the scheduler counting, the two key-value stores read back from the last
/// run, the engine log file and the framework log with their backups, and the application's notifications.
/// It reads the services again four times a second, from a scheduler task.
/// </summary>
public sealed class FrameworkServicesScene : Behaviour
{
    public const string SceneName = "FrameworkServices";
    public const string RootName = "FrameworkServices";
    public const float RefreshSeconds = 0.25f;

    private static readonly UiKit Ui = new(UiStyle.Default with { MatchWidthOrHeight = 0.5f, BodySize = 26, SmallSize = 22 });
    /// <summary>
    /// Fractions of the panel. The area ends at 0.03 + 0.66 = 0.69, just under the button row that
    /// starts at 0.74.
    /// </summary>
    private static readonly Rect Status = new(0.04f, 0.03f, 0.92f, 0.66f);
    private readonly Dictionary<string, Label> labels = new();

    /// <summary>
    /// Build assigns it after AddComponent has returned, so it is still null while the component is
    /// being added; OnDestroy allows for that.
    /// </summary>
    public FrameworkServicesModel Model { get; private set; } = null!;

    public static void Build(Scene scene) => Build(logOnOpen: true);

    /// <param name="logOnOpen">False on the workbench, whose runs must log no error.</param>
    private static void Build(bool logOnOpen)
    {
        var root = new SceneObject(RootName);
        var page = root.AddComponent<FrameworkServicesScene>();
        new SceneObject("EventSystem", root).AddComponent<EventSystem>();
        // The model has to exist before BuildCanvas, because the buttons there bind to methods of
        // this very instance.
        page.Model = new FrameworkServicesModel(logOnOpen);
        page.BuildCanvas(root);
        // Called once by hand, so the labels have text before the task's first pass. The task
        // carries the page as its tag, which is how OnDestroy finds it again.
        page.Refresh();
        Scheduler.Instance!.Schedule(page.Refresh, RefreshSeconds, Scheduler.REPEATS_INFINITELY, page);
    }

    /// <summary>The page on the workbench: tasks counting, a worker's callback, values written, the back key counted.</summary>
    public static readonly TestSceneEntry TestScene = new()
    {
        Name = SceneName, Group = "Demos",
        Open = _ => { Build(logOnOpen: false); return null; },
        Shows = [RootName + "/Canvas/Title", RootName + "/Canvas/Scheduler/Status", RootName + "/Canvas/Stores/Status", RootName + "/Canvas/Engine log file/Status"],
        Steps =
        [
            TestStep.Click(RootName + "/Canvas/Scheduler/Worker"),
            TestStep.Wait(3.5f),
            TestStep.Click(RootName + "/Canvas/Stores/Write"),
            TestStep.Press(Key.Escape),
            TestStep.Check("the delayed task fired", () => FindModel()?.DelayedNote.StartsWith("fired", StringComparison.Ordinal) == true),
            TestStep.Check("a worker callback ran", () => FindModel()?.WorkerCallbacks == 1),
        ],
    };

    /// <summary>
    /// Gives null when no page is active, so a workbench check then compares null with a value and
    /// fails instead of throwing.
    /// </summary>
    private static FrameworkServicesModel? FindModel() => EngineRuntime.Current.FindFirstActive<FrameworkServicesScene>()?.Model;

    protected override void OnDestroy()
    {
        // The scheduler may already be destroyed at shutdown. The refresh task is removed first,
        // so it can't read a model that has been disposed; the model then removes the tasks under
        // its own tag.
        if (Scheduler.Instance is { } scheduler && scheduler.IsAlive()) scheduler.UnscheduleAllForTag(this);
        Model?.Dispose();
    }

    private void BuildCanvas(SceneObject root)
    {
        var (canvas, _) = Ui.Canvas("Canvas", parent: root);
        Ui.Panel(canvas, "Background", UiKit.Whole, Ui.Style.Screen);
        Ui.Text(canvas, "Title", new Rect(0.02f, 0.92f, 0.6f, 0.07f), "Framework services on the engine", Ui.Style.TitleSize, alignment: TextAnchor.MiddleLeft);
        Ui.Button(canvas, "Back", new Rect(0.82f, 0.93f, 0.16f, 0.055f), "Core services", () => Scenes.LoadAsync(FrameworkDemoScene.SceneName));
        labels["Locator"] = Ui.Text(canvas, "Locator", new Rect(0.02f, 0.885f, 0.96f, 0.035f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);

        // The last argument lists the buttons as object name, caption and handler. The second is
        // the key in labels, which may differ from the panel's object name, as with LogFile below.
        Build(Panel(canvas, "Scheduler", 0, 0, "Scheduler and main-thread queue"), "Scheduler",
            ("Delayed", "Delay again", Model.ScheduleDelayed), ("Worker", "Callback from a worker", Model.QueueFromWorker));
        Build(Panel(canvas, "Stores", 1, 0, "Plain and scrambled stores"), "Stores", ("Write", "Write values", Model.WriteValues));
        Build(Panel(canvas, "Application", 2, 0, "Application notifications"), "Application");
        Build(Panel(canvas, "Engine log file", 0, 1, "Engine log file (errors only)"), "LogFile", ("Log error", "Log an error", Model.LogError));
        Build(Panel(canvas, "Framework log", 1, 1, "Framework log"), "GameLog", ("Log error", "Log an error", Model.LogError));
        Build(Panel(canvas, "Version", 2, 1, "Version data"), "Version");
    }

    private static SceneObject Panel(SceneObject canvas, string name, int column, int row, string heading)
    {
        // Columns step by 0.33 and are 0.32 wide, so column 2 runs from 0.67 to 0.99. Row 0 covers
        // 0.455 to 0.875 and row 1 covers 0.055 to 0.445, which leaves a gap of 0.01 between them.
        var place = row == 0 ? new Rect(0.01f + 0.33f * column, 0.455f, 0.32f, 0.42f) : new Rect(0.01f + 0.33f * column, 0.055f, 0.32f, 0.39f);
        var panel = Ui.Panel(canvas, name, place).SceneObject;
        Ui.Text(panel, "Heading", new Rect(0.03f, 0.88f, 0.94f, 0.1f), heading, Ui.Style.BodySize + 2);
        return panel;
    }

    private void Build(SceneObject panel, string key, params (string Name, string Text, Action OnClick)[] buttons)
    {
        // Max keeps the divisor at 1 for a panel without buttons. Two buttons get 0.46 each and,
        // after the gap, start at 0.045 and 0.505 with a width of 0.45.
        var width = 0.92f / Math.Max(1, buttons.Length);
        for (var i = 0; i < buttons.Length; i++)
            Ui.Button(panel, buttons[i].Name, new Rect(0.04f + width * i + 0.005f, 0.74f, width - 0.01f, 0.11f), buttons[i].Text, buttons[i].OnClick);
        // Without buttons the text also takes over their row and reaches up to 0.85, just below
        // the heading.
        labels[key] = Ui.Text(panel, "Status", buttons.Length == 0 ? new Rect(0.04f, 0.03f, 0.92f, 0.82f) : Status, "", Ui.Style.SmallSize, alignment: TextAnchor.UpperLeft);
    }

    private void Refresh()
    {
        var m = Model;
        labels["Locator"].Text = "Host services: " + string.Join(", ", AllServices().Select(service => service.GetType().Name));
        labels["Scheduler"].Text =
            $"Delayed task: {m.DelayedNote}\nRepeating every 1 s: {m.Repeats} calls\n" +
            $"UTC task every {FrameworkServicesModel.UtcPeriodSeconds} s: {m.UtcFired} calls, next {m.NextUtc:HH:mm:ss} UTC\n" +
            $"Worker callbacks run on the main thread: {m.WorkerCallbacks}";
        labels["Stores"].Text = $"Plain, read at start: {m.PlainReadBack}\nScrambled, read at start: {m.ScrambledReadBack}\n{m.Written}";
        labels["Application"].Text =
            $"Focus changes: {m.Focus}\nPauses and resumes: {m.Pauses}\nEscape presses: {m.Escapes}\nPlatform: {m.Platform}\nInternet: {m.Reachability}";
        // Tail reads the whole file again on each pass, so the cost of a refresh grows with the
        // length of both logs.
        var (fileLines, fileLast) = FrameworkServicesModel.Tail(m.LogFilePath);
        labels["LogFile"].Text = $"{Path.GetFileName(m.LogFilePath)}: {fileLines} lines, {m.LogFileBackups} backups\nLast: {Shorten(fileLast)}";
        var (logLines, logLast) = FrameworkServicesModel.Tail(m.GameLogPath);
        labels["GameLog"].Text = $"{Path.GetFileName(m.GameLogPath)}: {logLines} lines, {m.GameLogBackups} backups\nLast: {Shorten(logLast)}";
        labels["Version"].Text = m.Version is { } v
            ? $"Version: {v.GetVersionText()}\nNumber {v.GetVersionNumber()}, code {v.GetVersionCode()}\nBundle: {v.bundleIdentifier} ({v.bundleAppName})"
            : "No version data";
    }

    private IEnumerable<object> AllServices()
    {
        // GetAll fills a list that the caller hands in, so each refresh gets a fresh one and shows
        // what is registered at that moment.
        var all = new List<object>();
        Model.Components.GetAll(all);
        return all;
    }

    /// <summary>
    /// The result is at most 150 characters: a text of 150 stays whole, while one of 151 is cut to
    /// 147 plus three dots.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 150 ? text : text[..147] + "...";
}
