using System.Globalization;
using Newtonsoft.Json;

namespace Game.Economy.Store;

public sealed class PriceAmount
{
    public string? Currency;
    public int Price;

    /// <summary>The currency named by <see cref="Currency"/>, in exact letter case.</summary>
    /// <exception cref="FormatException">The name is no currency.</exception>
    [JsonIgnore]
    public CurrencyTypes CurrencyType => Currency is not null && Enum.GetNames<CurrencyTypes>().Contains(Currency, StringComparer.Ordinal)
        ? Enum.Parse<CurrencyTypes>(Currency)
        : throw new FormatException($"'{Currency}' is not a member of the CurrencyTypes enumeration.");
}
