/*
 * Keeps a container's progress with its status as an enum, where ContainerProgressData carries it
 * as text: From parses it on the way in and ToWire prints it on the way out. Only Status can
 * change after construction.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

public sealed class ContainerProgress
{
    public ContainerProgress(string? containerId, MissionDataHelper.Status status, long lastCompleted)
    {
        ContainerId = containerId;
        Status = status;
        LastCompleted = lastCompleted;
    }

    public string? ContainerId { get; }
    public MissionDataHelper.Status Status { get; set; }
    public long LastCompleted { get; }

    internal static ContainerProgress From(ContainerProgressData data) => new(data.containerId, MissionDataHelper.ReadStatus(data.status), data.lastCompleted);

    internal ContainerProgressData ToWire() => new() { containerId = ContainerId, status = Status.ToString(), lastCompleted = LastCompleted };
}
