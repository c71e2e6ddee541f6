using Engine;

namespace TestSupport;

/// <summary>A native side that records every call and answers from a table (null when the table has nothing).</summary>
public sealed class RecordingNativeActivity : INativeActivity
{
    public List<(string Method, object?[] Args)> Calls { get; } = new();

    public Dictionary<string, string?> Results { get; } = new(StringComparer.Ordinal);

    public string? Invoke(string method, IReadOnlyList<object?> args)
    {
        Calls.Add((method, args.ToArray()));
        return Results.TryGetValue(method, out var result) ? result : null;
    }

    public (string Method, object?[] Args) Last => Calls[^1];

    public static RecordingNativeActivity AttachTo(EngineRuntime runtime)
    {
        var activity = new RecordingNativeActivity();
        runtime.Native.Activity = activity;
        return activity;
    }
}
