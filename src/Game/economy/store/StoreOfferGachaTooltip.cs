/*
 * Plain data for a gacha tooltip: two text keys and item rows, whose list stays null until
 * something assigns it.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Game.Economy.Store;

public sealed class StoreOfferGachaTooltip
{
    public string? TooltipTitleKey;
    public string? TooltipDescKey;
    public List<StoreGachaTooltipItem>? GachaTooltipItems;

    public sealed class StoreGachaTooltipItem
    {
        public string? GachaItemCollectionID;
        public float Percentage;
        public bool IsGolden;
    }
}
