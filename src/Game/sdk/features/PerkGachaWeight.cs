/*
 * Holds one gacha weight of a perk; the enum constructor stores the type as its name, so CURRENCY
 * becomes "CURRENCY".
 */
namespace PellorinSDK;

public sealed class PerkGachaWeight
{
    public int id;
    public string? type;
    public int weight;

    public PerkGachaWeight()
    {
    }

    public PerkGachaWeight(int id, PerkGachaWeightType type, int weight)
    {
        this.id = id;
        this.type = type.ToString();
        this.weight = weight;
    }
}
