/*
 * Holds one reward as id, type and amount, fixed at construction and stored unchecked, so a null
 * type passes through.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

// ---- configuration as kept ------------------------------------------------------------------------------------

public sealed class ContainerRewards(int id, string? type, int amount)
{
    public int Id { get; } = id;
    public string? Type { get; } = type;
    public int Amount { get; } = amount;
}
