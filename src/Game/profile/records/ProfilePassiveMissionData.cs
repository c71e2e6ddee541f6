/*
 * Holds the saved state of one passive mission as a single enum value.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Profile.Records;

public sealed class ProfilePassiveMissionData : OpenProfileRecord
{
    public PassiveMissionStates passiveMissionState;
}
