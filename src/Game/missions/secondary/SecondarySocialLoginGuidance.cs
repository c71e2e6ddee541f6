using Engine;

namespace Game.Missions.Secondary;

/// <summary>
/// The secondary mission named by the general data as the way to the social login leads there through the tutorial
/// dialogs instead of its plain go-to: the missions screen closes, the box points at the top bar's menu, and closing it
/// opens the menu and points at the social button.
/// </summary>
public static class SecondarySocialLoginGuidance
{
    /// <summary>True when <paramref name="missionId"/> is the configured social-login mission and the box may run now.</summary>
    public static bool IsSocialMissionCandidateForGodBox(GodBoxID box, string? missionId)
    {
        if (string.IsNullOrEmpty(missionId)) return false;
        if (DataManager.Instance?.GeneralDataMap.GetValueOrDefault(GeneralDataEntriesId.SecondaryMissionIdForSocialLoginGodbox)?.Stringvalue != missionId) return false;
        if (GameServices.Current.GodBoxWorld.Boxes?.ContainsKey(box) != true || GodBoxManager.Instance is not { } manager) return false;
        var canExecute = manager.CanExecuteGodBox(box);
        GameLog.Log("SOCIAL LOGIN: CAN EXECUTE GODBOX? " + canExecute);
        return canExecute;
    }

    /// <summary>Requests the top-bar box for the mission; false when it was not shown, so the plain go-to runs.</summary>
    public static bool TryShow(string? missionId)
    {
        if (!IsSocialMissionCandidateForGodBox(GodBoxID.SocialLoginHamburgerButton, missionId)) return false;
        return GodBoxManager.Instance!.RequestGodBoxDisplay(GodBoxID.SocialLoginHamburgerButton, missionId,
            onCloseAction: () =>
            {
                // The menu opens as if pressed and stays open until the social button's box is up.
                GameLog.Log("Social login: trying to open hamburger button as it was clicked");
                if (HospitalTopBarLogic.Instance?.HamburgerButton is { } menu)
                {
                    menu.avoidToCancelOnFocus = true;
                    menu.Open();
                }
                Scenes.FindFirstActive<HospitalMainViewController>()?.TriggerSocialHudButtonGodBox();
            },
            onOpenAction: CloseMissionsScreen);
    }

    private static void CloseMissionsScreen()
    {
        if (Scenes.FindFirstActive<MissionsSceneController>() is { } screen && SceneTransitionManager.Instance is { } transitions)
            transitions.CloseAdditiveScene(screen);
    }
}
