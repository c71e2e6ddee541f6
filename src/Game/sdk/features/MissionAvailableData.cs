/*
 * Carries containers and missions as two separate texts, not decoded lists.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

public sealed class MissionAvailableData
{
    public string? containers;
    public string? missions;
}
