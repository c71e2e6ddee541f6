/*
 * Fixes each gacha rank's number; GOLD, being 0, is what an unset field holds.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Game.Economy.Store;

/// <summary>Ranks of gacha boxes.</summary>
public enum GachaRank
{
    GOLD = 0,
    SILVER = 1,
    NORMAL = 2,
    DIAMOND = 3,
    SPECIAL = 4,
}
