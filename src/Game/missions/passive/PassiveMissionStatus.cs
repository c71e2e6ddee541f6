namespace Game.Missions.Passive;

/// <summary>Run-time status of one passive mission row; its state is mirrored into the profile's saved map.</summary>
public sealed class PassiveMissionStatus(string id, PassiveMissionEntry passiveMissionData)
{
    public string id { get; } = id;
    public PassiveMissionEntry passiveMissionData { get; } = passiveMissionData;
    public PassiveMissionStates passiveMissionState { get; set; }
    public NarrativeDataEntry?[]? startNarratives { get; set; }
    public NarrativeDataEntry?[]? endNarratives { get; set; }
    public ConditionDataEntry? missionCondition { get; set; }
    public TimeSpan cycleTime { get; set; }

    public string? HospitalId => passiveMissionData.Availableinhospitalid;

    /// <summary>Running or waiting for its claim: the mission holds a room and its staff.</summary>
    public bool HoldsRoom => passiveMissionState is PassiveMissionStates.Processing or PassiveMissionStates.CompletedWaitPrize;
}
