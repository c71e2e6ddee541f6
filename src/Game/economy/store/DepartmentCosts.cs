/*
 * Holds a department's upgrade and perk price lists, either of which may be null.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Game.Economy.Store;

public sealed class DepartmentCosts
{
    public List<PriceAmount>? Upgrades;
    public List<PriceAmount>? Perks;
}
