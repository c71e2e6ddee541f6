using System.Globalization;
using Engine;
using KREVBridge;

/// <summary>The price of a live-ops bundle, named by its id: its amount in plain digits and the sprite of its currency (hard currency first).</summary>
public sealed class KrevPriceLoader : Behaviour
{
    public int _itemKey;
    public Image? _costSprite;
    public Label? _costText;

    /// <summary>Index 0 for the hard currency, 1 for any other.</summary>
    public Sprite?[] _currencySprite = new Sprite?[2];

    protected override void Start() => Refresh();

    public void Refresh()
    {
        if (GameData.Bundles?[_itemKey] is not { Prices.Count: > 0 } bundle) return;
        bundle.BundlePrice(out var price, out var currency);
        if (_costText is not null) _costText.Text = price.ToString(CultureInfo.InvariantCulture);
        if (_costSprite is not null && _currencySprite.Length > 1 && _currencySprite[currency == CurrencyTypes.HardCurrency ? 0 : 1] is { } sprite) _costSprite.Sprite = sprite;
    }
}
