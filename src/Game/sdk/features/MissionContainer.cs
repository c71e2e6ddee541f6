/*
 * Builds a container object from its received record, turning absent lists and an absent
 * dictionary into empty ones.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

public sealed class MissionContainer
{
    public MissionContainer(PellorinMissionContainer record)
    {
        ContainerId = record.containerId;
        // Lists are copied from the record, whereas the Properties dictionary below is the
        // record's own instance when it has one.
        ContainerPrerequisites = record.containerPrerequisites?.ToList() ?? new List<string>();
        ContainerUnlocks = record.containerUnlocks?.ToList() ?? new List<string>();
        Rewards = record.rewards?.Select(r => new ContainerRewards(r.id, r.type, r.amount)).ToList() ?? new List<ContainerRewards>();
        Properties = record.properties ?? new Dictionary<string, object?>();
    }

    public string? ContainerId { get; }
    public List<string> ContainerPrerequisites { get; }
    public List<string> ContainerUnlocks { get; }
    public List<ContainerRewards> Rewards { get; }
    public Dictionary<string, object?> Properties { get; }
}
