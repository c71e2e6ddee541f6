using System.Globalization;
using Engine;
using KREVBridge;
using KREVBridge.Parsing;
using PellorinSDK;

namespace Game.StoreUI;

/// <summary>One offer of a store tab: its shop entry, its "storeOffer" properties and the bundle it sells.</summary>
public sealed record StoreTabOffer(Entry Entry, StoreOffer? Offer, GameBundle Bundle);

/// <summary>The offers of the store tabs shown in one store screen, read from the SDK's shop.</summary>
public static class StoreTabs
{
    public static List<StoreTabOffer> OffersIn(AvailableStores store)
    {
        var offers = new List<StoreTabOffer>();
        if (Pellorin.Instance.GameDataObject.Shop is not { } shop || GameData.Bundles is not { } bundles) return offers;
        foreach (var tab in shop.Tabs)
        {
            if ((new TabProperties(tab).Stores & store) == 0) continue;
            foreach (var entry in tab.Entries.OrderBy(e => e.Position))
            {
                if (bundles[entry.Id] is not { } bundle) continue;
                offers.Add(new StoreTabOffer(entry, StoreProperties.Read<StoreOffer>(entry.Properties, "storeOffer"), bundle));
            }
        }
        return offers;
    }
}

/// <summary>
/// One offer's display. In the staff screens: label, icon, price and a buy button; a bundle holding a gacha is
/// bought and opened and its prizes revealed, other bundles are bought; a priced bundle is bought only once the
/// screen's confirmation panel was answered, where the screen gives one; the button is usable while the price is
/// covered and no purchase of this display waits for its answer. As a store entry's template: the entry's label,
/// ribbon, icon, price, the kind's info display, promotions, the status and the buy or prerequisites button,
/// filled again each time the entry shows.
/// </summary>
public sealed partial class StoreOfferDisplay : Behaviour
{
    public Label? Label;
    public Label? Price;
    public Image? Icon;
    public Button? BuyButton;

    private StoreTabOffer? _offer;
    private bool _purchasing;

    public StoreTabOffer? Offer => _offer;

    /// <summary>The screen's question before a priced bundle is bought; the display buys when it is answered with Confirm.</summary>
    public Action<StoreOfferDisplay, StoreOfferRow>? AskToConfirm;

    /// <summary>
    /// The screen's own answer to a press, where it decides itself whether the price is covered (the staff tray):
    /// the button then stays usable while no purchase waits, and a press goes to the screen.
    /// </summary>
    public Action<StoreOfferDisplay>? OnPressed;

    public bool IsPurchasing => _purchasing;

    public static StoreOfferDisplay Build(SceneObject parent, string name)
    {
        var ui = GameStyle.Ui;
        var face = ui.Shaped(ui.Panel(parent, name, UiKit.Whole, GameStyle.Look.Window));
        var display = face.SceneObject.AddComponent<StoreOfferDisplay>();
        display.Icon = ui.Panel(face.SceneObject, "Icon", new Rect(0.05f, 0.1f, 0.25f, 0.8f), Color.White);
        display.Icon.PreserveAspect = true;
        display.Icon.RaycastTarget = false;
        display.Label = ui.Text(face.SceneObject, "Label", new Rect(0.32f, 0.5f, 0.66f, 0.45f), "", 22);
        var buy = ui.Button(face.SceneObject, "Buy", new Rect(0.35f, 0.08f, 0.6f, 0.38f), "", display.OnBuy, size: 20, role: UiButtonRole.Buy);
        display.BuyButton = buy.Button;
        display.Price = AmountView.Build(buy.SceneObject, "Price", UiKit.Whole, 20, GameStyle.Look.ButtonText).Number;
        return display;
    }

    public void Initialize(StoreTabOffer offer)
    {
        _offer = offer ?? throw new ArgumentNullException(nameof(offer));
        if (Label) Label!.Text = string.IsNullOrEmpty(offer.Entry.Label) ? LocalizedText.Get(offer.Offer?.DescriptionKey ?? offer.Bundle.DisplayName) : LocalizedText.Get(offer.Entry.Label);
        if (offer.Bundle.Prices.Count > 0)
        {
            offer.Bundle.BundlePrice(out var price, out var currency);
            if (Price) Price!.ShowAmount(price, $"{currency}");
        }
        SetOfferImage();
        Refresh();
    }

    public void SetOfferImage()
    {
        if (Icon && _offer?.Offer is { IconName: { } icon, IconBundle: { } bundle })
            CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(Icon, icon, bundle, true));
    }

    private void Refresh()
    {
        if (BuyButton) BuyButton!.Interactable = _offer is not null && !_purchasing && (OnPressed is not null || _offer.Bundle.Buyable);
    }

    protected override void Update()
    {
        if (_offer is not null) Refresh();
    }

    public void OnBuy()
    {
        if (_offer is null || _purchasing) return;
        if (OnPressed is { } pressed)
        {
            pressed(this);
            return;
        }
        if (_offer is not { } offer || !offer.Bundle.Buyable) return;
        if (AskToConfirm is { } ask && StoreRowOf(offer) is { Price: > 0 } row)
        {
            ask(this, row);
            return;
        }
        Purchase();
    }

    /// <summary>The store's view of the offer shown, set up with its shop entry.</summary>
    public StoreOfferRow? StoreRow => _offer is null ? null : StoreRowOf(_offer);

    // The store's view of the offer: its price after the perk and the question of its kind.
    private static StoreOfferRow? StoreRowOf(StoreTabOffer offer) =>
        GameStore.AllEntries.FirstOrDefault(e => e.Id == offer.Entry.Id && e.IsBundle) is { } entry ? StoreOfferRow.Build(entry) : null;

    /// <summary>Buys the offer now (the confirmation, where there is one, was answered).</summary>
    public void Purchase()
    {
        if (_offer is not { } offer || _purchasing || !offer.Bundle.Buyable) return;
        _purchasing = true;
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonAccept_D);
        if (offer.Bundle.ItemOfTypeCount(GameBundleItemType.GACHA) > 0)
            offer.Bundle.BuyAndOpenGacha(PlayerDataUpdateReasons.ItemBought, "Store", offer.Bundle.Name, null, null, _ => _purchasing = false, OnGachaOpened);
        else
            offer.Bundle.Buy(PlayerDataUpdateReasons.ItemBought, "Store", offer.Bundle.Name, null, null, _ => _purchasing = false);
        Refresh();
    }

    private static void OnGachaOpened(PlayerDataUpdatedData updatedData, GameGachaContent gacha)
    {
        PurchaseStoreEntry.TriggerGachaResolve(updatedData, gacha);
        if (SceneTransitionManager.Instance is { } transitions) CoroutineUtils.Start(transitions.AddSceneAsync(Parser.ToGachaModel(updatedData)));
    }
}
