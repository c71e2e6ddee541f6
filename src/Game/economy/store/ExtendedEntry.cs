using KREVBridge;
using PellorinSDK;

namespace Game.Economy.Store;

/// <summary>A shop entry with its tab and its offer; a bundle is bought with game currency, a package with real money.</summary>
public sealed class ExtendedEntry : Entry
{
    public enum EntryType
    {
        Bundle = 0,
        Package = 1,
        Unrecognized = 2,
    }

    private EntryType _entryType = EntryType.Unrecognized;

    public ExtendedEntry(int id, string? type, string? label, int position, List<ImageEntry> imageEntries, Dictionary<string, object?>? properties, ExtendedTab parentTab)
        : base(id, type, label, position, imageEntries, properties)
    {
        ParentTab = parentTab;
        this.ExtractStoreOffer(offer => Offer = offer, offer => offer.Setup(this));
    }

    public ExtendedTab ParentTab { get; }

    public StoreOffer? Offer { get; private set; }

    /// <summary>Worked out on first use: exactly "BUNDLE" is a bundle, anything else a package.</summary>
    public new EntryType Type
    {
        get
        {
            if (_entryType == EntryType.Unrecognized) _entryType = base.Type == "BUNDLE" ? EntryType.Bundle : EntryType.Package;
            return _entryType;
        }
    }

    public bool IsBundle => Type == EntryType.Bundle;

    public bool IsPackage => Type == EntryType.Package;

    /// <summary>A bundle entry whose bundle holds a gacha line.</summary>
    public bool ContainsGacha => IsBundle && GameData.Bundles?[Id] is { } bundle && bundle.ItemOfTypeCount(GameBundleItemType.GACHA) > 0;

    public GameBundle? GetBundleFromEntry()
    {
        if (GameData.Bundles?[Id] is { } bundle) return bundle;
        GameLog.LogError("Critical error, bundle associated to shop entry cannot be found");
        return null;
    }

    public Package? GetPackageFromEntry()
    {
        var packages = Pellorin.Instance.PackagesObject.Packages;
        if (packages.Count == 0) return null;
        if (packages.FirstOrDefault(p => p.Id == Id) is { } package) return package;
        GameLog.LogError("Critical error, package IAP associated to shop entry cannot be found");
        return null;
    }

    public override string ToString() => $"{ParentTab.Name}/{Id}";
}
