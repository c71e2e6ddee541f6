/*
 * Plain holder for a reward's currency name, currency id and amount, without logic.
 */
namespace PellorinSDK;

public sealed class NotificationRewardData
{
    public string? currencyName;
    public int currencyId;
    public int reward;
}
