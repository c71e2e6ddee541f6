/// <summary>
/// The staff-transfer lessons: a transfer mission's call to action points at the world map (or, when that lesson
/// is done, goes there at once); on the map the transfers lesson shows, or, once the first transfer mission is done,
/// the panel of transfers under way.
/// </summary>
public static class StaffTransferGodBoxes
{
    private static GodBoxManager? Manager => GodBoxManager.Instance is { IsReady: true } manager ? manager : null;

    /// <summary>A transfer mission's call to action.</summary>
    public static void OnTransferCallToAction()
    {
        if (Manager is { } manager && manager.CanExecuteGodBox(GodBoxID.StaffTransferWorldMapButton))
            manager.RequestGodBoxDisplay(GodBoxID.StaffTransferWorldMapButton, onCloseAction: GoToWorldMapAndShowTransferTutorial);
        else GoToWorldMapAndShowTransferTutorial();
    }

    /// <summary>Opens the world map; once it is up, the transfers lesson, else the transfer panel after the first transfer mission.</summary>
    public static void GoToWorldMapAndShowTransferTutorial()
    {
        if (SceneTransitionManager.Instance is not { } scenes) return;
        var model = new WorldMapSceneModel { OnPostInitAction = OnMapShown };
        CoroutineUtils.Start(scenes.AddSceneAsync(model, queueLoad: true));
    }

    private static void OnMapShown()
    {
        if (Manager is { } manager && manager.CanExecuteGodBox(GodBoxID.StaffTransferTabButton))
        {
            manager.RequestGodBoxDisplay(GodBoxID.StaffTransferTabButton);
            return;
        }
        var first = ProfileTables.GetGeneral(GeneralDataEntriesId.FirstStaffTransferMissionId)?.Stringvalue;
        if (first is not null && GameServices.Current.Missions.MissionState(first) is MissionStates.CompletedWaitPrize or MissionStates.Completed)
            TransferStaffButton.OnTransferStaffButtonPressed(OpenBehaviour.OpenPanel);
    }
}
