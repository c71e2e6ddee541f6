using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Profile.Records;

// Saved records that belong to other subsystems. Each holds the members the profile touches; members that
// their own subsystems add later, or that an older or newer save carries, are kept in the extension data so
// a load and save never drops them.

/// <summary>Base of the saved records whose full member list belongs to another subsystem.</summary>
public abstract class OpenProfileRecord
{
    [JsonExtensionData]
    private IDictionary<string, JToken> otherMembers = new Dictionary<string, JToken>();

    /// <summary>Members this build does not know, kept as read.</summary>
    [JsonIgnore]
    public IDictionary<string, JToken> OtherMembers => otherMembers;
}

/// <summary>Grid size of a hospital.</summary>
public sealed class HospitalDimensions : OpenProfileRecord
{
    public int departmentsByRow;
    public int departmentSlots;
}

/// <summary>Expansion floors of a hospital: bought and finished.</summary>
public sealed class ProfileExpansionFloorData : OpenProfileRecord
{
    public int ownedExtraFloors;
    public int completedExtraFloors;
}

/// <summary>The player's level and rank.</summary>
public sealed class PlayerRankAndLevel : OpenProfileRecord
{
    public int Level = 1;
    public int Rank = 1;

    public void Clear()
    {
        Level = 1;
        Rank = 1;
    }
}

/// <summary>One finished surgery: what was played, how it went and what it scored.</summary>
public sealed class ProfileSurgeryData : OpenProfileRecord
{
    /// <summary>The mission the operation was played for (a grinding row's id for a practice surgery), or none.</summary>
    public string? missionId;
    public OperationTypes type;
    public int difficulty;
    public bool failed;
    public bool fromGrinding;
    public float time;
    public float timeLeft;
    public int finishLifePoints;
    public int errors;
    public float speed;
    public float accuracy;
    public float efficiency;
    public int initialScore;
    public int lifePointsFinalScore;
    public int timeFinalScore;
    public int mistakesFinalScore;
    public int finalScore;
    public int reputationFinal;
}

/// <summary>Counters of one operation type.</summary>
public sealed class ProfileSurgeryStatistics : OpenProfileRecord
{
    public int completed;
    public int failed;
    public int completedGrinding;
}

/// <summary>Scores and playthroughs of one time-management mission.</summary>
public sealed class ProfileTimeManagementMissionData : OpenProfileRecord
{
    public string? missionId;
    public int score;
    public string? lastRequestOrder;
    public int playthroughs;
    public int completedPlaythroughs;

    public ProfileTimeManagementMissionData() { }

    public ProfileTimeManagementMissionData(string? missionId, int score, string? lastRequestOrder, int completedPlaythroughs)
    {
        this.missionId = missionId;
        this.score = score;
        this.lastRequestOrder = lastRequestOrder;
        this.completedPlaythroughs = completedPlaythroughs;
    }
}

/// <summary>Saved state of a main or event mission.</summary>
public sealed class ProfileMissionData : OpenProfileRecord
{
    public MissionStates missionState;
    public int repeatTimes;
    public long nextTimeToRepeatTicks;
}

public sealed class ProfilePassiveMissionData : OpenProfileRecord
{
    public PassiveMissionStates passiveMissionState;
}

public sealed class ProfileProgressiveMissionData : OpenProfileRecord
{
    public ProgressiveMissionStates missionState;
}

/// <summary>Base of the active-mission records, of which the profile reads only the mission id.</summary>
public abstract class ProfileMissionIdRecord : OpenProfileRecord
{
    public string? id;
}


/// <summary>One consumable type the player holds.</summary>
public sealed class ConsumableDescriptor : OpenProfileRecord
{
    public int currentAmount;
    public int collected;
    public int spent;
    public bool isPermament;
    public long lastUsedFileTime;
    public long effectEndFileTime;
    public ConsumableType consumableType;

    public ConsumableDescriptor() { }

    public ConsumableDescriptor(ConsumableType type) => consumableType = type;

    public float effectAmountFloat { get; set; }
}

/// <summary>Saved progress of one live event. Collections may read back as null from records saved before they existed.</summary>
public sealed class MissionEventProfileData : OpenProfileRecord
{
    public bool SeenCurrentEventNarrative;
    public bool SeenEventEndDialog;
    public List<string> EventEarnedRewards = new();
    /// <summary>Event days (counted from the event's start) on which the start popup or narrative was shown.</summary>
    public Dictionary<int, bool> SeenTodayEventStartPopUp = new();
    public Dictionary<string, ProfileMissionData> EventMissionStates = new();
    public Dictionary<string, ProfilePassiveMissionData> EventPassiveMissionStates = new();
    public List<ProfileProcessingPassiveMissionData> ListPassiveMissions = new();
    public List<ProfileActiveMissionData> ListMissions = new();
    public List<ProfileActiveMissionData> LockedMissions = new();
    public Dictionary<string, EventDepartmentProfileStatus> EventDepartments = new();
    public long EventScore;
}

/// <summary>Saved state of one event-hospital department.</summary>
public sealed class EventDepartmentProfileStatus : OpenProfileRecord
{
    public string? id;
    public int currentEvo = 1;
    public bool upgrading;
    public bool isPassiveMissionActive;
    /// <summary>Start of the running evolution as a Windows file time.</summary>
    public long upgradeStartTime;
}

/// <summary>The social-login account; the profile only keeps it.</summary>
public sealed class SocialUser : OpenProfileRecord;

/// <summary>Free-spin history.</summary>
public sealed class SpinHistory : OpenProfileRecord
{
    public DateTime lastSpinDate;
    public int lastSpinNumber;
    public int lastSpinRewardIndex;
}
