namespace Game.Guidance.Triggers;

/// <summary>
/// The disaster screen's lessons: the running disaster's panel points at its mission entry, the panel between
/// disasters at the window of those already played.
/// </summary>
public static class DisasterGodBoxes
{
    private static GodBoxManager? Manager => GodBoxManager.Instance is { IsReady: true } manager ? manager : null;

    private static DisasterMainSceneController? Screen =>
        SceneTransitionManager.Instance?.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.DisasterMainPanel) as DisasterMainSceneController;

    /// <summary>The running disaster's panel started: the mission entry lesson.</summary>
    public static void OnDisasterPanelShown() => Manager?.RequestGodBoxDisplay(GodBoxID.DisasterMissionButton);

    /// <summary>The panel before a disaster started: during the cool-down between two disasters, the replay lesson.</summary>
    public static void OnPreDisasterPanelShown(string? hospitalId)
    {
        if (hospitalId is not null && DisasterManager.Instance?.IsInInterDisasterColdown(hospitalId) == true) Manager?.RequestGodBoxDisplay(GodBoxID.DisasterTab);
    }

    /// <summary>Box 31's close: the panel's mission entry is selected, so its description shows.</summary>
    public static void SelectMissionEntry()
    {
        if (Screen is not { _disasterUi: { } panel, HospitalId: { } hospital })
        {
            GameLog.LogError("Trying to access the disaster panel when it isn't open!");
            return;
        }
        panel.updateListMissions(hospital);
    }

    /// <summary>Box 32's close: the disaster screen turns to the given window.</summary>
    public static void SwitchPanel(DisasterMainSceneController.DisasterWindowType window)
    {
        if (Screen is not { } screen)
        {
            GameLog.LogError("Trying to access the disaster panel when it isn't open!");
            return;
        }
        screen.SwitchDisasterPanel(window);
    }
}
