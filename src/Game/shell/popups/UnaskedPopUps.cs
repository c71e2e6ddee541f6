using System.Collections;

namespace Game.Shell.Popups;

/// <summary>
/// When a popup the player did not ask for (the free spin, the daily bonus, the rating question, a level's popup)
/// may open: on a hospital (never over a surgery or another full screen), with no other popup shown or coming, no
/// screen over the hospital or on its way (the missions screen, an event's intro), no lesson on and no action of the
/// player under way, and all of it for a settled moment with no pointer held. A popup the player asks for opens at
/// once and never waits on this.
/// </summary>
public static class UnaskedPopUps
{
    public static bool IsClear
    {
        get
        {
            if (PopUpManager.Instance is { IsAnyPopUpShownOrComing: true }) return false;
            if (SceneTransitionManager.Instance is { } scenes
                && (!scenes.IsAvailableForTransition || scenes.IsAnyAdditiveSceneActive || scenes.IsAnySceneRequestedForLoadingNow()
                    || scenes.GetCurrentSceneIndex() is not (SceneIndexEnum.HospitalMainView or SceneIndexEnum.EventHospital))) return false;
            var services = GameServices.Current;
            return !services.GodBoxes.IsGodBoxRequested && !services.PlayerActions.IsActing;
        }
    }

    /// <summary>Ends once the screen has stayed clear for <see cref="UnaskedScreenGate.SettledSeconds"/>.</summary>
    public static IEnumerator WaitUntilClear() => UnaskedScreenGate.WaitUntilSettled(() => IsClear);
}
