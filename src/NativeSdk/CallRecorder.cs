namespace NativeSdk;

/// <summary>A call the game made: its frame, method, arguments and synchronous result.</summary>
public sealed record RecordedCall(int Frame, string Method, IReadOnlyList<object?> Args, string? Result);

/// <summary>An answer the stand-in sent: the frame it was queued at, and the frame it was delivered at.</summary>
public sealed record RecordedAnswer(int QueuedFrame, string Target, string Method, string? Payload)
{
    public int? DeliveredFrame { get; internal set; }

    public bool Delivered { get; internal set; }
}

/// <summary>
/// Keeps the calls and answers in order, so that tests can check what crossed the bridge: every one of them, or the
/// latest ones when given a limit.
/// </summary>
public sealed class CallRecorder(int? limit = null)
{
    // Room for a long session's steady reports, so that recording one makes no new list.
    private const int InitialCapacity = 1024;

    private readonly List<CallEntry> calls = new(InitialCapacity);
    private readonly List<RecordedAnswer> answers = new();
    private readonly object gate = new();

    // A call with one number is kept unboxed until the calls are read, so that a periodic report allocates nothing.
    private struct CallEntry
    {
        public RecordedCall? Call;
        public int Frame;
        public string Method;
        public double Number;
        public string? Result;

        public RecordedCall Materialise() => Call ??= new RecordedCall(Frame, Method, new object?[] { Number }, Result);
    }

    public IReadOnlyList<RecordedCall> Calls
    {
        get
        {
            lock (gate)
            {
                var result = new RecordedCall[calls.Count];
                var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(calls);
                for (var i = 0; i < span.Length; i++) result[i] = span[i].Materialise();
                return result;
            }
        }
    }

    public IReadOnlyList<RecordedAnswer> Answers { get { lock (gate) return answers.ToArray(); } }

    public IEnumerable<RecordedCall> CallsTo(string method) => Calls.Where(c => c.Method == method);

    public IEnumerable<RecordedAnswer> AnswersNamed(string method) => Answers.Where(a => a.Method == method);

    public void Clear()
    {
        lock (gate)
        {
            calls.Clear();
            answers.Clear();
        }
    }

    internal void Record(RecordedCall call) => Add(calls, new CallEntry { Call = call, Frame = call.Frame, Method = call.Method, Result = call.Result });

    internal void RecordNumber(int frame, string method, double number, string? result) =>
        Add(calls, new CallEntry { Frame = frame, Method = method, Number = number, Result = result });

    internal void Record(RecordedAnswer answer) => Add(answers, answer);

    // Past twice the limit the older half goes at once: the list keeps its array, so recording stays free of allocations.
    private void Add<T>(List<T> list, T item)
    {
        lock (gate)
        {
            if (limit is { } kept && list.Count >= 2 * kept) list.RemoveRange(0, list.Count - kept);
            list.Add(item);
        }
    }

    /// <summary>Marks the first answer of that method and text not yet delivered as delivered in the frame.</summary>
    internal void MarkDelivered(string method, string? payload, int frame, bool delivered)
    {
        lock (gate)
        {
            foreach (var answer in answers)
            {
                if (answer.DeliveredFrame is not null || answer.Method != method || answer.Payload != payload) continue;
                answer.DeliveredFrame = frame;
                answer.Delivered = delivered;
                return;
            }
        }
    }
}
