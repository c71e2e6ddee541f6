using System.Collections;
using Engine;

namespace Game.Core.Audio;

/// <summary>
/// Loads clips from bundles already loaded, or from bundle files in a folder (the first-run copy beside the
/// executable). Bundle and asset names are checked so that no name leaves its folder.
/// </summary>
public sealed class BundleClipLoader(string? bundleFolder = null) : IAudioClipLoader
{
    public const string BuiltIn = "None";

    public string? BundleFolder { get; } = bundleFolder;

    /// <summary>The first-run bundle copy of the desktop build: "StreamingAssets/AssetBundles/&lt;platform&gt;" beside the executable.</summary>
    public static string DefaultFolder(string platform = "Linux") =>
        Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "AssetBundles", platform);

    public IEnumerator Load(string assetName, string bundleName, Action<AudioClip?> done)
    {
        if (string.IsNullOrEmpty(assetName) || !AssetNames.IsSafeRelativePath(assetName))
        {
            done(null);
            yield break;
        }
        if (bundleName == BuiltIn)
        {
            done(Resources.Load<AudioClip>(assetName));
            yield break;
        }
        if (!AssetNames.IsSafeBundleName(bundleName))
        {
            done(null);
            yield break;
        }
        if (AssetBundle.FindLoaded(bundleName) is not { } bundle)
        {
            done(LoadFromFolder(assetName, bundleName));
            yield break;
        }
        var request = bundle.LoadAssetAsync<AudioClip>(assetName);
        while (!request.IsDone) yield return null;
        done(request.Asset as AudioClip);
    }

    /// <summary>
    /// A clip of a bundle nobody has loaded, read from the folder's file for this clip alone: the bundle is let go
    /// in the same step (its clip stays usable). Kept loaded, it would hold the bundle's name when the bundle manager
    /// loads that bundle (a first download's copy while the hospital plays on), and that load would fail as already loaded.
    /// </summary>
    private AudioClip? LoadFromFolder(string assetName, string bundleName)
    {
        if (BundleFolder is null) return null;
        var path = Path.Combine(BundleFolder, bundleName);
        if (!File.Exists(path) || AssetBundle.LoadFromFile(path) is not { } bundle) return null;
        try
        {
            return bundle.LoadAsset<AudioClip>(assetName);
        }
        finally
        {
            bundle.Unload(false);
        }
    }
}
