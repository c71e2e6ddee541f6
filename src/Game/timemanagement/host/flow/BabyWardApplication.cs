using System.Runtime.CompilerServices;
using Engine;

namespace TimeManagementHost;

/// <summary>The stand-alone baby ward as an application: its start screen, then the host on the SDK in the runtime's data folder.</summary>
public static class BabyWardApplication
{
    private static readonly ConditionalWeakTable<EngineRuntime, HostEnvironment> sceneEnvironments = new();

    public static BabyWardHost Start(EngineRuntime runtime, HostEnvironment? environment = null, bool singleScene = false)
    {
        runtime.MakeCurrent();
        environment ??= HostEnvironment.OnSdk(runtime.DataPath);
        if (!singleScene)
        {
            runtime.LoadSceneNow(HostScenes.Bootstrap);
            return BabyWardHost.Create(environment);
        }
        // The single scene's screens register with the host as they are built, so the host comes first.
        var host = BabyWardHost.Create(environment, singleScene: true);
        runtime.LoadSceneNow(SingleSceneViews.SceneName);
        return host;
    }

    /// <summary>What a host scene opened on its own in this run runs on (the application's SDK when it is the baby ward).</summary>
    public static void OpenScenesOn(EngineRuntime runtime, HostEnvironment environment) => sceneEnvironments.AddOrUpdate(runtime, environment);

    /// <summary>
    /// The environment a host scene opened on its own runs on: the one given for the run, else memory, so that a
    /// host scene opened inside the hospital game never writes over the hospital's own saved state.
    /// </summary>
    public static HostEnvironment EnvironmentForScenes(EngineRuntime runtime) =>
        sceneEnvironments.TryGetValue(runtime, out var environment) ? environment : HostEnvironment.InMemory();
}
