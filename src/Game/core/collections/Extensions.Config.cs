using Engine;

namespace Game.Core.Collections;

public static partial class Extensions
{
    /// <summary>Seasons are the same when the other exists and has the same id.</summary>
    public static bool Equals(this MissionSeasonsEntry? entry, MissionSeasonsEntry? other) =>
        entry is not null && other is not null && string.Equals(entry.Entryid, other.Entryid, StringComparison.Ordinal);

    /// <summary>The hospital of the first disaster that lists the mission; none without one or without a configuration store.</summary>
    public static string? HospitalId(this DisasterMissionDataEntry mission)
    {
        var data = DataManager.Instance;
        if (!data.IsAlive() || mission.Entryid is not { } id) return null;
        foreach (var disaster in data!.DisasterConfigDataMap.Values)
            if (Array.IndexOf(disaster.Missionids, id) >= 0) return disaster.Availableinhospitalid;
        return null;
    }
}
