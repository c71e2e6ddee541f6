using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Profile.Records;

/// <summary>Saved state of a main or event mission.</summary>
public sealed class ProfileMissionData : OpenProfileRecord
{
    public MissionStates missionState;
    public int repeatTimes;
    public long nextTimeToRepeatTicks;
}
