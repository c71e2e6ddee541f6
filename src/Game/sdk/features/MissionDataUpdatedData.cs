/*
 * Converts a received progress update into typed progress objects: From copies the reason and maps
 * each raw record, turning status text into the enum.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

public sealed class MissionDataUpdatedData
{
    public string? reason;
    public List<ContainerProgress> containerProgress = new();
    public List<MissionProgress> missionProgress = new();

    public static MissionDataUpdatedData From(MissionDataUpdatedDataPre pre)
    {
        var data = new MissionDataUpdatedData { reason = pre.reason };
        // A null source list leaves the empty list in place.
        if (pre.containerProgress is not null) data.containerProgress.AddRange(pre.containerProgress.Select(ContainerProgress.From));
        if (pre.missionProgress is not null) data.missionProgress.AddRange(pre.missionProgress.Select(MissionProgress.From));
        return data;
    }
}
