/*
 * Describes one mission container: its id, prerequisites, unlocks and rewards, with free-form
 * properties that start as an empty dictionary.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

// ---- configuration as received --------------------------------------------------------------------------------

public sealed class PellorinMissionContainer
{
    public string? containerId;
    public List<string>? containerPrerequisites;
    public List<string>? containerUnlocks;
    public List<PellorinMissionContainerRewards>? rewards;
    public Dictionary<string, object?> properties = new();
}
