/*
 * Builds the mission object the game uses from a received PellorinMission. Absent lists and
 * dictionaries become empty ones, so readers need no null checks on them; the ids may stay null.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

public sealed class Mission
{
    public Mission(PellorinMission record)
    {
        MissionId = record.missionId;
        ContainerId = record.containerId;
        // ToList makes a copy, so later edits to the record's list do not show here.
        MissionPrerequisites = record.missionPrerequisites?.ToList() ?? new List<string>();
        MissionUnlocks = record.missionUnlocks?.ToList() ?? new List<string>();
        // A dictionary that is present is shared with the record, not copied, unlike the lists
        // around it.
        GamePrerequisites = record.gamePrerequisites ?? new Dictionary<string, object?>();
        GameUnlocks = record.gameUnlocks ?? new Dictionary<string, object?>();
        ActivationCost = record.activationCost?.Select(c => new MissionActivationCost(c.id, c.type, c.amount)).ToList() ?? new List<MissionActivationCost>();
        // Null data is replaced here because Objective stores what it is given.
        Objectives = record.objectives?.Select(o => new Objective(o.type, o.data ?? new Dictionary<string, object?>())).ToList() ?? new List<Objective>();
        Rewards = record.rewards?.Select(r => new MissionRewards(r.id, r.type, r.amount)).ToList() ?? new List<MissionRewards>();
        Properties = record.properties ?? new Dictionary<string, object?>();
    }

    public string? MissionId { get; }
    public string? ContainerId { get; }
    public List<string> MissionPrerequisites { get; }
    public List<string> MissionUnlocks { get; }
    public Dictionary<string, object?> GamePrerequisites { get; }
    public Dictionary<string, object?> GameUnlocks { get; }
    public List<MissionActivationCost> ActivationCost { get; }
    public List<Objective> Objectives { get; }
    public List<MissionRewards> Rewards { get; }
    public Dictionary<string, object?> Properties { get; }
}
