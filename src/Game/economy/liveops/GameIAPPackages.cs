/*
 * Loads the SDK's package list into the shared collection, where IAPManager later finds a package
 * by the product id of a purchase.
 */
using PellorinSDK;

namespace KREVBridge;

/// <summary>The SDK's real-money packages, unwrapped, by id and by store product id.</summary>
public sealed class GameIAPPackages : GameDataCollectionHandler<Package>
{
    public override void FetchUserData()
    {
        Clear();
        // A missing packages object still ends with FetchReady set, so the fetch counts as done
        // with nothing collected.
        var packages = Pellorin.Instance.PackagesObject?.Packages;
        if (packages is null)
        {
            GameLog.LogError("[GameIAPPackages] PackagesHelper is null. Can't fetch user data.");
            FetchReady = true;
            return;
        }
        foreach (var package in packages.ToList())
        {
            if (package is null)
            {
                GameLog.LogError("[GameIAPPackages] Can't fetch IAP Packages data because packages helper or its packages collection are invalid.");
                continue;
            }
            // PackageId takes the place of the name, which is what makes the lookup by store
            // product id work.
            Collect(package.Id, package.PackageId, package);
        }
        FetchReady = true;
    }
}
