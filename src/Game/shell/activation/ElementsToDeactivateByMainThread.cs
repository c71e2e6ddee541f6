using Engine;

namespace Game.Shell.Activation;

/// <summary>
/// Screen parts that a screen switches off while the player is at one step of the main story or while one
/// mission runs (a tutorial keeps the player on its path). Nothing switched off here is switched on again.
/// </summary>
public class ElementsToDeactivateByMainThread
{
    public string missionIDToDeactivatetOn = "";
    public int mainThreadToDeactivateOn;
    public SceneObject?[] elementsToDeactivate = [];
    public Button?[] buttonsToDisable = [];

    /// <summary>Further conditions of the holding container; the staff-slot kinds add theirs.</summary>
    public virtual bool checkForContainerSpecificConditions() => true;

    /// <summary>Switches the parts off when the rule holds now; true when it did.</summary>
    public bool TryToDeactivate()
    {
        var missions = GameServices.Current.ActiveMissions;
        var profile = ProfileManager.Instance;
        if (!missions.ManagersPresent || profile is null)
        {
            Log.Error("Unable to try to deactivate elements by main thread because MissionManager or PassiveMissionManager or ProfileManager is null");
            Log.Error(string.Format("MissionManager: {0}, PassiveMissionManager: {1}, ProfileManager: {2}", missions.ManagersPresent, missions.ManagersPresent, profile is not null));
            return false;
        }
        if (!string.IsNullOrEmpty(missionIDToDeactivatetOn))
        {
            if (!missions.IsMainMissionActive(missionIDToDeactivatetOn) && !missions.IsPassiveMissionActive(missionIDToDeactivatetOn)) return false;
        }
        else if (profile.GetMainNarrativeThread(DataManager.Instance?.getDefaultHospitalId()) != mainThreadToDeactivateOn) return false;
        if (!checkForContainerSpecificConditions()) return false;
        foreach (var element in elementsToDeactivate)
            if (element.IsAlive()) element!.SetActive(false);
        foreach (var button in buttonsToDisable)
            if (button.IsAlive()) button!.Interactable = false;
        return true;
    }
}
