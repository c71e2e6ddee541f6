/*
 * Takes the mission configuration message, hands its two inner texts to the shared
 * MissionsConfigurationObject, and then raises an event, so handlers read updated lists.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

public sealed partial class MissionsCallbacks
{
    public event Action? OnMissionConfigurationAvailable;

    public void fireMissionConfigurationAvailable(string? text)
    {
        // Text that cannot be decoded ends here: the lists stay as they are and no event is
        // raised.
        if (!JsonHelper.TryGetObjectFromJson<MissionAvailableData>(text, out var data)) return;
        Pellorin.Instance.MissionsConfigurationObject.UpdateMissionConfigurationData(data!.containers, data.missions);
        OnMissionConfigurationAvailable?.Invoke();
    }
}
