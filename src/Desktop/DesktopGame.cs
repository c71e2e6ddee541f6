using Engine;
using NativeSdk;
using NativeSdk.Economy;

namespace Desktop;

/// <summary>What both runners do before the first frame: attach the SDK stand-in, register the scenes, load the first.</summary>
public static class DesktopGame
{
    public static NativeSdkStandIn Start(EngineRuntime runtime, DesktopOptions options)
    {
        var standInOptions = new StandInOptions { TimeOffset = options.TimeOffset };
        standInOptions.Features.Add(new EconomyFeature());
        standInOptions.Features.Add(new AdsFeature());
        standInOptions.Features.Add(new SplashFeature());
        var assetServer = DemoAssets.FindAssetServer();
        standInOptions.Features.Add(DailyBonusFeature.FromContent(ContentLocator.TryFind(),
            assetServer is null ? null : new Uri(assetServer + "/").AbsoluteUri, runtime.Log.Warning));
        standInOptions.Features.Add(new GuestLoginFeature());
        var sdk = NativeSdkStandIn.Attach(runtime, standInOptions);
        StandInScenes.Register(runtime.SceneCatalog);
        GameBoot.RegisterScenes(runtime);
        runtime.LoadSceneNow(GameBoot.FirstScene);
        return sdk;
    }
}
