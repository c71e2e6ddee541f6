/*
 * Wire form of ContainerProgress, with the status as text.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

public sealed class ContainerProgressData
{
    public string? containerId;
    public string? status;
    public long lastCompleted;
}
