/*
 * Builds the framework page and connects its controls to a model that the component creates and
 * owns. Build creates the objects, lets BuildCanvas lay out six panels, subscribes Refresh to the
 * model's change signal and then calls it once by hand. After that, data runs in a circle: a
 * button calls the model, the model signals, and Refresh rewrites the label texts from the model's
 * properties. Labels are found by string keys, so the whole canvas must exist before the first
 * Refresh. Update feeds frame time to the model, and OnDestroy disposes it.
 */
using Engine;
using Tessaro;

namespace Desktop.FrameworkDemo;

/// <summary>
/// The framework demo's first page: six panels that drive the framework's core services by hand (events, the
/// state machine, the equation solver, a request batch, command queues, a ring buffer and an LRU cache).
/// </summary>
public sealed class FrameworkDemoScene : Behaviour
{
    public const string SceneName = "FrameworkDemo";
    /// <summary>
    /// Starts each object path used by TestScene. It has the same text as SceneName but names the
    /// root object, not the scene.
    /// </summary>
    public const string RootName = "FrameworkDemo";

    private static readonly UiKit Ui = new(UiStyle.Default with { MatchWidthOrHeight = 0.5f, BodySize = 26, SmallSize = 23 });
    /// <summary>
    /// Rectangles are x, y, width and height as fractions of the parent, with y measured from the
    /// bottom; this heading ends at 0.98 of the panel's height.
    /// </summary>
    private static readonly Rect Heading = new(0.03f, 0.88f, 0.94f, 0.1f);
    /// <summary>
    /// Default place for a panel's status text. It ends at 0.58, just under the second button row,
    /// which starts at 0.6.
    /// </summary>
    private static readonly Rect Status = new(0.04f, 0.03f, 0.92f, 0.55f);

    /// <summary>
    /// Filled while the canvas is built and read by Refresh. A key that Refresh uses but no builder
    /// has set throws KeyNotFoundException.
    /// </summary>
    private readonly Dictionary<string, Label> labels = new();
    private Toggle? requireAll;
    private InputField? expression;

    /// <summary>
    /// Created with the component, so it exists before BuildCanvas hands its methods to the
    /// buttons.
    /// </summary>
    public FrameworkDemoModel Model { get; } = new();

    public static void Build(Scene scene)
    {
        var root = new SceneObject(RootName);
        var page = root.AddComponent<FrameworkDemoScene>();
        new SceneObject("EventSystem", root).AddComponent<EventSystem>();
        page.BuildCanvas(root);
        // Registered after the canvas is built, because Refresh needs every label. The signals
        // raised in the model's constructor came before this, hence the direct call that follows.
        page.Model.Changed.Register(page.Refresh);
        page.Refresh();
    }

    /// <summary>The page on the workbench: an event held and released, the machine moved, an assignment solved.</summary>
    public static readonly TestSceneEntry TestScene = new()
    {
        Name = SceneName, Group = "Demos",
        Open = context => { Build(context.Scene); return null; },
        Shows = [RootName + "/Canvas/Title", RootName + "/Canvas/Events/Status", RootName + "/Canvas/Caches/Status"],
        Steps =
        [
            TestStep.Click(RootName + "/Canvas/Events/Hold"),
            TestStep.Click(RootName + "/Canvas/Events/Release"),
            TestStep.Click(RootName + "/Canvas/State machine/Start"),
            TestStep.ExpectText(RootName + "/Canvas/State machine/Current", "Current state: running"),
            TestStep.Click(RootName + "/Canvas/Equation solver/Add coins"),
            TestStep.ExpectText(RootName + "/Canvas/Equation solver/Result", "Result: 15"),
            TestStep.Click(RootName + "/Canvas/Command queues/Run parallel"),
            TestStep.Wait(2.5f),
            TestStep.Click(RootName + "/Canvas/Caches/Push"),
        ],
    };

    /// <summary>
    /// The command queues move forward through this call, so they stand still while the component
    /// gets no updates.
    /// </summary>
    protected override void Update() => Model.Tick(FrameTime.DeltaTime);

    protected override void OnDestroy() => Model.Dispose();

