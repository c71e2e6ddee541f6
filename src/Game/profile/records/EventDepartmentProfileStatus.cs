using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Profile.Records;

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
