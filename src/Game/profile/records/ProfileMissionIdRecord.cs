using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Profile.Records;

/// <summary>Base of the active-mission records, of which the profile reads only the mission id.</summary>
public abstract class ProfileMissionIdRecord : OpenProfileRecord
{
    public string? id;
}
