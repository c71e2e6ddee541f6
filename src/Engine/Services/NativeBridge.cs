using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// The platform's application object that game code calls by method name. Arguments are texts (possibly null),
/// 32-bit and 64-bit integers, booleans and doubles; the result is a text or nothing.
/// </summary>
public interface INativeActivity
{
    /// <summary>Runs a named method; throws <see cref="MissingMethodException"/> for a name it does not know.</summary>
    string? Invoke(string method, IReadOnlyList<object?> args);

    /// <summary>Runs a named method with one double. An activity that can take the number unboxed overrides this.</summary>
    string? InvokeDouble(string method, double value) => Invoke(method, new object?[] { value });
}

/// <summary>A message from native code to a named scene object: its method is called with one text.</summary>
public readonly record struct NativeMessage(string TargetObject, string Method, string? Payload);

/// <summary>
/// Calls from the game into native code, and native answers back to scene objects. Answers are queued and
/// delivered on the main thread at the start of the next frame, in the order sent, never inside the call.
/// </summary>
public sealed class NativeBridgeState
{
    private static readonly ConcurrentDictionary<(Type, string), Receiver?> MethodCache = new();
    private readonly EngineRuntime runtime;
    private readonly ConcurrentQueue<NativeMessage> queue = new();
    // Kept between deliveries, so that delivering an answer allocates nothing.
    private readonly List<Component> targetComponents = new();
    private readonly object?[] textArgument = new object?[1];
    private bool delivering;

    internal NativeBridgeState(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The current activity; null when no native side is attached.</summary>
    public INativeActivity? Activity { get; set; }

    public int PendingMessageCount => queue.Count;

    /// <summary>Raised after each delivered message (the SDK stand-in's recorder listens).</summary>
    public event Action<NativeMessage, bool>? MessageDelivered;

    public string? CallActivity(string method, params object?[] args)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        foreach (var arg in args)
            if (arg is not (null or string or int or long or bool or double))
                throw new ArgumentException($"Native argument of type {arg.GetType().Name} is not supported by '{method}'.");
        var activity = Activity ?? throw new InvalidOperationException("No native activity is attached.");
        return activity.Invoke(method, args);
    }

    /// <summary>Calls a method with one double without boxing it (for numbers reported every few seconds).</summary>
    public string? CallActivityDouble(string method, double value)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        var activity = Activity ?? throw new InvalidOperationException("No native activity is attached.");
        return activity.InvokeDouble(method, value);
    }

    /// <summary>Queues a message for the next frame. Safe to call from any thread.</summary>
    public void SendMessage(string targetObject, string method, string? payload) =>
        queue.Enqueue(new NativeMessage(targetObject, method, payload));

    /// <summary>Delivers the messages queued before this frame began, one after another.</summary>
    internal void DeliverQueued()
    {
        if (queue.IsEmpty) return;
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var message); i++)
        {
            var delivered = Deliver(message);
            try
            {
                MessageDelivered?.Invoke(message, delivered);
            }
            catch (Exception e)
            {
                runtime.ReportException(e, null);
            }
        }
    }

    private bool Deliver(NativeMessage message)
    {
        var target = runtime.FindObjectByName(message.TargetObject);
        if (target is null)
        {
            runtime.Log.Warning($"Native message {message.Method} dropped: no active object named '{message.TargetObject}'.");
            return false;
        }
        var delivered = false;
        // The receivers may add or remove components: the delivery goes to those the object had when it began.
        var components = delivering ? new List<Component>() : targetComponents;
        var outer = !delivering;
        delivering = true;
        components.AddRange(target.Components);
        try
        {
            foreach (var component in components)
            {
                if (component is not Behaviour behaviour || behaviour.Destroyed) continue;
                var receiver = MethodCache.GetOrAdd((behaviour.GetType(), message.Method), static key => FindReceiver(key.Item1, key.Item2));
                if (receiver is null) continue;
                delivered = true;
                Invoke(receiver, behaviour, message.Payload);
            }
        }
        finally
        {
            components.Clear();
            if (outer) delivering = false;
        }
        if (!delivered) runtime.Log.Warning($"Native message {message.Method} dropped: '{message.TargetObject}' has no such method.");
        return delivered;
    }

    private void Invoke(Receiver receiver, Behaviour behaviour, string? payload)
    {
        var args = receiver.TakesText ? (delivering && textArgument[0] is not null ? new object?[1] : textArgument) : Array.Empty<object?>();
        if (receiver.TakesText) args[0] = payload;
        try
        {
            receiver.Method.Invoke(behaviour, args);
        }
        catch (TargetInvocationException e)
        {
            runtime.ReportException(e.InnerException ?? e, behaviour);
        }
        finally
        {
            if (receiver.TakesText) args[0] = null;
        }
    }

    /// <summary>A receiving method and whether it takes the message's text.</summary>
    private sealed record Receiver(MethodInfo Method, bool TakesText);

    private static Receiver? FindReceiver(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name != name) continue;
                var parameters = method.GetParameters();
                if (parameters.Length == 0 || (parameters.Length == 1 && parameters[0].ParameterType == typeof(string))) return new Receiver(method, parameters.Length == 1);
            }
        }
        return null;
    }
}

/// <summary>Front door to the current runtime's native bridge.</summary>
public static class NativeBridge
{
    private static NativeBridgeState State => EngineRuntime.Current.Native;

    public static bool HasActivity => State.Activity is not null;

    public static string? CallActivity(string method, params object?[] args) => State.CallActivity(method, args);

    public static string? CallActivityDouble(string method, double value) => State.CallActivityDouble(method, value);

    public static void SendMessage(string targetObject, string method, string? payload) => State.SendMessage(targetObject, method, payload);
}
