namespace NativeSdk;

/// <summary>A call the game made: its frame, method, arguments and synchronous result.</summary>
public sealed record RecordedCall(int Frame, string Method, IReadOnlyList<object?> Args, string? Result);

/// <summary>An answer the stand-in sent: the frame it was queued at, and the frame it was delivered at.</summary>
public sealed record RecordedAnswer(int QueuedFrame, string Target, string Method, string? Payload)
{
    public int? DeliveredFrame { get; internal set; }

    public bool Delivered { get; internal set; }
}

/// <summary>Keeps every call and answer in order, so that tests can check what crossed the bridge.</summary>
public sealed class CallRecorder
{
    private readonly List<RecordedCall> calls = new();
    private readonly List<RecordedAnswer> answers = new();
    private readonly object gate = new();

    public IReadOnlyList<RecordedCall> Calls { get { lock (gate) return calls.ToArray(); } }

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

    internal void Record(RecordedCall call) { lock (gate) calls.Add(call); }

    internal void Record(RecordedAnswer answer) { lock (gate) answers.Add(answer); }
}
