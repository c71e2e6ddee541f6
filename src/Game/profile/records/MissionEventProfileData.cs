using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Profile.Records;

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
