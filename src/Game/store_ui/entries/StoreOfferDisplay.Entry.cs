using Engine;

namespace Game.StoreUI;

// The store entry's form of the offer display.
public sealed partial class StoreOfferDisplay : IOfferInitializer
{
    public SceneObject? _highlight;
    public EntryLabel? _entryLabel;
    public EntrySpecialOfferDisplay? _entrySpecialOfferDisplay;
    public StoreOfferInfoDisplay? _storeOfferInfoDisplay;
    public Label? _storeOfferTitle;
    public Label? _storeOfferDescription;
    public Label? _status;
    public OfferAmountDisplay? _offerAmount;
    public OfferPriceDisplay? _offerPrice;
    public Button? _prerequisitesButton;
    public PromotionPresenter? _promotion;

    private StoreOffer? _storeOffer;
    private bool _iconLoaded;

    /// <summary>What the entry sells now, as last filled; none before the first fill or when it may no longer be sold.</summary>
    public StoreOfferRow? Row { get; private set; }

    public StoreOffer? StoreOffer => _storeOffer;

    public EntryLabel? EntryLabel => _entryLabel;

    public OfferAmountDisplay? OfferAmount => _offerAmount;

    public OfferPriceDisplay? OfferPrice => _offerPrice;

    public EntrySpecialOfferDisplay? SpecialOfferDisplay => _entrySpecialOfferDisplay;

    public StoreOfferInfoDisplay? OfferInfoDisplay => _storeOfferInfoDisplay;

    /// <summary>The info display marks the offer sold out (a staff member owned, its stock gone) or timed out.</summary>
    public bool IsHeldBack
    {
        get
        {
            foreach (var info in SceneObject.GetComponents<StoreOfferInfoDisplay>())
                if (info is StoreOfferSoldOutInfoDisplay { SoldOut: true } or StoreOfferWrappingInfoDisplay { TimeOut: true }) return true;
            return false;
        }
    }

    public void ToggleHighlight(bool show) => _highlight?.SetActive(show);

    public void Initialize(StoreOffer? offer, GamePerks perk)
    {
        _storeOffer = offer;
        if (offer?.Entry is not { } entry) return;
        _entryLabel?.Initialize(entry);
        _entrySpecialOfferDisplay?.Initialize(offer, perk);
        if (StoreOfferRow.Build(entry, offer) is not { } row)
        {
            // Sold elsewhere since the tab first showed (the next department copy, a spent prerequisite): no longer offered.
            Row = null;
            SceneObject.SetActive(false);
            return;
        }
        Row = row;
        if (!_iconLoaded && Icon && offer is { IconName: { } icon, IconBundle: { } bundle })
        {
            _iconLoaded = true;
            CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(Icon, icon, bundle, true));
        }
        if (_storeOfferTitle) _storeOfferTitle!.Text = row.Title;
        if (_storeOfferDescription) _storeOfferDescription!.Text = row.Description;
        _offerAmount?.Initialize(offer);
        // A department's copy costs what its build costs, not its bundle's price.
        if (_offerPrice is not null && !row.IsDepartment) _offerPrice.Initialize(offer);
        else if (Price && row.StorePrice is { } storePrice) Price!.ShowAmount(storePrice, null);
        else if (Price) Price!.ShowPrice(row.Price, row.Currency);
        _storeOfferInfoDisplay?.Initialize(offer);
        if (entry.IsBundle && KREVBridge.Promotions.GamePromotions.Helper.GetBundlePromotion(entry.Id) is { } promotion && KREVBridge.Promotions.GamePromotions.IsValid(promotion))
        {
            _promotion ??= PromotionLayout.Build(SceneObject, Price);
            _promotion.SetForPromotion(promotion);
        }
        RefreshState();
    }

    /// <summary>The status word and the one button the entry offers: its prerequisites while they are missing, else buy.</summary>
    public void RefreshState()
    {
        if (Row is not { } row) return;
        var heldBack = row.IsSoldOut || IsHeldBack;
        if (_status) _status!.Text = !row.PrerequisitesMet ? LocalizedText.Get("Store/Prerequisites_Missing")
            : row.AtRoomCap ? LocalizedText.Get("Store/Room_Cap_Reached")
            : heldBack ? LocalizedText.Get("Store/Sold_Out") : "";
        _prerequisitesButton?.SceneObject.SetActive(!row.PrerequisitesMet);
        if (BuyButton is null) return;
        BuyButton.SceneObject.SetActive(row.PrerequisitesMet);
        BuyButton.Interactable = !row.AtRoomCap && !heldBack;
    }

    private StoreSceneController? Store => SceneObject.GetComponentInParent<StoreSceneController>(true);

    /// <summary>The entry's buy button: the store asks for confirmation or starts the platform's purchase.</summary>
    public void OnEntryBuy()
    {
        if (Row is { } row) Store?.OnBuy(row);
        RefreshState();
    }

    public void OnEntryPrerequisites()
    {
        if (Row is { } row) Store?.ShowPrerequisites(row);
    }
}
