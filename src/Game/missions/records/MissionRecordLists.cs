namespace Game.Missions.Records;

/// <summary>Look-ups by mission id in the profile's record lists, as loops: the god-box gate asks them every poll.</summary>
public static class MissionRecordLists
{
    public static T? Find<T>(List<T> records, string? id) where T : ProfileMissionIdRecord
    {
        foreach (var record in records)
            if (record.id == id) return record;
        return null;
    }

    public static bool Contains<T>(List<T> records, string? id) where T : ProfileMissionIdRecord => Find(records, id) is not null;
}
