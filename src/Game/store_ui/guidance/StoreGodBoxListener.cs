namespace Game.StoreUI.Guidance;

/// <summary>
/// The store's own tutorial dialogs once a tab's entries are shown: the free event-store item for a player who has
/// played a live event, else the free recruitment of a second hospital.
/// </summary>
public sealed class StoreGodBoxListener : Engine.Behaviour
{
    protected override void OnEnable() => StoreTabEntriesPresenter.AfterEntriesDisplay += AfterEntriesDisplay;

    protected override void OnDisable() => StoreTabEntriesPresenter.AfterEntriesDisplay -= AfterEntriesDisplay;

    public static void AfterEntriesDisplay(List<StoreTabBasePresenter.EntryInstance>? instances)
    {
        if (instances is not [var first, ..] || GodBoxManager.Instance is not { } manager) return;
        var tab = first.KrevStoreEntry.ParentTab;
        if (HandleEventStoreGodBox(manager, tab)) return;
        HandleSecondHospitalFreeRecruitment(manager, tab);
    }

    public static bool HandleEventStoreGodBox(GodBoxManager manager, ExtendedTab tab)
    {
        var played = ProfileManager.CurrentProfile?.ProfileMissionEventData.Count > 0;
        return tab.HasFocusID(StoreOfferType.EventStore) && played && manager.CanExecuteGodBox(GodBoxID.EventStoreItemFree)
               && manager.RequestGodBoxDisplay(GodBoxID.EventStoreItemFree);
    }

    public static bool HandleSecondHospitalFreeRecruitment(GodBoxManager manager, ExtendedTab tab)
    {
        if (!tab.HasFocusID(StoreOfferType.Recruitment) || HospitalPresenter.GetActiveHospital() is not { } view) return false;
        if (HospitalHelper.IsEventHospital(view.HospitalId) || view.HospitalId == HospitalHelper.GetDefaultHospitalId()) return false;
        return manager.CanExecuteGodBox(GodBoxID.SecondHospitalStoreItemButton) && manager.RequestGodBoxDisplay(GodBoxID.SecondHospitalStoreItemButton);
    }
}
