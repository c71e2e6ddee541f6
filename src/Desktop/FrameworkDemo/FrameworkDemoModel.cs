/*
 * Holds the state behind the framework page and turns each button press into calls on one service.
 * The constructor wires listeners, registers the services in the locator, enters the state machine
 * and makes a first request batch, so the public properties can be read as soon as it returns.
 * Actions change a service or a log and then raise the change signal, on which the page reads the
 * properties again. Commands advance through Tick, which has to be called each frame and signals
 * when a step reports a finish. Dispose must be called at the end, because the visit counter is
 * registered with a static query.
 */
using System.Globalization;
using Tessaro;
using Tessaro.Collections;
using Tessaro.Equations;

namespace Desktop.FrameworkDemo;

/// <summary>
/// What the framework page drives: an "app" dispatcher with three listeners, a state machine moved by event
/// names, an equation solver, a request batch, a serial and a parallel command queue, a ring buffer and an LRU
/// cache. The services live in a locator; <see cref="Changed"/> tells the page to read them again.
/// </summary>
public sealed class FrameworkDemoModel : IDisposable
{
    public const string AppEvent = "demo.tick";
    public const string VisitsQuerry = "framework.demo.visits";
    /// <summary>
    /// Five keys compete for the three places in the cache, so random use can produce both hits and
    /// evictions.
    /// </summary>
    private static readonly string[] CacheKeys = ["A", "B", "C", "D", "E"];

    /// <summary>
    /// Chooses what the priority 0 listener does with the next event: let it pass, cancel it, or
    /// keep it open until ReleaseHold.
    /// </summary>
    public enum Delivery
    {
        Plain,
        CancelAtZero,
        HoldAtZero,
    }

    private readonly EventDispatcher app = new("app");
    private readonly List<string> eventLog = new();
    private readonly List<string> hookLog = new();
    private readonly FrameworkDemoFlow flow;
    private readonly EquationSolver solver;
    private readonly SolverVariables variables = new();
    private readonly CommandQueue serial = new();
    private readonly ParallelCommandQueue parallel = new(2);
    private readonly List<DemoCommand> serialCommands = new();
    private readonly List<DemoCommand> parallelCommands = new();
    private readonly CircularBuffer<int> ring = new(5);
    /// <summary>
    /// Indexed by the value that left, not by its position in the ring. LeftRing adds firstIndex to
    /// the cell to recover that value and skips null cells, which appear when values leave out of
    /// order, as they can after a shuffle.
    /// </summary>
    private readonly DynamicArray<string> leftRing = new();
    private readonly RAMCache<string, string> cache = new(3);
    /// <summary>
    /// ShuffleRing and Use draw from this one generator, so a draw made by one changes what the
    /// other gets next.
    /// </summary>
    private readonly SimpleRandom random = new(0);
    /// <summary>
    /// Kept in a field so that Dispose unregisters the same delegate instance that the constructor
    /// registered.
    /// </summary>
    private readonly QuerryDelegate<int> visits;
    /// <summary>
    /// Set by DispatchEvent before it dispatches and read by Worker while the event is delivered.
    /// </summary>
    private Delivery delivery;
    /// <summary>
    /// The event on which Worker called HandleEnter and which still needs its HandleExit; null when
    /// nothing is held.
    /// </summary>
    private Event? held;
    private List<AsyncRequest> subRequests = new();
    private AsyncRequestBatch? batch;
    /// <summary>
    /// Grows by one with each push and is not reused, so a value identifies one cell of leftRing.
    /// </summary>
    private int nextRingValue = 1;

    public FrameworkDemoModel()
    {
        flow = new FrameworkDemoFlow(hookLog);
        solver = new EquationSolver(variables);
        // The priority is written twice, once for the log line and once for the registration;
        // change both together or the log will show a wrong number.
        app.Register(AppEvent, _ => Heard("guard", -1), -1);
        app.Register(AppEvent, Worker, 0);
        app.Register(AppEvent, _ => Heard("logger", 5), 5);
        serial.onComplete = () => NoteQueue("serial queue complete");
        parallel.onComplete = () => NoteQueue("parallel queue complete");

        Components.Register(app, [typeof(IEventDispatcher)]);
        Components.Register(flow, [typeof(StateMachine)]);
        Components.Register(solver);
        // Both queues are registered under the type CommandQueue, so the names are what tells them
        // apart.
        Components.Register(serial, "serial", [typeof(CommandQueue)]);
        Components.Register(parallel, "parallel", [typeof(CommandQueue)]);
        Components.Register(ring);
        Components.Register(cache, [typeof(ICache<string, string>)]);

        // Adds up the counters of the flow's states at the moment of asking. After start and then
        // pause, running and paused have one visit each, which gives 2.
        visits = () => flow.States.OfType<FrameworkDemoFlow.FlowState>().Sum(state => state.Visits);
        Querry<int>.Register(VisitsQuerry, visits);
        // Set before Enter, so the signal is already connected when the machine takes its first
        // state.
        flow.onStateChanged = Notify;
        flow.Enter();
        // Makes Batch non-null before the page's first read, and matches the page's toggle, which
        // starts switched on.
        NewBatch(requireAll: true);
    }

