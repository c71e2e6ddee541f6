using System.ComponentModel;
using Newtonsoft.Json;

namespace Game.Missions.Disasters;

/// <summary>
/// The saved state of one disaster of a hospital: where it stands, its timers, the mission chain with the current
/// mission's index, and copies of the narratives it plays. Members a newer save carries are kept as read.
/// </summary>
public sealed class DisasterStatus : OpenProfileRecord
{
    // Numbers are stored in saves: never renumber.
    public enum DisasterState
    {
        Unactive = 0,
        InPreparation = 1,
        Active = 2,
        WaitingForReward = 3,
        WaitingForFailureConfirmation = 4,
        CompletedSuccesfully = 5,
        CompletedWithFailure = 6,
        WaitingForReputation = 7,
    }

    // Members at their defaults are left out of the save, so older records read and write back as they were.
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)] public string? id;
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)] public DisasterState status;
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)] public DateTime preparationTimeEnding;
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)] public DateTime disasterTimeEnding;
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)] [DefaultValue(-1)] public int currentMissionindex = -1;
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)] public List<DisasterMissionStatus>? currentMissionStatuses;
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)] public DisasterNarrativeDataEntry?[]? startNarratives;
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)] public DisasterNarrativeDataEntry?[]? successEndNarratives;
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)] public DisasterNarrativeDataEntry?[]? failureEndNarratives;

    public DisasterStatus() { }

    public DisasterStatus(string? id, DisasterState status)
    {
        this.id = id;
        this.status = status;
    }

    [JsonIgnore]
    public bool IsDisasterInList => status is >= DisasterState.InPreparation and <= DisasterState.WaitingForFailureConfirmation;

    [JsonIgnore]
    public bool IsDisasterFinished => status is DisasterState.CompletedSuccesfully or DisasterState.CompletedWithFailure;

    /// <summary>A state this build knows; a record with another number is kept but never driven.</summary>
    [JsonIgnore]
    public bool HasKnownState => Enum.IsDefined(status);

    public int GetMissionsCompleted() => currentMissionStatuses?.Count(m => m.missionState == MissionStates.Completed) ?? 0;
}

/// <summary>One mission of a disaster's chain: its state, its configuration row and its staff and objective counters.</summary>
public sealed class DisasterMissionStatus : OpenProfileRecord
{
    public string? id;
    public MissionStates missionState;
    public string? missionDataID;
    public ProfileActiveMissionData profileActiveData = new();

    public DisasterMissionStatus() { }

    public DisasterMissionStatus(string id)
    {
        this.id = id;
        missionState = MissionStates.Dormant;
        profileActiveData = new ProfileActiveMissionData(id);
    }

    /// <summary>The mission as a main-mission row, which the objective checks, entry and go-to work on; null for an unknown row.</summary>
    public MissionDataEntry? GetMissionDataEntriesData()
    {
        if (missionDataID is null || DataManager.Instance?.DisasterMissionDataMap.GetValueOrDefault(missionDataID) is not { } row) return null;
        return new MissionDataEntry
        {
            Entryid = row.Entryid, Missiontitle = row.Missiontitle, Missiondescription = row.Missiondescription,
            Successdescription = row.Successdescription, Successtitle = row.Successtitle, Missionrewardtype = row.Missionrewardtype,
            Missionrewardamount = row.Missionrewardamount, OBJECTIVEFAMILY = row.OBJECTIVEFAMILY, Objectiveid = row.Objectiveid,
            OBJECTIVEAMOUNTTYPE = row.OBJECTIVEAMOUNTTYPE, OBJECTIVEAMOUNTDIRECTION = row.OBJECTIVEAMOUNTDIRECTION,
            Objectiveamount = row.Objectiveamount, MISSIONGRAPHIC = row.MISSIONGRAPHIC, Eventtrackingid = row.Eventtrackingid,
            Difficulty = row.Difficulty, Staff = row.Staff, Staffenergyrequired = row.Staffenergyrequired,
            Staffskillrequired = row.Staffskillrequired, Staffskilllevelrequired = row.Staffskilllevelrequired,
        };
    }
}
