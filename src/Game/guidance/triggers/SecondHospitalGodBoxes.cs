namespace Game.Guidance.Triggers;

/// <summary>
/// The second hospital's store and recruitment lessons: the store points at its recruitment tab (and the event
/// store's tab for a player who ever earned event tokens) once its tabs are up; a staff hospital selector outside
/// the default hospital points at the active hospital.
/// </summary>
public static class SecondHospitalGodBoxes
{
    private static GodBoxManager? Manager => GodBoxManager.Instance is { IsReady: true } manager ? manager : null;

    /// <summary>Whether the hospital is a regular one other than the default.</summary>
    public static bool IsSecondHospital(string? hospitalId) =>
        hospitalId is not null && !HospitalHelper.IsEventHospital(hospitalId) && hospitalId != HospitalHelper.GetDefaultHospitalId();

    /// <summary>The store finished opening: the lessons of its recruitment tab and of the event store's tab.</summary>
    public static void FireTabsGodBoxes(StoreSceneController store)
    {
        if (Manager is not { } manager || GameServices.Current.GodBoxWorld.Profile is not { } profile) return;
        var recruitment = nameof(StoreOfferType.Recruitment);
        if (store.Tabs.Any(t => t.HasFocusID(recruitment)) && GodBoxManager.GetActiveHospital() is { } view && IsSecondHospital(view.HospitalId))
        {
            // A player who cannot have this lesson now has no need of the one after the second hospital's recruitment.
            if (!manager.CanExecuteGodBox(GodBoxID.SecondHospitalStoreTabButton) && !profile.HasGodBoxBeenSeen(GodBoxID.SecondHospitalAfterRecruit))
                profile.SaveGodBoxSeenData(GodBoxID.SecondHospitalAfterRecruit);
            manager.RequestGodBoxDisplay(GodBoxID.SecondHospitalStoreTabButton, onCloseAction: () => SelectTab(store, recruitment));
        }
        if (profile.HasEarnedCurrencyInLifetime(CurrencyTypes.EventTokens))
            manager.RequestGodBoxDisplay(GodBoxID.EventStoreTabButton, onCloseAction: () => SelectTab(store, nameof(StoreOfferType.EventStore)));
    }

    // The tab turns once the closing box has gone, so the lessons the tab's entries ask for may open.
    private static void SelectTab(StoreSceneController store, string focusId) => CoroutineUtils.Start(SelectTabWhenFree(store, focusId));

    private static System.Collections.IEnumerator SelectTabWhenFree(StoreSceneController store, string focusId)
    {
        yield return null;
        yield return GodBoxStepOperations.WaitForTransitions();
        if (Engine.EngineObject.IsAlive(store) && store.Tabs.Any(t => t.HasFocusID(focusId))) store.SelectTab(focusId, null);
    }

    /// <summary>
    /// A staff hospital selector showed for a new member outside the default (and any event) hospital: the lesson
    /// that points at the active hospital's logo, given the member's type.
    /// </summary>
    public static void OnStaffHospitalSelectorShown(HospitalSelectorBehaviour selector, string? staffTypeId)
    {
        if (Manager is not { } manager || GodBoxManager.GetActiveHospital() is not { } view || !IsSecondHospital(view.HospitalId)) return;
        manager.RequestGodBoxDisplay(GodBoxID.SecondHospitalChooseHospitalButton, customData: staffTypeId,
            onCloseAction: () =>
            {
                if (Engine.EngineObject.IsAlive(selector) && selector.Logos.ContainsKey(view.HospitalId) && selector.GetSelectedHospitalId() != view.HospitalId)
                    selector.SelectHospital(view.HospitalId);
            });
    }
}