    public GameComponents Components { get; } = new();

    public Signal Changed { get; } = new();

    public IList<string> EventLog => new ReadOnlyList<string>(eventLog);

    public IList<string> HookLog => new ReadOnlyList<string>(hookLog);

    public bool IsHolding => held != null;

    public string SolverResult { get; private set; } = "";

    public string Variables => variables.ToString();

    public string QueueNote { get; private set; } = "";

    public IReadOnlyList<DemoCommand> SerialCommands => serialCommands;

    public IReadOnlyList<DemoCommand> ParallelCommands => parallelCommands;

    public IReadOnlyList<AsyncRequest> SubRequests => subRequests;

    public AsyncRequestBatch? Batch => batch;

    public string CacheNote { get; private set; } = "";

    public StateMachine Flow => Components.Get<StateMachine>();

    /// <summary>Visits counted over the whole run, as the machine's answerer reports them.</summary>
    public int FlowVisits => Querry<int>.Ask(VisitsQuerry);

    public IEnumerable<int> RingItems => ring;

    public IEnumerable<string> CacheKeysByUse => cache.Strong.KeysByUse;

    /// <summary>Dispatches one event through the locator's dispatcher; its completion is written to the log.</summary>
    public void DispatchEvent(Delivery mode)
    {
        // The log covers one dispatch at a time. Releasing an older hold later appends to whatever
        // the log then contains.
        eventLog.Clear();
        delivery = mode;
        var value = new Event(AppEvent, _ => eventLog.Add("completed"), cancelable: true, dontLog: false);
        Components.Get<IEventDispatcher>().Dispatch(value);
        // Compares with this very event, because an event from an earlier dispatch may still be
        // held while a plain one goes through.
        if (held == value) eventLog.Add("dispatch returned; completion waits for the hold");
        Notify();
    }

    public void ReleaseHold()
    {
        if (held == null) return;
        var value = held;
        // Cleared before HandleExit, so code that runs during the completion already sees
        // IsHolding as false. HandleExit balances the HandleEnter made in Worker.
        held = null;
        eventLog.Add("hold released");
        value.HandleExit();
        Notify();
    }

    /// <summary>Moves the machine by dispatching one of its event names.</summary>
    public void Send(string eventName)
    {
        // Must be empty before the dispatch, since an empty log afterwards is the sign that no
        // state hook ran. Sending pause while idle, for example, leaves it empty and gives "no
        // transition listens to pause here".
        hookLog.Clear();
        Evt.Dispatch(eventName);
        if (hookLog.Count == 0) hookLog.Add("no transition listens to " + eventName.Replace("framework.demo.", "", StringComparison.Ordinal) + " here");
        Notify();
    }

    public int FlowEntries => flow.GetStruct<int>(FrameworkDemoFlow.EntriesKey);

    /// <summary>Solves a condition or an assignment; what it cannot read is shown instead of thrown.</summary>
    public void Solve(string text)
    {
        try
        {
            var result = solver.CalculateEquation(text);
            SolverResult = result.Length == 0 ? "(empty result: the text is malformed)" : result;
        }
        catch (FormatException e)
        {
            // A FormatException becomes the displayed result; other exception types pass on to the
            // caller.
            SolverResult = "Not stored: " + e.Message;
        }
        Notify();
    }

    public void NewBatch(bool requireAll)
    {
        // The previous batch is disposed before its sub-requests are replaced, so one batch at a
        // time is kept here.
        batch?.Dispose();
        subRequests = Enumerable.Range(0, 3).Select(_ => new AsyncRequest()).ToList();
        batch = new AsyncRequestBatch(subRequests, requireAll);
        batch.Wait(Notify);
        Notify();
    }

    /// <summary>Completes the first pending sub-request of the batch: succeeds, fails or disposes it.</summary>
    public void CompleteNext(string outcome)
    {
        var next = subRequests.FirstOrDefault(request => !request.IsCompleted);
        if (next == null) return;
        // Any outcome other than "succeed" or "fail" disposes the request, so a misspelled word
        // would do that too.
        if (outcome == "succeed") next.NotifySucceed();
        else if (outcome == "fail") next.NotifyFailed("failed by hand");
        else next.Dispose();
        Notify();
    }

    public void RunSerial() => Run(serial, serialCommands, "S");

