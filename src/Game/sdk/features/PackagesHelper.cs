/*
 * Holds the loaded packages, replaces them from JSON text and finds them by text or numeric id;
 * null text keeps the current list.
 */
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed class PackagesHelper
{
    public readonly List<Package> Packages = new();

    public void UpdatePackages(string? packagesString)
    {
        if (packagesString is null) return;
        var records = JsonHelper.getObjectFromJson<List<PackageData?>>(packagesString);
        if (records is null) return;
        // Fully built before the clear, so a failed conversion keeps the old packages.
        var packages = CatalogueEntries.NonNull(records, "packages").Select(r => new Package(r)).ToList();
        Packages.Clear();
        Packages.AddRange(packages);
    }

    public Package? GetPackageByPackageId(string? packageId) => Packages.FirstOrDefault(p => p.PackageId == packageId);

    public Package? GetPackageById(int id) => Packages.FirstOrDefault(p => p.Id == id);
}
