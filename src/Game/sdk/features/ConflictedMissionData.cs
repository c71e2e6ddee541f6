/*
 * Carries container and mission progress in wire form, each list nullable.
 */
namespace PellorinSDK;

public sealed class ConflictedMissionData
{
    public List<ContainerProgressData>? containerProgress;
    public List<MissionProgressData>? missionProgress;
}
