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
        var bundle = FindBundle(bundleName);
        if (bundle is null)
        {
            done(null);
            yield break;
        }
        var request = bundle.LoadAssetAsync<AudioClip>(assetName);
        while (!request.IsDone) yield return null;
        done(request.Asset as AudioClip);
    }

    private AssetBundle? FindBundle(string name)
    {
        if (!AssetNames.IsSafeBundleName(name)) return null;
        var loaded = AssetBundle.FindLoaded(name);
        if (loaded is not null || BundleFolder is null) return loaded;
        var path = Path.Combine(BundleFolder, name);
        return File.Exists(path) ? AssetBundle.LoadFromFile(path) : null;
    }
}
