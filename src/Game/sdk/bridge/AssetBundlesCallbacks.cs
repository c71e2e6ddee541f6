/*
 * Turns the native asset-bundles message into a parameterless event, ignoring its text.
 */
namespace PellorinSDK;

public sealed partial class AssetBundlesCallbacks
{
    public event Action? OnAssetBundlesNotAvailable;

    public void fireAssetBundlesNotAvailable(string? text)
    {
        OnAssetBundlesNotAvailable?.Invoke();
    }

}
