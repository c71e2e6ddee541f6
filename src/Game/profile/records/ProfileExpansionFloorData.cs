using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Profile.Records;

/// <summary>Expansion floors of a hospital: bought and finished.</summary>
public sealed class ProfileExpansionFloorData : OpenProfileRecord
{
    public int ownedExtraFloors;
    public int completedExtraFloors;
}
