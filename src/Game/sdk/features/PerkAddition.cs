/*
 * Holds one perk addition; the enum constructor stores the type as its name, so ITEM becomes
 * "ITEM".
 */
namespace PellorinSDK;

public sealed class PerkAddition
{
    public int id;
    public string? type;
    public int additionValue;

    public PerkAddition()
    {
    }

    public PerkAddition(int id, PerkAdditionType type, int additionValue)
    {
        this.id = id;
        this.type = type.ToString();
        this.additionValue = additionValue;
    }
}
