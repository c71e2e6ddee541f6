/*
 * Passes the announced bundles to the SDK's list, then raises the event only if
 * PackagesCallbacks.Stored returned true.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed partial class AssetBundlesCallbacks
{
    public event Action? OnAssetBundlesAvailable;

    public void fireAssetBundlesAvailable(string? text)
    {
        if (!PackagesCallbacks.Stored(() => Pellorin.Instance.AssetBundlesObject.UpdateAssetBundles(text))) return;
        OnAssetBundlesAvailable?.Invoke();
    }
}
