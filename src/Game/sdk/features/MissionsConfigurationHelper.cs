/*
 * Keeps the current mission containers and missions in two lists and answers lookups on them by
 * linear search. UpdateMissionConfigurationData refills the lists from texts, each independently
 * of the other, and the lookups read whatever was stored last.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

/// <summary>The SDK's own mission configuration: containers and their missions.</summary>
public sealed class MissionsConfigurationHelper
{
    /// <summary>
    /// The list objects outlive updates, which only swap their contents, so a reference held
    /// elsewhere sees the new configuration.
    /// </summary>
    public readonly List<MissionContainer> MissionContainers = new();
    public readonly List<Mission> Missions = new();

    /// <summary>
    /// Hands out the live list, not a copy; changes made by a caller change the stored
    /// configuration.
    /// </summary>
    public List<MissionContainer> GetContainersConfiguration() => MissionContainers;

    public MissionContainer? GetMissionContainer(string? containerId) => MissionContainers.FirstOrDefault(c => c.ContainerId == containerId);

    /// <summary>
    /// Without an id this gives all missions, in a new list that callers may change freely.
    /// </summary>
    public List<Mission> GetMissionsConfiguration(string? containerId = null) =>
        containerId is null ? Missions.ToList() : Missions.Where(m => m.ContainerId == containerId).ToList();

    public Mission? GetMissionConfiguration(string? missionId) => Missions.FirstOrDefault(m => m.MissionId == missionId);

    public List<Mission> GetMissionsConfigurationWithPrerequisites(List<string>? missionIds) => Matching(missionIds, m => m.MissionPrerequisites);

    public List<Mission> GetMissionsConfigurationWithUnlocks(List<string>? missionIds) => Matching(missionIds, m => m.MissionUnlocks);

    // A mission appears once for every asked id that its list holds.
    private List<Mission> Matching(List<string>? ids, Func<Mission, List<string>> list)
    {
        // Results follow the order of Missions. Asked for a and b, a mission listing both is added
        // twice, and asking for a twice also adds it twice.
        var result = new List<Mission>();
        if (ids is null || ids.Count == 0) return result;
        foreach (var mission in Missions)
            foreach (var id in ids)
                if (list(mission).Contains(id)) result.Add(mission);
        return result;
    }

    /// <summary>Replaces each list whose text decodes to a list; an absent or unusable text keeps that list.</summary>
    public void UpdateMissionConfigurationData(string? containers, string? missions)
    {
        // Containers and missions are judged separately, so a bad containers text does not stop
        // new missions from being stored.
        if (MissionTexts.TryReadList<PellorinMissionContainer>(containers, out var containerRecords))
        {
            MissionContainers.Clear();
            MissionContainers.AddRange(containerRecords.Select(c => new MissionContainer(c)));
        }
        if (MissionTexts.TryReadList<PellorinMission>(missions, out var missionRecords))
        {
            Missions.Clear();
            Missions.AddRange(missionRecords.Select(m => new Mission(m)));
        }
    }
}
