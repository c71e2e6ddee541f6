using Engine;

namespace Game.StoreUI.Guidance;

/// <summary>The store's and the staff tray's tutorial-dialog element templates: pointers at the ward's, the garage's and the normal recruitment's entries, at a tray slot and at the tired reception member's slot.</summary>
public static class StoreGodBoxTemplates
{
    public const string WardEntry = "GodBox_StoreEntry_Ward";
    public const string GarageEntry = "GodBox_StoreEntry_Garage";
    public const string StaffTraySlot = "GodBox_StaffTraySlot";
    public const string TiredStaffTraySlot = "GodBox_StaffTraySlot_Tired";

    /// <summary>The nurse the ward's staffing lesson names.</summary>
    public const string WardLessonNurse = "Nurse_Amara";

    /// <summary>The energy the break-room lesson gives the reception's member before pointing at its tray slot.</summary>
    public const int TiredStaffEnergy = 10;
    public const string RecruitmentEntry = "GodBox_StoreEntry_Recruitment";

    /// <summary>The recruitment a second hospital's lesson points at: the normal recruitment.</summary>
    public const int NormalRecruitmentEntryId = 950201;

    /// <summary>Whether the box's tap hands the framed entry over for nothing, so the entry reads "Free" meanwhile.</summary>
    public static bool GivesEntryForFree(GodBoxID? box) => box == GodBoxID.IntroductionToStaffRecruitmentD;

    /// <summary>The first copies of the ward and the garage, which the first lessons buy.</summary>
    public const int WardEntryId = 101300, GarageEntryId = 101340;

    /// <summary>The event store's lesson puts a free copy of its first offer first in the list.</summary>
    public const string FreeEventEntry = "GodBox_StoreEntry_EventFree";
    public const int FreeEventEntryId = 950501;
    public const string FreeEventCopy = "FreeOffer";

    private static readonly Color Frame = new(1f, 0.85f, 0.2f, 0.35f);

    public static IEnumerable<(string Name, Func<SceneObject?, SceneObject> Build)> All()
    {
        yield return (WardEntry, parent => EntryPointer(parent, WardEntry, StoreOfferType.Departments, WardEntryId));
        yield return (GarageEntry, parent => EntryPointer(parent, GarageEntry, StoreOfferType.Departments, GarageEntryId));
        yield return (StaffTraySlot, parent =>
        {
            // The ward's lesson names the nurse MI001 brought: her slot, where the tray shows her.
            var root = TraySlotPointer(parent, StaffTraySlot);
            root.GetComponent<StaffTraySlotGodBoxElement>()!._staffId = WardLessonNurse;
            return root;
        });
        yield return (TiredStaffTraySlot, parent =>
        {
            var root = TraySlotPointer(parent, TiredStaffTraySlot);
            var element = root.GetComponent<StaffTraySlotGodBoxElement>()!;
            element._staffFinder = root.AddComponent<StaffMemberFinderForGodBox>();
            element._staffFinder._departmentType = DepartmentType.RECEPTION;
            element._staffFinder.targetStamina = TiredStaffEnergy;
            element.drainStaffStamina = true;
            return root;
        });
        yield return (RecruitmentEntry, parent => EntryPointer(parent, RecruitmentEntry, StoreOfferType.Recruitment, NormalRecruitmentEntryId));
        yield return (FreeEventEntry, parent =>
        {
            var root = EntryPointer(parent, FreeEventEntry, StoreOfferType.EventStore, FreeEventEntryId, AvailableStores.EVENT_HOSPITAL);
            var finder = root.GetComponent<GodBoxStoreEntryPresenterFinder>()!;
            finder._injectIntoScrollRect = true;
            finder._customHandler!.SceneObject.Name = FreeEventCopy;
            finder._customHandler!._editorDefinedOffer._perk = GamePerks.FreePurchase;
            finder._customHandler._editorDefinedOffer._returnPerkAfterPurchase = true;
            return root;
        });
    }

    private static SceneObject TraySlotPointer(SceneObject? parent, string name)
    {
        var ui = GameStyle.Ui;
        var root = ui.Area(parent ?? SceneObject.CreateUI(name), name, UiKit.Whole);
        var element = root.AddComponent<StaffTraySlotGodBoxElement>();
        var copy = ui.Button(root, "Slot", new Rect(0.4f, 0.1f, 0.1f, 0.2f), "", element.OnInteraction, Frame);
        copy.Label.SceneObject.SetActive(false);
        element._fakeSlotContainer = copy.SceneObject;
        element._rarityBackground = ui.Shaped(ui.Panel(copy.SceneObject, "RarityBackground", new Rect(0.02f, 0.78f, 0.2f, 0.2f), Color.White));
        element._rarity = ui.Panel(element._rarityBackground.SceneObject, "Rarity", new Rect(0.15f, 0.15f, 0.7f, 0.7f), Color.White);
        foreach (var badge in new[] { element._rarityBackground, element._rarity }) badge.RaycastTarget = false;
        // The copy's energy lies on the card's own bar, in its size, so the two read as one bar.
        var bar = ui.Skinned(ui.Panel(copy.SceneObject, "Energy", StaffCardLayout.EnergyBarPlace, Color.White), "BarFill");
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        element._staffEnergySliderImage = bar;
        element._staffEnergy = ui.Text(bar.SceneObject, "Figures", UiKit.Whole, "", StaffCardLayout.EnergyFontSize);
        element._staffEnergy.RaycastTarget = false;
        return root;
    }

    private static SceneObject EntryPointer(SceneObject? parent, string name, StoreOfferType tabType, int entryId, AvailableStores store = AvailableStores.MAIN_HOSPITAL)
    {
        var ui = GameStyle.Ui;
        var root = ui.Area(parent ?? SceneObject.CreateUI(name), name, UiKit.Whole);
        var finder = root.AddComponent<GodBoxStoreEntryPresenterFinder>();
        // The offer the box names: also the template of the copy an injecting box puts into the store's list.
        var offer = ui.Shaped(ui.Row(root, "Offer", 110)).SceneObject;
        finder._customHandler = offer.AddComponent<EditorDefinedOfferHandler>();
        finder._customHandler._editorDefinedOffer = new EditorDefinedOffer { _tabType = tabType, _entryId = entryId, _store = store };
        StoreLayouts.OfferTemplate(offer, GameStore.AllEntries.FirstOrDefault(e => e.Id == entryId)?.Offer ?? new StoreOffer { OfferType = tabType }, false);
        offer.SetActive(false);
        var pointer = ui.Button(root, "Pointer", new Rect(0.3f, 0.45f, 0.4f, 0.1f), "", finder.OnInteraction, Frame);
        pointer.Label.RaycastTarget = false;
        finder._pointer = pointer.SceneObject;
        var fallback = ui.Button(root, "Fallback", UiKit.Whole, "", finder.OnInteraction, new Color(0, 0, 0, 0));
        fallback.Label.RaycastTarget = false;
        finder._fallback = fallback.SceneObject;
        return root;
    }
}
