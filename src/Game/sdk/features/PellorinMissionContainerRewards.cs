/*
 * Holds one reward of a mission container as id, type and amount.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

public sealed class PellorinMissionContainerRewards
{
    public int id;
    public string? type;
    public int amount;
}
