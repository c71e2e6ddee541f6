using Engine;

namespace TimeManagementHost;

/// <summary>The stand-alone baby ward as an application: its start screen, then the host on the SDK in the runtime's data folder.</summary>
public static class BabyWardApplication
{
    public static BabyWardHost Start(EngineRuntime runtime, HostEnvironment? environment = null)
    {
        runtime.MakeCurrent();
        runtime.LoadSceneNow(HostScenes.Bootstrap);
        return BabyWardHost.Create(environment ?? HostEnvironment.OnSdk(runtime.DataPath));
    }
}
