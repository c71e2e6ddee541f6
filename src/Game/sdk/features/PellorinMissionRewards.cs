/*
 * Holds one reward of a mission as id, type and amount.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

public sealed class PellorinMissionRewards
{
    public int id;
    public string? type;
    public int amount;
}
