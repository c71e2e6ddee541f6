namespace Game.Guidance.Triggers;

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
            manager.RequestGodBoxDisplay(GodBoxID.StaffTransferTabButton, onCloseAction: PressTransferButton);
            return;
        }
        var first = ProfileTables.GetGeneral(GeneralDataEntriesId.FirstStaffTransferMissionId)?.Stringvalue;
        if (first is not null && GameServices.Current.Missions.MissionState(first) is MissionStates.CompletedWaitPrize or MissionStates.Completed)
            TransferStaffButton.OnTransferStaffButtonPressed(OpenBehaviour.OpenPanel);
    }

    // ---- the map's transfer button ----

    /// <summary>
    /// The map shows its transfer button: the lesson that points at it, else, with transfers recorded, the one that
    /// follows their journey; either close presses the button.
    /// </summary>
    public static void OnTransferButtonShown()
    {
        if (Manager is not { } manager) return;
        if (!manager.RequestGodBoxDisplay(GodBoxID.StaffTransferTabButton, onCloseAction: PressTransferButton) && StaffTransferHelper.GetActiveStaffTransfers(true).Count > 0)
            manager.RequestGodBoxDisplay(GodBoxID.StaffTransferFollowJourneyTabButton, onCloseAction: PressTransferButton);
    }

    // The press waits for the closing box to leave: the panel is refused during a transition.
    private static void PressTransferButton() => CoroutineUtils.Start(WhenFree(() => TransferStaffButton.OnTransferStaffButtonPressed(OpenBehaviour.OpenPanel)));

    private static System.Collections.IEnumerator WhenFree(Action then)
    {
        yield return null;
        yield return GodBoxStepOperations.WaitForTransitions();
        while (PopUpManager.Instance is { IsAnyPopUpRequestedForLoadingNow: true }) yield return null;
        then();
    }

    // ---- the panel of transfers under way ----

    public const string NoRowToRushMessage = "Could not actually rush the staff transfer, as no staff transfer item instance exist!";

    /// <summary>
    /// The transfer panel started: the lesson on its go-to button (whose close goes on to the transfer screen), else,
    /// with transfers listed, the rush lesson, whose close brings the first transfer in for free.
    /// </summary>
    public static void OnPanelShown(StaffTransferPanelController panel)
    {
        if (Manager is not { } manager) return;
        if (manager.RequestGodBoxDisplay(GodBoxID.StaffTransferGoToButton, onCloseAction: () => CoroutineUtils.Start(WhenFree(TransferStaffButton.OpenTransferScreen)))
            || StaffTransferHelper.GetActiveStaffTransfers(true).Count == 0) return;
        var first = panel.Rows.FirstOrDefault()?.TransferId;
        manager.RequestGodBoxDisplay(GodBoxID.StaffTransferFollowJourneyRushButton, onCloseAction: () => RushForFree(panel, first));
    }

    private static void RushForFree(StaffTransferPanelController panel, int? transferId)
    {
        KREVBridge.GameData.Currencies?[CurrencyTypes.HardCurrency]?.Balance(0, "Rush", "UNDEFINED", StaffTransfers.TransferReason, null, null);
        if (transferId is not { } id)
        {
            GameLog.LogError(NoRowToRushMessage);
            return;
        }
        if (!StaffTransfers.Claim(id, true)) return;
        ProfileManager.Instance?.SaveProfile(false);
        if (Engine.EngineObject.IsAlive(panel) && panel.Rows.FirstOrDefault(r => r.TransferId == id) is { } row) panel.OnTransferClaim(row);
    }

    // ---- the transfer screen ----

    /// <summary>The lessons of the transfer screen, in order: the origin, the destination, the member seats.</summary>
    public static readonly GodBoxID[] TransferScreenChain =
        [GodBoxID.StaffTransferFromHospitalButton, GodBoxID.StaffTransferToHospitalButton, GodBoxID.StaffTransferSelectStaff];

    /// <summary>The transfer screen started: its chain of lessons; the seats' lesson closes by opening the first seat's chooser.</summary>
    public static void OnTransferScreenShown(StaffTransferSceneController screen)
    {
        var chain = screen.GetComponent<GodBoxChainedBehaviour>() ?? screen.SceneObject.AddComponent<GodBoxChainedBehaviour>();
        if (chain._godBoxesChain.Count == 0) chain._godBoxesChain.AddRange(TransferScreenChain);
        chain.ShowGodboxChain(() => GameLog.Log("Chain finished! Do something!"), () =>
        {
            if (chain.Current == GodBoxID.StaffTransferSelectStaff && Engine.EngineObject.IsAlive(screen) && screen._staffSlots.FirstOrDefault() is { } seat)
                CoroutineUtils.Start(WhenFree(seat.onClickSlot));
        }, null);
    }

    /// <summary>A member was chosen for a seat: the confirm lesson, whose close starts the transfer.</summary>
    public static void OnStaffChosen(StaffTransferSceneController screen) =>
        Manager?.RequestGodBoxDisplay(GodBoxID.StaffTransferConfirmTransferButton, onCloseAction: () => CoroutineUtils.Start(WhenFree(() =>
        {
            if (Engine.EngineObject.IsAlive(screen)) screen.OnConfirmTransferButtonPressed();
        })));
}
