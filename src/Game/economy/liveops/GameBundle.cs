using KREVBridge.Promotions;
using PellorinSDK;

namespace KREVBridge;

public enum GameBundleItemType
{
    ITEM = 0,
    CURRENCY = 1,
    GACHA = 2,
}

/// <summary>One live-ops bundle: what a purchase costs and what it gives, bought through the SDK.</summary>
public sealed class GameBundle : BaseGameData<Bundle, PlayerDataUpdatedData>
{
    private readonly List<GameBundlePrice> _prices;
    private readonly List<GameBundleItem> _items;

    /// <exception cref="FormatException">A content line's type is no <see cref="GameBundleItemType"/> name.</exception>
    public GameBundle(Bundle data) : base(data)
    {
        _id = data.Id;
        _name = data.Name;
        _displayName = data.DisplayName;
        _displayDescription = data.DisplayDescription;
        _prices = data.Prices.Select(p => new GameBundlePrice(p.CurrencyId, p.Value)).ToList();
        _items = data.Items.Select(i => new GameBundleItem(i.Id, i.Type, i.Amount)).ToList();
    }

    public List<GameBundlePrice> Prices => _prices;

    public List<GameBundleItem> Items => _items;

    /// <summary>A perk that a caller attaches for the next purchase.</summary>
    public PerkItem? AppliedPerk { get; set; }

    /// <summary>
    /// The bundle's price: a valid promotion's override, else its first price line.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The bundle has no price line.</exception>
    public void BundlePrice(out int price, out CurrencyTypes currency)
    {
        if (_prices.Count == 0) throw new ArgumentOutOfRangeException(nameof(Prices), $"Bundle {Name} has no price.");
        var priceOverride = GamePromotions.GetBundlePriceOverride(Data.Id);
        if (priceOverride is not null)
        {
            price = priceOverride.Amount;
            currency = GameData.Currencies![priceOverride.Id]!.CurrencyType;
            return;
        }
        price = _prices[0].Value;
        currency = _prices[0].Currency!.CurrencyType;
    }

    /// <summary>True when the player holds every price line's amount; a bundle without prices is always buyable.</summary>
    public bool Buyable => _prices.All(p => p.Currency is { } c && c.CurrentAmount >= p.Value);

    public void Buy(string? reason, string? location, string? reasonDetails, string? transactionId, PerkItem? perkItem, Action<PlayerDataUpdatedData>? OnResolve)
    {
        transactionId = TransactionIdFor(transactionId, OnResolve);
        Task(OnResolve, transactionId);
        if (perkItem is not null)
            Pellorin.Instance.BuyBundle(Data.Id, reason, location, reasonDetails, transactionId, new List<PerkItem> { perkItem });
        else
            Pellorin.Instance.PlayerDataObject.BuyBundle(Data.Id, reason, location, reasonDetails, transactionId, new List<PerkItem>());
    }

    /// <summary>Buys the bundle, runs <paramref name="OnBundleResolve"/> on the purchase's answer, then opens the gachas it delivered.</summary>
    public void BuyAndOpenGacha(string? reason, string? location, string? reasonDetails, string? transactionId, PerkItem? perkItem,
        Action<PlayerDataUpdatedData>? OnBundleResolve, Action<PlayerDataUpdatedData, GameGachaContent>? OnGachaResolve)
    {
        transactionId = TransactionIdFor(transactionId, (Action)(() => { }));
        Task(OnBundleResolve, transactionId);
        Task(update => update.OpenGachaItems(reason, location, reasonDetails, perkItem is null ? null : new List<PerkItem> { perkItem }, OnGachaResolve), transactionId);
        if (perkItem is not null)
            Pellorin.Instance.BuyBundle(Data.Id, reason, location, reasonDetails, transactionId, new List<PerkItem> { perkItem });
        else
            Pellorin.Instance.PlayerDataObject.BuyBundle(Data.Id, reason, location, reasonDetails, transactionId, new List<PerkItem>());
    }

    public sealed class GameBundlePrice(int currencyId, int value)
    {
        public int CurrencyId { get; } = currencyId;

        public int Value { get; } = value;

        public GameCurrency? Currency => GameData.Currencies?[CurrencyId];
    }

    public sealed class GameBundleItem
    {
        private readonly int _id;
        private readonly string? _type;
        private readonly int _amount;
        private readonly GameBundleItemType _bundleItemType;

        public GameBundleItem(int id, string? type, int amount)
        {
            _id = id;
            _type = type;
            _amount = amount;
            _bundleItemType = EnumNames.Parse<GameBundleItemType>(type);
        }

        public int Id => _id;

        public int Amount => _amount;

        public GameBundleItemType Type => _bundleItemType;

        public GameItem? Item => GameData.Items?[_id];

        public GameCurrency? Currency => GameData.Currencies?[_id];

        public GameGacha? Gacha => GameData.Gachas?[_id];
    }
}
