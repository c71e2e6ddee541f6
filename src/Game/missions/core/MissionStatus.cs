/*
 * Pairs a mission's table row with its changing run-time data: state, repeats, narratives and
 * condition. The state drives the derived checks below, which are recomputed on reading and so
 * cannot go stale.
 */
namespace Game.Missions.Core;

/// <summary>The run-time status of one main mission, kept by the mission manager; its state is mirrored into the profile.</summary>
public sealed class MissionStatus
{
    private MissionStates _missionState;

    public MissionStatus(string id, MissionDataEntry missionData, DateTime nextTimeToRepeat)
    {
        this.id = id;
        this.missionData = missionData;
        this.nextTimeToRepeat = nextTimeToRepeat;
    }

    public string id;
    public int repeatTimes;
    public DateTime nextTimeToRepeat;
    public MissionDataEntry missionData;
    public NarrativeDataEntry?[]? missionNarratives;
    public NarrativeDataEntry?[]? missionEndNarratives;
    public ConditionDataEntry? missionCondition;
    public GodVoiceDataEntry?[]? godVoices;
    public bool hasShowNarrative;

    /// <summary>
    /// The setter changes this field alone and writes nothing to the profile; MissionRecordRepair
    /// changes states through MissionManager.SetState instead.
    /// </summary>
    public MissionStates missionState
    {
        get => _missionState;
        set => _missionState = value;
    }

    /// <summary>
    /// Empty rather than null when the row names no hospital, so RepairListed can use it as a
    /// dictionary key.
    /// </summary>
    public string HospitalId => missionData.Availableinhospitalid ?? "";

    /// <summary>Completed or killed.</summary>
    public bool IsFinished => _missionState is MissionStates.Completed or MissionStates.Killed;

    public bool HasBeenSeen => _missionState is MissionStates.InList or MissionStates.CompletedWaitPrize or MissionStates.Completed or MissionStates.Killed;

    /// <summary>
    /// Unlike IsFinished, this counts a prize still uncollected and leaves out Killed.
    /// </summary>
    public bool HasBeenCompleted => _missionState is MissionStates.CompletedWaitPrize or MissionStates.Completed;
}
