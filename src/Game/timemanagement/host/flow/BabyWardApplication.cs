using Engine;

namespace TimeManagementHost;

/// <summary>The stand-alone baby ward as an application: its start screen, then the host on the SDK in the runtime's data folder.</summary>
public static class BabyWardApplication
{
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
}
