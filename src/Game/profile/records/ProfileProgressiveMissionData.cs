/*
 * Holds the saved state of one progressive mission as a single enum value.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Profile.Records;

public sealed class ProfileProgressiveMissionData : OpenProfileRecord
{
    public ProgressiveMissionStates missionState;
}
