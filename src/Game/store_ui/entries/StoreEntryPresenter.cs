using Engine;
using KREVBridge;
using PellorinSDK;

namespace Game.StoreUI.Entries;

/// <summary>A template of an entry's content and the offer kinds it can show.</summary>
public sealed record EntryVariantsPrefabs(StoreOfferType _possibleVariants, Func<SceneObject, StoreEntryPresenter, SceneObject> _prefab)
{
    public StoreOfferType PossibleVariants => _possibleVariants;

    /// <summary>Fills an entry's object with the template's content and gives the template object.</summary>
    public Func<SceneObject, StoreEntryPresenter, SceneObject> Prefab => _prefab;
}

/// <summary>
/// One store entry: whether its offer may be sold now (decided once, when it is created), the template that fits
/// its offer kind, and the offer display refreshed each time its tab shows. An invalid entry stays hidden and
/// empty, as does an entry no template fits.
/// </summary>
public sealed class StoreEntryPresenter : Behaviour
{
    public bool _initializeOnAwake;
    public int _entryId;
    public List<EntryVariantsPrefabs> _entryVariantsPrefabs = new();
    public List<EntryVariantsPrefabs> _eventStoreEntryVariantsPrefabs = new();

    private ExtendedEntry? _tabEntry;
    private SceneObject? _prefabInstance;
    private OfferRequirementsChecker? _requirementsChecker;
    private GameBundle? _gameBundle;
    private Package? _package;
    private StoreOffer? _storeOffer;
    private StoreOfferDisplay? _storeOfferDisplay;

    public bool IsValid { get; private set; }

    public ExtendedEntry? Entry => _tabEntry;

    public StoreOffer? Offer => _storeOffer;

    public SceneObject? PrefabInstance => _prefabInstance;

    public StoreOfferDisplay? DisplayHandler => _storeOfferDisplay ??= _prefabInstance?.GetComponent<StoreOfferDisplay>();

    protected override void Awake()
    {
        if (!_initializeOnAwake) return;
        ExtendedEntry? found = null;
        foreach (var tab in GameStore.GetActiveHospitalStoreTabs())
            if (tab.ExtendedEntries.FirstOrDefault(e => e.Id == _entryId) is { } entry) found = entry;
        if (found is not null) Initialize(found);
    }

    public void Initialize(ExtendedEntry entry)
    {
        _tabEntry = entry;
        if (!_initializeOnAwake) _entryId = entry.Id;
        _storeOffer = entry.Offer;
        if (_storeOffer is null) return;
        _requirementsChecker = new OfferRequirementsChecker(_storeOffer);
        if (entry.IsPackage)
        {
            if ((_package = entry.GetPackageFromEntry()) is null) return;
            IsValid = _requirementsChecker.MeetsRequirements(_package);
        }
        else
        {
            if ((_gameBundle = entry.GetBundleFromEntry()) is null) return;
            IsValid = _requirementsChecker.MeetsRequirements(_gameBundle);
        }
        if (ChooseVariant() is { } variant) CreatePrefab(variant);
    }

    /// <summary>The first template of the offer's list (the event store's for an event offer) that lists its kind.</summary>
    public EntryVariantsPrefabs? ChooseVariant()
    {
        if (_storeOffer is null) return null;
        var variants = _storeOffer.IsEventStoreOffer ? _eventStoreEntryVariantsPrefabs : _entryVariantsPrefabs;
        return variants.FirstOrDefault(v => (v.PossibleVariants & _storeOffer.OfferType) != 0);
    }

    private void CreatePrefab(EntryVariantsPrefabs variant)
    {
        if (!IsValid)
        {
            // The copy not for sale leaves the department's name to the copy that is.
            SceneObject.Name = "Offer_" + _entryId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            SceneObject.SetActive(false);
            return;
        }
        _prefabInstance = variant.Prefab(SceneObject, this);
        _prefabInstance.SetActive(false);
    }

    public void Display()
    {
        if (!IsValid || _prefabInstance is null || _storeOffer is null) return;
        _prefabInstance.SetActive(true);
        // Builder consumables are sold only through special-offer templates.
        if (_storeOffer.ConsumableOffer is { ConsumableType: ConsumableType.BuilderConsumable } && _prefabInstance.GetComponent<StoreOfferSpecialInfoDisplay>() is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        DisplayHandler?.Initialize(_storeOffer, _storeOffer.PerksId);
    }
}
