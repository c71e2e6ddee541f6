/*
 * Wire form of one mission's progress, with status as plain text.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

public sealed class MissionProgressData
{
    public string? missionId;
    public string? status;
    public Dictionary<string, object?> progress = new();
    public long lastCompleted;
}
