namespace Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object stays referenced by whoever holds it
/// but tests as absent, so callers write <c>if (obj)</c> or <c>obj.IsAlive()</c> instead of null checks.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref nextInstanceId);

    public int InstanceId { get; }

    public virtual string Name { get; set; } = "";

    internal bool Destroyed { get; set; }

    internal bool DestroyRequested { get; set; }

    /// <summary>True while the object has not been destroyed; false for null references too.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.Destroyed;

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    /// <summary>Destroys at the end of the current frame (or after <paramref name="delaySeconds"/> of scaled time).</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (!IsAlive(obj)) return;
        EngineRuntime.Current.RequestDestroy(obj!, delaySeconds);
    }

    /// <summary>Destroys now; meant for tools and scene teardown, not for game code inside a frame.</summary>
    public static void DestroyNow(EngineObject? obj)
    {
        if (!IsAlive(obj)) return;
        EngineRuntime.Current.DestroyNow(obj!);
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}

public static class EngineObjectExtensions
{
    /// <summary>Null-safe live-object test usable on any reference.</summary>
    public static bool IsAlive(this EngineObject? obj) => EngineObject.IsAlive(obj);
}
