/*
 * Keeps one mission's score, last request order and play counts as plain values, without checking
 * or updating them.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Profile.Records;

/// <summary>Scores and playthroughs of one time-management mission.</summary>
public sealed class ProfileTimeManagementMissionData : OpenProfileRecord
{
    public string? missionId;
    public int score;
    public string? lastRequestOrder;
    public int playthroughs;
    public int completedPlaythroughs;

    public ProfileTimeManagementMissionData() { }

    /// <summary>
    /// Leaves playthroughs at 0, as it is no parameter. The parameters share the field names, so
    /// each assignment needs "this" to reach the field.
    /// </summary>
    public ProfileTimeManagementMissionData(string? missionId, int score, string? lastRequestOrder, int completedPlaythroughs)
    {
        this.missionId = missionId;
        this.score = score;
        this.lastRequestOrder = lastRequestOrder;
        this.completedPlaythroughs = completedPlaythroughs;
    }
}
