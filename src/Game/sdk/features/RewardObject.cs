/*
 * Plain record of one reward, as listed in RewardResponse.reward.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed class RewardObject
{
    public int id;
    public string? externalId;
    public string? type;
    public int amount;
}
