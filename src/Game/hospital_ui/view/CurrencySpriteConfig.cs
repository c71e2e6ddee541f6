using Engine;

namespace Game.HospitalUI.View;

/// <summary>The sprite and name key of every currency, as price displays and currency cards show them.</summary>
public sealed class CurrencySpriteConfig
{
    public sealed class SpriteByCurrencyType
    {
        public CurrencyTypes CurrencyType;
        public Sprite? CurrencySprite;
        public string? CurrencyNameKey;
    }

    public List<SpriteByCurrencyType>? _spritesByCurrency = new();

    /// <summary>The first record of the currency, or none.</summary>
    public SpriteByCurrencyType? GetSpriteConfig(CurrencyTypes currency)
    {
        if (_spritesByCurrency is null) return null;
        foreach (var record in _spritesByCurrency)
            if (record.CurrencyType == currency) return record;
        return null;
    }

    public SpriteByCurrencyType? this[CurrencyTypes currency] => GetSpriteConfig(currency);

    public Sprite? GetSprite(CurrencyTypes currency) => GetSpriteConfig(currency)?.CurrencySprite;
}