    public void RunParallel()
    {
        Run(parallel, parallelCommands, "P");
        // Attached after Run, because Run fills parallelCommands. The collected handler is given
        // the command count, 4, and each success calls it once, so a command that succeeded while
        // the queue was being started would not be counted.
        var allDone = new Handler(() => NoteQueue("every parallel command reported")).Collect(parallelCommands.Count);
        foreach (var command in parallelCommands) command.onSuccess += _ => allDone.Handle();
    }

    /// <summary>Advances the running commands by one frame; a frame in which nothing finishes allocates nothing.</summary>
    public void Tick(float delta)
    {
        // The single | evaluates both sides. With || a finish in the serial list would skip the
        // parallel list for that frame.
        if (Step(serialCommands, delta) | Step(parallelCommands, delta)) Notify();
    }

    private static bool Step(List<DemoCommand> commands, float delta)
    {
        var finished = false;
        for (var i = 0; i < commands.Count; i++) finished |= commands[i].Step(delta);
        return finished;
    }

    /// <summary>Every value that left the ring, by its own number: overwritten by a push into the full ring, or popped.</summary>
    public IEnumerable<string> LeftRing => leftRing
        .Select((how, cell) => how == null ? null : (leftRing.firstIndex + cell).ToString(CultureInfo.InvariantCulture) + " " + how)
        .OfType<string>();

    public void PushRing()
    {
        // The front value must be read before the push overwrites it. With 1 to 5 in the
        // unshuffled ring, pushing 6 marks cell 1 as overwritten.
        if (ring.IsFull) leftRing[ring[0]] = "overwritten";
        ring.PushBack(nextRingValue++);
        Notify();
    }

    public void PopRing()
    {
        if (ring.Count > 0) leftRing[ring.PopFront()] = "popped";
        Notify();
    }

    public void ShuffleRing()
    {
        ring.Shuffle(random);
        Notify();
    }

    /// <summary>Reads a key through the cache, loading it when missing; the least recently used of three is evicted.</summary>
    public void Use(string? key = null)
    {
        key ??= CacheKeys.GetRandom(random)!;
        // Copied to a list before the cache is touched, so it can be compared with the keys left
        // afterwards. With A, B and C cached, using D leaves B, C and D, and the difference names
        // A as evicted.
        var before = cache.Strong.KeysByUse.ToList();
        var hit = cache.Get(key) != null;
        if (!hit) cache.Set(key, "value of " + key);
        var evicted = before.Except(cache.Strong.KeysByUse).ToList();
        CacheNote = (hit ? key + ": hit" : key + ": loaded") + (evicted.Count > 0 ? ", evicted " + string.Join(", ", evicted) : "");
        Notify();
    }

    public void Dispose()
    {
        flow.Exit();
        // The query registry is static and would otherwise keep the delegate, and through it this
        // model, reachable.
        Querry<int>.Unregister(VisitsQuerry, visits);
        serial.Clear();
        parallel.Clear();
        batch?.Dispose();
        held = null;
        Components.Cleanup();
    }

    private void Run(CommandQueue queue, List<DemoCommand> commands, string prefix)
    {
        // The queue is emptied before its old commands are given back, so it no longer refers to
        // objects that DemoCommand.Get may hand out again.
        queue.Clear();
        foreach (var command in commands) DemoCommand.GiveBack(command);
        commands.Clear();
        for (var i = 1; i <= 4; i++) commands.Add(DemoCommand.Get(prefix + i.ToString(CultureInfo.InvariantCulture), 0.4f + 0.2f * i));
        foreach (var command in commands) queue.PushCommand(command);
        // Reset before the start, so notes added by completion callbacks from here on are kept.
        QueueNote = "";
        queue.StartProcessing();
        Notify();
    }

    /// <summary>
    /// Does not signal a change itself; lines added while commands are stepped become visible
    /// through the signal that Tick raises after a finish.
    /// </summary>
    private void NoteQueue(string line) => QueueNote = QueueNote.Length == 0 ? line : QueueNote + "\n" + line;

    private void Worker(Event value)
    {
        Heard("worker", 0);
        if (delivery == Delivery.CancelAtZero)
        {
            value.Cancel();
            eventLog.Add("worker canceled the event");
        }
        else if (delivery == Delivery.HoldAtZero)
        {
            // Keeps the event open after this listener returns; "completed" is logged once
            // ReleaseHold makes the matching HandleExit.
            value.HandleEnter();
            held = value;
            eventLog.Add("worker holds the event");
        }
    }

    private void Heard(string listener, int priority) =>
        eventLog.Add(listener + " (priority " + priority.ToString(CultureInfo.InvariantCulture) + ")");

    private void Notify() => Changed.Dispatch();
}
