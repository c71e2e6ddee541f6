/*
 * Holds three whole-number counts for an operation type, each starting at 0.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Profile.Records;

/// <summary>Counters of one operation type.</summary>
public sealed class ProfileSurgeryStatistics : OpenProfileRecord
{
    public int completed;
    public int failed;
    public int completedGrinding;
}
