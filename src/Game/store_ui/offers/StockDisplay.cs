using Engine;

namespace Game.StoreUI.Offers;

/// <summary>The units of a limited-stock offer left in its cycle ("3 left"); silent for an unlimited offer.</summary>
public sealed class StockDisplay : Behaviour
{
    public const string c_stockLimit = "EventStore/Message_StockLimit";

    public SceneObject? _stockLimitContainer;
    public Label? _stockLimitText;

    private string? _uniqueID;
    private int _currentStock = int.MaxValue;
    private StockOffer? _stockOffer;

    public bool SoldOut => _currentStock < 1;

    public int CurrentStock => _currentStock;

    public string? UniqueId => _uniqueID;

    /// <summary>False for an offer without a limited stock; else the stock is brought up to date and its line shown when asked.</summary>
    public bool Initialize(StoreOffer? offer, bool showStockLine)
    {
        if (offer?.StockOffer is not { IsLimitedStock: true } stock)
        {
            _stockLimitContainer?.SetActive(false);
            return false;
        }
        _stockOffer = stock;
        _uniqueID = stock.UniqueId;
        if (_uniqueID is null) GameLog.LogError("Limited stock offer without a unique id: " + offer.Entry?.Id);
        UpdateStock(false, offer);
        _stockLimitContainer?.SetActive(showStockLine);
        return true;
    }

    /// <summary>Brings the count up to date (counting one purchase when asked) and shows the units left.</summary>
    public void UpdateStock(bool countPurchase, StoreOffer offer)
    {
        if (_stockOffer is null) return;
        _currentStock = _stockOffer.UpdateStock(countPurchase, offer, GameStore.Now);
        if (_stockLimitText is not null) _stockLimitText.Text = LocalizedText.Format(c_stockLimit, Constants.GetCultureLocalizedAmount(Math.Max(0, _currentStock)));
    }
}