    private void BuildCanvas(SceneObject root)
    {
        var (canvas, _) = Ui.Canvas("Canvas", parent: root);
        Ui.Panel(canvas, "Background", UiKit.Whole, Ui.Style.Screen);
        Ui.Text(canvas, "Title", new Rect(0.02f, 0.92f, 0.6f, 0.07f), "Framework core services", Ui.Style.TitleSize, alignment: TextAnchor.MiddleLeft);
        Ui.Button(canvas, "Back", new Rect(0.82f, 0.93f, 0.16f, 0.055f), "Engine demo", () => Scenes.LoadAsync(DemoScene.SceneName));
        Ui.Button(canvas, "Services", new Rect(0.64f, 0.93f, 0.16f, 0.055f), "Services page", () => Scenes.LoadAsync(FrameworkServicesScene.SceneName));
        Ui.Button(canvas, "Actions", new Rect(0.46f, 0.93f, 0.16f, 0.055f), "Actions page", () => Scenes.LoadAsync(FrameworkActionsScene.SceneName));
        Ui.Button(canvas, "UI page", new Rect(0.3f, 0.93f, 0.145f, 0.055f), "Popups and sound", () => Scenes.LoadAsync(FrameworkUiScene.SceneName));
        // Created empty, like the other labels that Refresh fills.
        labels["Locator"] = Ui.Text(canvas, "Locator", new Rect(0.02f, 0.885f, 0.96f, 0.035f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);

        // The second argument is the panel's object name and becomes part of the paths in
        // TestScene, such as "/Canvas/Events/Hold"; renaming a panel means changing those paths
        // too. The two numbers are column and row.
        BuildEvents(Panel(canvas, "Events", 0, 0, "Named events on the \"app\" dispatcher"));
        BuildMachine(Panel(canvas, "State machine", 1, 0, "State machine moved by event names"));
        BuildSolver(Panel(canvas, "Equation solver", 2, 0, "Equation solver"));
        BuildRequests(Panel(canvas, "Requests", 0, 1, "Request batch of three"));
        BuildQueues(Panel(canvas, "Command queues", 1, 1, "Serial and parallel command queues"));
        BuildCaches(Panel(canvas, "Caches", 2, 1, "Ring buffer (5) and LRU cache (3)"));
    }

    private static SceneObject Panel(SceneObject canvas, string name, int column, int row, string heading)
    {
        // Columns are 0.33 apart and 0.32 wide, so column 2 covers 0.67 to 0.99. The upper row
        // spans 0.455 to 0.875, under the locator line at 0.885, and the lower row spans 0.055 to
        // 0.445, which leaves a gap of 0.01 between them.
        var place = row == 0 ? new Rect(0.01f + 0.33f * column, 0.455f, 0.32f, 0.42f) : new Rect(0.01f + 0.33f * column, 0.055f, 0.32f, 0.39f);
        var panel = Ui.Panel(canvas, name, place).SceneObject;
        Ui.Text(panel, "Heading", Heading, heading, Ui.Style.BodySize + 2);
        return panel;
    }

    /// <summary>Buttons side by side across the panel, on the first or the second row.</summary>
    private static void Buttons(SceneObject panel, int row, params (string Name, string Text, Action OnClick)[] buttons)
    {
        // Shares 0.92 of the panel equally. Four buttons get 0.23 each and are drawn 0.22 wide,
        // the first at 0.045 and the second at 0.275, so there is 0.01 between neighbours. An
        // empty list gives an infinite width, but the loop then does not run.
        var width = 0.92f / buttons.Length;
        for (var i = 0; i < buttons.Length; i++)
            Ui.Button(panel, buttons[i].Name, new Rect(0.04f + width * i + 0.005f, row == 0 ? 0.74f : 0.6f, width - 0.01f, 0.11f), buttons[i].Text, buttons[i].OnClick);
    }

    /// <summary>
    /// The object is named "Status" in each panel that uses this method, so the key, not the object
    /// name, must be unique among the labels.
    /// </summary>
    private void StatusText(SceneObject panel, string key, Rect? place = null) =>
        labels[key] = Ui.Text(panel, "Status", place ?? Status, "", Ui.Style.SmallSize, alignment: TextAnchor.UpperLeft);

    private void BuildEvents(SceneObject panel)
    {
        Buttons(panel, 0,
            ("Dispatch", "Dispatch", () => Model.DispatchEvent(FrameworkDemoModel.Delivery.Plain)),
            ("Cancel", "Cancel at 0", () => Model.DispatchEvent(FrameworkDemoModel.Delivery.CancelAtZero)),
            ("Hold", "Hold at 0", () => Model.DispatchEvent(FrameworkDemoModel.Delivery.HoldAtZero)),
            ("Release", "Release hold", Model.ReleaseHold));
        StatusText(panel, "Events");
    }

    private void BuildMachine(SceneObject panel)
    {
        Buttons(panel, 0,
            ("Start", "Start", () => Model.Send(FrameworkDemoFlow.StartEvent)),
            ("Pause", "Pause", () => Model.Send(FrameworkDemoFlow.PauseEvent)),
            ("Resume", "Resume", () => Model.Send(FrameworkDemoFlow.ResumeEvent)),
            ("Stop", "Stop", () => Model.Send(FrameworkDemoFlow.StopEvent)));
        // Takes the place of a second button row. TestScene checks this label's exact text, so its
        // object name and the wording in Refresh belong together.
        labels["Current"] = Ui.Text(panel, "Current", new Rect(0.04f, 0.6f, 0.92f, 0.1f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
        StatusText(panel, "Machine", new Rect(0.04f, 0.03f, 0.92f, 0.55f));
    }

    private void BuildSolver(SceneObject panel)
    {
        expression = Ui.InputField(panel, "Expression", new Rect(0.04f, 0.74f, 0.68f, 0.11f), "level >= 3 && done", "level >= 3 && done");
        // The typed text is solved when editing ends, and the button below solves it again on
        // demand.
        expression.OnEndEdit.AddListener(Model.Solve);
        // The text is read when the button is clicked, not when it is built, so the current input
        // is used.
        Ui.Button(panel, "Solve", new Rect(0.74f, 0.74f, 0.22f, 0.11f), "Solve", () => Model.Solve(expression.Text));
        // The examples cover an assignment, a comparison, a bracket that is not closed and one
        // that was not opened. Model.Solve puts the outcome in SolverResult, and a FormatException
        // also ends up there as text.
        Buttons(panel, 1,
            ("Add coins", "coins+=5", () => SolveExample("coins+=5")),
            ("Compare", "coins > level * 3", () => SolveExample("coins > level * 3")),
            ("Broken", "(2 + 3", () => SolveExample("(2 + 3")),
            ("Unmatched", "2 + 3)", () => SolveExample("2 + 3)")));
        labels["Result"] = Ui.Text(panel, "Result", new Rect(0.04f, 0.4f, 0.92f, 0.16f), "", Ui.Style.BodySize, alignment: TextAnchor.UpperLeft);
        labels["Variables"] = Ui.Text(panel, "Variables", new Rect(0.04f, 0.05f, 0.92f, 0.3f), "", Ui.Style.SmallSize, alignment: TextAnchor.UpperLeft);
    }

    private void SolveExample(string text)
    {
        // Shows the example in the field without raising its notification; the model is then
        // called directly, so the example is solved once. The field is non-null here because
        // BuildSolver assigns it before it makes the buttons that lead to this method.
        expression!.SetTextWithoutNotify(text);
        Model.Solve(text);
    }

    private void BuildRequests(SceneObject panel)
    {
        Buttons(panel, 0,
            ("Succeed", "Succeed next", () => Model.CompleteNext("succeed")),
            ("Fail", "Fail next", () => Model.CompleteNext("fail")),
            ("Dispose", "Dispose next", () => Model.CompleteNext("dispose")));
        requireAll = Ui.Toggle(panel, "All must succeed", new Rect(0.04f, 0.6f, 0.5f, 0.11f), "All must succeed", isOn: true);
        // The toggle is read at the click. Switching it leaves the current batch as it is and
        // takes effect with the next new batch.
        Ui.Button(panel, "New batch", new Rect(0.6f, 0.6f, 0.36f, 0.11f), "New batch", () => Model.NewBatch(requireAll.IsOn));
        StatusText(panel, "Requests", new Rect(0.04f, 0.03f, 0.92f, 0.52f));
    }

    private void BuildQueues(SceneObject panel)
    {
        Buttons(panel, 0,
            ("Run serial", "Run serial", Model.RunSerial),
            ("Run parallel", "Run parallel (2 at once)", Model.RunParallel));
        // Taller than the default, up to 0.69, because this panel has a single button row and the
        // text lists four commands for each queue plus the notes.
        StatusText(panel, "Queues", new Rect(0.04f, 0.03f, 0.92f, 0.66f));
    }

    private void BuildCaches(SceneObject panel)
    {
        Buttons(panel, 0,
            ("Push", "Push", Model.PushRing),
            ("Pop", "Pop front", Model.PopRing),
            ("Shuffle", "Shuffle", Model.ShuffleRing));
        // Keys A to D have their own buttons; E is reached through the random one. That one needs
        // a lambda, since a method with an optional parameter does not convert to Action.
        Buttons(panel, 1,
            ("Use A", "Use A", () => Model.Use("A")),
            ("Use B", "Use B", () => Model.Use("B")),
            ("Use C", "Use C", () => Model.Use("C")),
            ("Use D", "Use D", () => Model.Use("D")),
            ("Use random", "Random", () => Model.Use()));
        StatusText(panel, "Caches", new Rect(0.04f, 0.03f, 0.92f, 0.52f));
    }

    /// <summary>Reads every service again; called whenever the model says it changed.</summary>
    private void Refresh()
    {
        var services = new List<object>();
        Model.Components.GetAll(services);
        // Generic type names carry a backtick and a parameter count, so "CircularBuffer`1" is cut
        // to "CircularBuffer". Type names do not show the registration names, so the two queue
        // names are added as fixed text.
        labels["Locator"].Text = "Locator: " + string.Join(", ", services.Select(service => service.GetType().Name.Split('`')[0])) +
            "; queues by name \"serial\" and \"parallel\"";
        // The hint shows until the first dispatch; after that the log has at least the listeners'
        // lines.
        labels["Events"].Text = Model.EventLog.Count == 0
            ? "Listeners at priorities -1, 0 and 5. Dispatch an event."
            : string.Join("\n", Model.EventLog) + (Model.IsHolding ? "\n(held: release it to complete)" : "");
        labels["Current"].Text = "Current state: " + Model.Flow.CurrentStateName;
        labels["Machine"].Text = string.Join("\n", Model.HookLog) +
            $"\nEntries since entered: {Model.FlowEntries}   transitions fired: {Model.FlowVisits}";
        labels["Result"].Text = "Result: " + Model.SolverResult;
        labels["Variables"].Text = "Variables: " + Model.Variables;
        // Numbers start at 1 for the reader. The batch is non-null because the model's constructor
        // makes one and NewBatch replaces it without leaving a gap that a signal could show.
        labels["Requests"].Text = string.Join("\n", Model.SubRequests.Select((request, i) => $"Sub-request {i + 1}: {Describe(request)}")) +
            "\nBatch: " + Describe(Model.Batch!);
        // Notes are put on their own lines only when there are any, so no blank line is left at
        // the end.
        labels["Queues"].Text = "Serial: " + Describe(Model.SerialCommands) + "\nParallel: " + Describe(Model.ParallelCommands) +
            (Model.QueueNote.Length > 0 ? "\n" + Model.QueueNote : "");
        labels["Caches"].Text = "Ring, oldest first: " + string.Join(" ", Model.RingItems) +
            "\nLeft the ring: " + string.Join(", ", Model.LeftRing) +
            "\nLRU, least recent first: " + string.Join(" ", Model.CacheKeysByUse) +
            (Model.CacheNote.Length > 0 ? "\n" + Model.CacheNote : "");
    }

    /// <summary>
    /// The tests run in order and the first match wins: success, failure, disposal, and "pending"
    /// when none holds. A request that reports both failure and disposal is therefore shown as
    /// failed.
    /// </summary>
    private static string Describe(AsyncRequest request) =>
        request.IsSucceed ? "succeeded" : request.IsFailed ? "failed" : request.IsDisposed ? "disposed" : "pending";

    /// <summary>
    /// Uses the same order as for a single request, but adds the batch's failure description.
    /// </summary>
    private static string Describe(AsyncRequestBatch batch) =>
        batch.IsSucceed ? "succeeded" : batch.IsFailed ? "failed: " + batch.FailDescription : batch.IsDisposed ? "disposed" : "pending";

    /// <summary>
    /// The list is empty until the first run, which gives "not run"; afterwards each command
    /// appears as its name and status, in the order S1 to S4 or P1 to P4.
    /// </summary>
    private static string Describe(IReadOnlyList<DemoCommand> commands) =>
        commands.Count == 0 ? "not run" : string.Join(", ", commands.Select(command => command.Name + " " + command.Status));
}
