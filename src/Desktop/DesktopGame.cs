using Engine;
using NativeSdk;
using NativeSdk.Economy;

namespace Desktop;

/// <summary>What both runners do before the first frame: attach the SDK stand-in, register the scenes, load the first.</summary>
public static class DesktopGame
{
    public static NativeSdkStandIn Start(EngineRuntime runtime, DesktopOptions options) => Start(runtime, options, null);

    /// <summary>As <see cref="Start(EngineRuntime, DesktopOptions)"/>, with a last say over the stand-in's options (the window's runner, tests).</summary>
    public static NativeSdkStandIn Start(EngineRuntime runtime, DesktopOptions options, Action<StandInOptions>? configure)
    {
        var standInOptions = new StandInOptions { TimeOffset = options.TimeOffset };
        standInOptions.Features.Add(new EconomyFeature());
        standInOptions.Features.Add(new AdsFeature());
        standInOptions.Features.Add(new SplashFeature());
        var assetServer = DemoAssets.FindAssetServer();
        standInOptions.Features.Add(DailyBonusFeature.FromContent(ContentLocator.TryFind(),
            assetServer is null ? null : new Uri(assetServer + "/").AbsoluteUri, runtime.Log.Warning));
        standInOptions.Features.Add(new GuestLoginFeature());
        standInOptions.Features.Add(new ExpansionFileFeature());
        standInOptions.Features.Add(new PushNotificationFeature());
        configure?.Invoke(standInOptions);
        var sdk = NativeSdkStandIn.Attach(runtime, standInOptions);
        StandInScenes.Register(runtime.SceneCatalog);
        GameBoot.RegisterScenes(runtime);
        var first = options.Scene ?? GameBoot.FirstScene;
        if (!runtime.SceneCatalog.Contains(first))
        {
            Console.Error.WriteLine($"hospital: no scene named '{first}'; starting {GameBoot.FirstScene}.");
            first = GameBoot.FirstScene;
        }
        runtime.LoadSceneNow(first);
        return sdk;
    }

    /// <summary>Where the run stands: the active scene and, while start-up runs, its step or the reason it stopped.</summary>
    public static string Describe(EngineRuntime runtime)
    {
        var text = $"scene {runtime.ActiveScene.Name}";
        if (InitializationManager.Instance is { } init)
            text += init.IsInitializationReady ? ", start-up ready" : $", start-up at {init.CurrentStep}" + (init.StopReason is { } reason ? $" (stopped: {reason})" : "");
        if (GameInitializer.Instance is { BootMessage: { } message }) text += $", boot: {message}";
        return text;
    }
}
