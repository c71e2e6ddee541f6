/*
 * Groups the price reductions, additions and gacha weights of one named perk, as passed in a list
 * to BuyBundle.
 */
namespace PellorinSDK;

/// <summary>The player's bonuses for one bundle purchase or gacha opening.</summary>
public sealed class PerkItem
{
    public string? name;
    public List<PerkPriceReduction> priceReductions = new();
    public List<PerkAddition> additions = new();
    public List<PerkGachaWeight> gachaWeights = new();

    public PerkItem()
    {
    }

    public PerkItem(string? name) => this.name = name;

    /// <summary>
    /// The copy has its own lists and elements, so changing it leaves the source alone. The
    /// elements go through parameterless constructors because type is already text here. The three
    /// lists must not be null, as Select throws on null.
    /// </summary>
    public PerkItem Clone() => new(name)
    {
        priceReductions = priceReductions.Select(p => new PerkPriceReduction { currencyId = p.currencyId, discountValue = p.discountValue }).ToList(),
        additions = additions.Select(a => new PerkAddition { id = a.id, type = a.type, additionValue = a.additionValue }).ToList(),
        gachaWeights = gachaWeights.Select(w => new PerkGachaWeight { id = w.id, type = w.type, weight = w.weight }).ToList(),
    };
}
