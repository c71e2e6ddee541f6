using Engine;

namespace AssetBundles;

public enum AbDownloadingState
{
    None = 0,
    AskToPlayer = 1,
    WaitingResponse = 2,
    StartConfiguration = 3,
    WaitingConfiguration = 4,
    StartAllAssets = 5,
    WaitingAssets = 6,
    Finish = 7,
    Max = 8,
}

public enum AbType
{
    Configuration = 0,
    Assets = 1,
    Max = 2,
}

/// <summary>Platform folder names: the folder under "AssetBundles/" and the name of the manifest bundle.</summary>
public static class Utility
{
    public const string AssetBundlesOutputPath = "AssetBundles";

    /// <summary>The folder of the running platform, or none for a platform without bundles.</summary>
    public static string? GetPlatformName() =>
        GetPlatformForAssetBundles(EngineRuntime.HasCurrent ? EngineRuntime.Current.Application.Platform : null);

    public static string? GetPlatformForAssetBundles(string? platform) => platform switch
    {
        "Android" => "Android",
        "iOS" => "iOS",
        "OSX" => "OSX",
        "Windows" => "Windows",
        "WebGL" => "WebGL",
        // The desktop build: its bundles are built into "AssetBundles/Linux/".
        "Linux" => "Linux",
        _ => null,
    };
}
