using System.Globalization;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace NativeSdk;

/// <summary>
/// The local stand-in for the SDK's native part. It receives the game's named calls through the engine's native
/// bridge, checks their argument types like the platform would, answers synchronous calls at once and sends the
/// asynchronous answers to the SDK object a number of frames later, in request order.
/// </summary>
public sealed partial class NativeSdkStandIn : INativeActivity
{
    /// <summary>The scene object the answers are sent to.</summary>
    public const string TargetObject = "PellorinSDK";

    public const string AnalyticsFileName = "analytics.jsonl";
    public const string PrivateStateFileName = "sdk-private-game-state.txt";
    public const string PublicStateFileName = "sdk-public-game-state.txt";
    public const string ConsentFileName = "sdk-consent.json";
    public const string UserFileName = "sdk-user.json";

    /// <summary>Tag in the name of a state file set aside as unreadable ("sdk-user.json.unreadable-…").</summary>
    public const string UnreadableTag = "unreadable";

    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, (string[] Signatures, Func<NativeCall, string?> Handler)> methods = new(StringComparer.Ordinal);
    private readonly List<(int DueFrame, RecordedAnswer Answer)> pending = new();
    // The answers released in one frame; kept so that a frame with none allocates nothing.
    private readonly List<RecordedAnswer> dueAnswers = new();
    private readonly object gate = new();
    private readonly NativeCall numberCall = NativeCall.Reusable();
    private bool numberCallInUse;
    private int frame;

    private NativeSdkStandIn(EngineRuntime runtime, StandInOptions options)
    {
        this.runtime = runtime;
        Options = options;
        DataPath = Path.GetFullPath(options.DataPath ?? runtime.DataPath);
        Directory.CreateDirectory(DataPath);
        ContentPath = options.ContentPath ?? ContentLocator.TryFind();
        LiveConfig = new LiveConfigStore(ContentPath, new FirstRunDates(DataPath, () => Options.UtcNow?.Invoke() ?? DateTime.UtcNow, Warn));
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        Recorder = new CallRecorder(options.RecordLimit);
        RegisterCore();
    }

    public StandInOptions Options { get; }

    /// <summary>The engine run the stand-in answers; features that need frames or scenes use it.</summary>
    public EngineRuntime Runtime => runtime;

    public string DataPath { get; }

    public string? ContentPath { get; }

    public LiveConfigStore LiveConfig { get; }

    public CallRecorder Recorder { get; }

    /// <summary>The stand-in's random source, seeded by <see cref="StandInOptions.Seed"/>.</summary>
    public Random Random { get; }

    public string AnalyticsPath => Path.Combine(DataPath, AnalyticsFileName);

    /// <summary>Frames the stand-in has seen begin; calls and answers are stamped with it.</summary>
    public int Frame => frame;

    /// <summary>Answers queued but not yet handed to the engine.</summary>
    public int PendingAnswerCount { get { lock (gate) return pending.Count; } }

    /// <summary>Creates the stand-in and makes it the runtime's current activity.</summary>
    public static NativeSdkStandIn Attach(EngineRuntime runtime, StandInOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var standIn = new NativeSdkStandIn(runtime, options ?? new StandInOptions());
        runtime.InputPhase += standIn.ReleaseDueAnswers;
        runtime.Native.MessageDelivered += standIn.OnDelivered;
        runtime.Native.Activity = standIn;
        foreach (var feature in standIn.Options.Features) feature.Attach(standIn);
        standIn.LiveConfig.ReadAhead();
        return standIn;
    }

    /// <summary>Detaches from the runtime; answers not yet released are dropped.</summary>
    public void Detach()
    {
        runtime.InputPhase -= ReleaseDueAnswers;
        runtime.Native.MessageDelivered -= OnDelivered;
        if (runtime.Native.Activity == this) runtime.Native.Activity = null;
        lock (gate) pending.Clear();
    }

    public string? Invoke(string method, IReadOnlyList<object?> args)
    {
        var result = Dispatch(new NativeCall(method, args));
        Recorder.Record(new RecordedCall(frame, method, args.ToArray(), result));
        return result;
    }

