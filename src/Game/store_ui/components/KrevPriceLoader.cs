using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.StoreUI.Components;

/// <summary>
/// The price of a live-ops bundle named by its key (its id, or its name where the bundle goes by one): the amount
/// in plain digits, a valid promotion's price included, and the picture of its currency (the first sprite for
/// the hard currency, the second for any other).
/// </summary>
public sealed class KrevPriceLoader : Behaviour
{
    public string _itemKey = "";
    public Image? _costSprite;
    public Label? _costText;

    /// <summary>The two currency sprites, by resource name: index 0 for the hard currency, 1 for any other.</summary>
    public string[] _currencySprite = CurrencyPicture.DefaultSprites;

    private readonly CurrencyPicture _picture = new();

    /// <summary>The price last shown and its currency (none before a bundle was found).</summary>
    public int Cost { get; private set; }

    public CurrencyTypes Currency { get; private set; } = CurrencyTypes.Max;

    protected override void Start() => Refresh();

    /// <summary>Shows the bundle's price again (a promotion may have begun or ended); false when the key names no priced bundle.</summary>
    public bool Refresh()
    {
        var bundle = int.TryParse(_itemKey, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? GameData.Bundles?[id] : GameData.Bundles?[_itemKey];
        if (bundle is not { Prices.Count: > 0 }) return false;
        bundle.BundlePrice(out var price, out var currency);
        (Cost, Currency) = (price, currency);
        if (_costText is not null) _costText.Text = price.ToString(CultureInfo.InvariantCulture);
        _picture.Sprites = _currencySprite;
        _picture.Show([_costSprite], currency);
        return true;
    }
}
