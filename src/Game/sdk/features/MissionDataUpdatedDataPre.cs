/*
 * Holds a progress update as received, before MissionDataUpdatedData.From converts its reason and
 * two lists.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

public sealed class MissionDataUpdatedDataPre
{
    public string? reason;
    public List<ContainerProgressData>? containerProgress;
    public List<MissionProgressData>? missionProgress;
    public string? containers;
    public string? missions;
}
