using System.Globalization;
using Newtonsoft.Json;

namespace Game.Economy.Store;

public sealed class SpecialOfferInfo
{
    public string? RibbonText;
    public int SaleValue;

    /// <summary>The ribbon shows when its text is not empty and not "none" in any case.</summary>
    [JsonIgnore] public bool ShowsRibbon => !string.IsNullOrEmpty(RibbonText) && !string.Equals(RibbonText, "none", StringComparison.OrdinalIgnoreCase);

    /// <summary>The sale badge text ("{0}%"), or none when the sale value is 0.</summary>
    [JsonIgnore] public string? SaleBadgeText => SaleValue == 0 ? null : string.Format(CultureInfo.InvariantCulture, "{0}%", SaleValue);
}
