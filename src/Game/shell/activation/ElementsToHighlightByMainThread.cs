/*
 * Switches a list of objects on when a rule on missions or story progress holds. A set mission id
 * decides alone and the story step is then ignored; a mission that is not running leaves the
 * objects as they are.
 */
using Engine;

namespace Game.Shell.Activation;

/// <summary>Screen parts highlighted at one step of the active hospital's main story or while one mission runs.</summary>
public class ElementsToHighlightByMainThread
{
    public string missionIDToHighlightOn = "";
    public int mainThreadToHighlightOn;
    public SceneObject?[] elementsToHighlight = [];

    public virtual bool checkForContainerSpecificConditions() => true;

    public void TryToHighlight()
    {
        var missions = GameServices.Current.ActiveMissions;
        if (!string.IsNullOrEmpty(missionIDToHighlightOn))
        {
            if (!missions.IsMainMissionActive(missionIDToHighlightOn) && !missions.IsPassiveMissionActive(missionIDToHighlightOn)) return;
        }
        else if (ProfileManager.Instance is { } profile
                 && profile.GetMainNarrativeThread(GameServices.Current.ActiveHospital.ActiveHospitalId) != mainThreadToHighlightOn)
        {
            // Only a rule for step 0 also switches off. With the story at step 3, a rule for 0
            // hides its elements, while a rule for 2 leaves them as they stand.
            if (mainThreadToHighlightOn == 0) ToggleHighlights(false);
            return;
        }
        if (checkForContainerSpecificConditions()) ToggleHighlights(true);
    }

    public void ToggleHighlights(bool on)
    {
        foreach (var element in elementsToHighlight)
            if (element.IsAlive()) element!.SetActive(on);
    }
}
