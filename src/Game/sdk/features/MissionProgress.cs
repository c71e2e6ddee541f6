/*
 * Holds one mission's progress with an enum status, and converts to and from the wire record,
 * whose status is text.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

public sealed class MissionProgress
{
    public MissionProgress(string? missionId, MissionDataHelper.Status status, Dictionary<string, object?>? progress, long lastCompleted)
    {
        MissionId = missionId;
        Status = status;
        Progress = progress ?? new Dictionary<string, object?>();
        LastCompleted = lastCompleted;
    }

    public string? MissionId { get; }
    public MissionDataHelper.Status Status { get; set; }
    public Dictionary<string, object?> Progress { get; }
    public long LastCompleted { get; }

    /// <summary>
    /// Unknown status text becomes NULL, so it goes out again through ToWire as "NULL", not as the
    /// text received.
    /// </summary>
    internal static MissionProgress From(MissionProgressData data) => new(data.missionId, MissionDataHelper.ReadStatus(data.status), data.progress, data.lastCompleted);

    internal MissionProgressData ToWire() => new() { missionId = MissionId, status = Status.ToString(), progress = Progress, lastCompleted = LastCompleted };
}
