using System.Collections;
using Engine;

namespace Game.Core;

/// <summary>
/// The shared host of routines started by code that is not itself a scene object. Its own wake-up keeps its
/// object across scene loads, so routines started on it survive scene changes.
/// </summary>
public sealed class CoroutineRunner : Singleton<CoroutineRunner>
{
    protected override void Awake() => SceneObject.KeepAcrossLoads();

    /// <summary>A routine (not yet started) that waits the delay in game time, then calls the action once.</summary>
    public static IEnumerator DelaySeconds(Action action, float delay)
    {
        yield return new WaitSeconds(delay);
        action();
    }
}

public static class CoroutineUtils
{
    public const string RunnerObjectName = "CoroutineRunner";

    /// <summary>
    /// Starts the routine on the shared runner (its first step runs inside this call) and returns its handle;
    /// an absent routine starts nothing. When no runner is loaded yet, one is created, kept across loads.
    /// </summary>
    public static Routine? Start(IEnumerator? routine)
    {
        if (routine is null) return null;
        var runner = CoroutineRunner.Instance;
        if (!runner.IsAlive() || !runner!.IsActiveAndEnabled) runner = CreateRunner();
        return runner.StartRoutine(routine);
    }

    private static CoroutineRunner CreateRunner()
    {
        var host = new SceneObject(RunnerObjectName);
        return host.AddComponent<CoroutineRunner>();
    }
}
