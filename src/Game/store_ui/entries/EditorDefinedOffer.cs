using PellorinSDK;
using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.StoreUI.Entries;

/// <summary>A store entry named where a screen is built: the tab of an offer kind in a store, the entry's id, and a perk to sell it with.</summary>
public sealed record EditorDefinedOffer
{
    public bool _setOnAwake;
    public StoreOfferType _tabType = StoreOfferType.Departments;
    public AvailableStores _store = AvailableStores.MAIN_HOSPITAL;
    public GamePerks _perk = GamePerks.None;
    public int _entryId = -1;
    public bool _returnPerkAfterPurchase;

    public bool SetOnAwake => _setOnAwake;

    public StoreOfferType TabType => _tabType;

    public AvailableStores Store => _store;

    public GamePerks Perk => _perk;

    public int EntryId => _entryId;

    public bool ReturnPerkAfterPurchase => _returnPerkAfterPurchase;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} tab of {1}, entry {2}, perk {3}", TabType, Store, EntryId, Perk);
}

/// <summary>
/// Binds the fixed store entry of its <see cref="EditorDefinedOffer"/> to the offer display on its object, sold
/// with the offer's perk; with the perk returned after purchase, the bundle carries the perk until its next
/// balance change.
/// </summary>
public sealed class EditorDefinedOfferHandler : Behaviour
{
    private static StoreOffer? _perkOffer;

    public EditorDefinedOffer _editorDefinedOffer = new();
    public IOfferInitializer? _offerInitializer;

    private GameBundle? _perkBundle;

    public EditorDefinedOffer DefinedOffer => _editorDefinedOffer;

    public IOfferInitializer? OfferInitializer => _offerInitializer ??= SceneObject.GetComponents<IOfferInitializer>().FirstOrDefault();

    /// <summary>The last perk offer built by any handler.</summary>
    public static StoreOffer? PerkOffer => _perkOffer;

    protected override void Awake()
    {
        if (_editorDefinedOffer.SetOnAwake) Bind();
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>Finds the entry and fills the object's offer display with it; an entry the store lacks is logged.</summary>
    public bool Bind()
    {
        if (FindEntry(out var logMissing) is not { Offer: { } offer } entry)
        {
            if (logMissing) GameLog.LogError("Entry not found " + _editorDefinedOffer);
            return false;
        }
        _perkOffer = offer.GetPerkOffer(_editorDefinedOffer.Perk);
        if (entry.IsBundle && _editorDefinedOffer.ReturnPerkAfterPurchase && entry.GetBundleFromEntry() is { } bundle)
        {
            StopListening();
            bundle.AppliedPerk = bundle.GetBundlePerkItem(null, _editorDefinedOffer.Perk, PlayerDataUpdateReasons.Gift);
            _perkBundle = bundle;
            bundle.OnBalanceChanged += OnBundleBalanceChanged;
        }
        OfferInitializer?.Initialize(_perkOffer, _editorDefinedOffer.Perk);
        return true;
    }

    public bool MatchesEntry(ExtendedEntry? entry) => entry is not null && FindEntry(out _)?.Id == entry.Id;

    // The tab of the offer kind among the store's tabs, then its entry of the id; a missing entry (not a missing tab) is worth a log.
    private ExtendedEntry? FindEntry(out bool logMissing)
    {
        logMissing = false;
        var tab = GameStore.GetStoreTabs(_editorDefinedOffer.Store).FirstOrDefault(t => t.HasFocusID(_editorDefinedOffer.TabType));
        if (tab is not { ExtendedEntries.Count: > 0 }) return null;
        logMissing = true;
        return tab.ExtendedEntries.FirstOrDefault(e => e.Id == _editorDefinedOffer.EntryId);
    }

    private void OnBundleBalanceChanged(PlayerDataUpdatedData _)
    {
        _perkOffer?.RestorePerk();
        if (_perkBundle is not null) _perkBundle.AppliedPerk = null;
        StopListening();
    }

    private void StopListening()
    {
        if (_perkBundle is not null) _perkBundle.OnBalanceChanged -= OnBundleBalanceChanged;
        _perkBundle = null;
    }
}
