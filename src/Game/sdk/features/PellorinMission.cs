/*
 * Describes one mission as received: its ids, what it requires and unlocks, its activation cost,
 * objectives and rewards. The three dictionaries start empty, so a missing key leaves no null
 * there.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

public sealed class PellorinMission
{
    public string? missionId;
    public string? containerId;
    public List<string>? missionPrerequisites;
    public List<string>? missionUnlocks;
    public Dictionary<string, object?> gamePrerequisites = new();
    public Dictionary<string, object?> gameUnlocks = new();
    public List<PellorinMissionActivationCost>? activationCost;
    public List<PellorinObjective>? objectives;
    public List<PellorinMissionRewards>? rewards;
    public Dictionary<string, object?> properties = new();
}