    /// <summary>A call with one double, answered and recorded without boxing it (the periodic frame-rate report).</summary>
    public string? InvokeDouble(string method, double value)
    {
        // A handler that calls again while the reused call is in use gets a call of its own.
        var call = numberCallInUse ? NativeCall.Reusable() : numberCall;
        var owned = !numberCallInUse;
        numberCallInUse = true;
        try
        {
            call.SetNumber(method, value);
            var result = Dispatch(call);
            Recorder.RecordNumber(frame, method, value, result);
            return result;
        }
        finally
        {
            if (owned) numberCallInUse = false;
        }
    }

    private string? Dispatch(NativeCall call)
    {
        if (TryFeature(call, out var result)) return result;
        var method = call.Method;
        if (!methods.TryGetValue(method, out var entry))
            throw new MissingMethodException($"The SDK has no method '{method}'.");
        if (Array.IndexOf(entry.Signatures, call.Signature) < 0)
            throw new MissingMethodException($"The SDK has no method '{method}' taking ({call.Signature}); it takes {string.Join(" or ", entry.Signatures.Select(s => "(" + s + ")"))}.");
        return entry.Handler(call);
    }

    /// <summary>Whether the stand-in answers this method (the core or a feature).</summary>
    public bool Knows(string method) => methods.ContainsKey(method);

    /// <summary>Queues an answer to the SDK object; it is delivered after the configured latency.</summary>
    public void Answer(string method, string? payload) => AnswerTo(TargetObject, method, payload);

    /// <summary>Queues an answer to another scene object (a platform service other than the SDK has its own).</summary>
    public void AnswerTo(string target, string method, string? payload)
    {
        var answer = new RecordedAnswer(frame, target, method, payload);
        Recorder.Record(answer);
        var latency = Math.Max(1, Options.LatencyFrames);
        lock (gate) pending.Add((frame + latency, answer));
    }

    /// <summary>The error injected for a method; it stays in force until removed from the options.</summary>
    public SdkError? InjectedError(string method) => Options.ErrorInjections.TryGetValue(method, out var error) ? error : null;

    /// <summary>Sends the error answer of a call: the injected error when there is one, else the given one.</summary>
    public void AnswerError(string message, string method, SdkError error, string? reason = null) =>
        Answer(message, (InjectedError(method) ?? error).ToJson(method, reason));

    /// <summary>Registers (or replaces) the handler of a native method with its accepted argument signatures.</summary>
    public void Register(string method, string[] signatures, Func<NativeCall, string?> handler) =>
        methods[method] = (signatures, handler);

    private bool TryFeature(NativeCall call, out string? result)
    {
        foreach (var feature in Options.Features)
            if (feature.TryInvoke(call.Method, call, out result)) return true;
        result = null;
        return false;
    }

    // Runs at the start of every frame, before the engine delivers queued messages, so an answer due now
    // arrives in this frame.
    private void ReleaseDueAnswers()
    {
        frame++;
        lock (gate)
        {
            // Answers leave in the order they were queued; one not yet due holds back those behind it.
            var count = 0;
            while (count < pending.Count && pending[count].DueFrame <= frame) count++;
            if (count == 0) return;
            dueAnswers.Clear();
            for (var i = 0; i < count; i++) dueAnswers.Add(pending[i].Answer);
            pending.RemoveRange(0, count);
        }
        foreach (var answer in dueAnswers) runtime.Native.SendMessage(answer.Target, answer.Method, answer.Payload);
        dueAnswers.Clear();
    }

    private void OnDelivered(NativeMessage message, bool delivered) => Recorder.MarkDelivered(message.Method, message.Payload, frame, delivered);

    internal void Warn(string text) => runtime.Log.Warning("[SDK stand-in] " + text);

    internal static string Compact(JToken token) => token.ToString(Formatting.None);

    internal DateTime ServerUtcNow => (Options.UtcNow?.Invoke() ?? DateTime.UtcNow) + Options.TimeOffset;

    internal static string Invariant(long value) => value.ToString(CultureInfo.InvariantCulture);
}
