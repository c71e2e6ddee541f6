/*
 * Both Initialize overloads reduce their argument to its special-offer data and hand it to Show,
 * which switches the ribbon and the sale badge independently.
 */
using System.Globalization;
using Engine;

namespace Game.StoreUI.Entries;

/// <summary>The ribbon and the sale badge of an offer that the live configuration marks as special.</summary>
public sealed class EntrySpecialOfferDisplay : Behaviour, IOfferInitializer
{
    private const string _saleValueFormat = "{0}%";

    public SceneObject? _ribbonContainer;
    public Label? _ribbonText;
    public SceneObject? _saleContainer;
    public Label? _saleText;

    public Label? RibbonText => _ribbonText;

    public Label? SaleText => _saleText;

    public void Initialize(StoreOffer? offer, GamePerks perk) => Show(offer?.SpecialOffer);

    public void Initialize(ExtendedEntry? entry) => Show(entry?.Offer?.SpecialOffer);

    private void Show(SpecialOfferInfo? info)
    {
        _ribbonContainer?.SetActive(info is { ShowsRibbon: true });
        // Null info matches neither pattern, so both containers are hidden before the return
        // below, clearing what an earlier offer showed.
        _saleContainer?.SetActive(info is { SaleValue: not 0 });
        if (info is null) return;
        if (_ribbonText is not null) _ribbonText.Text = info.ShowsRibbon ? LocalizedText.Get(info.RibbonText!) : "";
        // A SaleValue of 25 reads "25%"; 0 still writes "0%", but its container was hidden above.
        if (_saleText is not null) _saleText.Text = string.Format(CultureInfo.InvariantCulture, _saleValueFormat, info.SaleValue);
    }
}
