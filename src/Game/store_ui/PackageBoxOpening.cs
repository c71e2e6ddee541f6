using PellorinSDK;

namespace Game.StoreUI;

/// <summary>The purchase reward popup's boxes, opened as a store recruitment is.</summary>
public sealed class PackageBoxOpening : IPackageBoxOpening
{
    public void Open(Package package, object? store) => PackageBoxes.Open(package, store);
}
