/*
 * Holds one cost of activating a mission as id, type and amount.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

public sealed class PellorinMissionActivationCost
{
    public int id;
    public string? type;
    public int amount;
}
