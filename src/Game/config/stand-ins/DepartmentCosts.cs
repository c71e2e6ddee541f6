using Newtonsoft.Json.Linq;

/// <summary>
/// The "DepartmentCosts" property of a department item: its upgrade and perk prices. The economy's record
/// replaces this one; the prices are kept as they arrive.
/// </summary>
public sealed class DepartmentCosts
{
    public List<JToken>? Upgrades;
    public List<JToken>? Perks;
}
