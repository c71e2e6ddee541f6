using System.Collections;
using Engine;

namespace Game.Core.Audio;

/// <summary>The two sound switches of the saved profile, as the audio manager reads and flips them.</summary>
public interface IAudioSwitches
{
    /// <summary>False until the profile has loaded; the manager then leaves the mixers as authored.</summary>
    bool IsInitialized { get; }
    bool isMusicEnabled { get; set; }
    bool isSfxEnabled { get; set; }
}

/// <summary>Switches kept in memory: what the game runs on until the profile manager answers for them.</summary>
public sealed class InMemoryAudioSwitches : IAudioSwitches
{
    public bool IsInitialized { get; set; } = true;
    public bool isMusicEnabled { get; set; } = true;
    public bool isSfxEnabled { get; set; } = true;
}

/// <summary>Loads a clip by asset name from a named bundle ("None": the built-in resources).</summary>
public interface IAudioClipLoader
{
    /// <summary>A routine that ends once the clip is loaded or has failed; <paramref name="done"/> gets the clip or none.</summary>
    IEnumerator Load(string assetName, string bundleName, Action<AudioClip?> done);
}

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
