/*
 * Pairs a gacha rank with an optional tooltip; an unset rank reads as GOLD.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Game.Economy.Store;

public sealed class GachaInfo
{
    public GachaRank GachaRank;
    public StoreOfferGachaTooltip? GachaTooltip;
}
