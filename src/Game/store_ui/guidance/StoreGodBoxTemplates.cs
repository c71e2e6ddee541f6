using Engine;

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

    private static readonly Color Frame = new(1f, 0.85f, 0.2f, 0.35f);

    public static IEnumerable<(string Name, Func<SceneObject?, SceneObject> Build)> All()
    {
        yield return (WardEntry, parent => EntryPointer(parent, WardEntry, DepartmentType.WARD));
        yield return (GarageEntry, parent => EntryPointer(parent, GarageEntry, DepartmentType.AMBULANCE_DEPT));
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
        yield return (RecruitmentEntry, parent =>
        {
            var root = EntryPointer(parent, RecruitmentEntry, DepartmentType.NONE);
            var finder = root.GetComponent<GodBoxStoreEntryPresenterFinder>()!;
            finder._tabType = StoreOfferType.Recruitment;
            finder._entryId = NormalRecruitmentEntryId;
            return root;
        });
    }

    private static SceneObject TraySlotPointer(SceneObject? parent, string name)
    {
        var ui = GameStyle.Ui;
        var root = ui.Area(parent ?? SceneObject.CreateUI(name), name, UiKit.Whole);
        var element = root.AddComponent<StaffTraySlotGodBoxElement>();
        var copy = ui.Button(root, "Slot", new Rect(0.4f, 0.1f, 0.1f, 0.2f), "", element.OnInteraction, Frame);
        element._staffEnergy = copy.Label;
        element._fakeSlotContainer = copy.SceneObject;
        element._rarityBackground = ui.Panel(copy.SceneObject, "RarityBackground", new Rect(0.02f, 0.78f, 0.2f, 0.2f), Color.White);
        element._rarity = ui.Panel(element._rarityBackground.SceneObject, "Rarity", new Rect(0.15f, 0.15f, 0.7f, 0.7f), Color.White);
        foreach (var badge in new[] { element._rarityBackground, element._rarity }) badge.RaycastTarget = false;
        var bar = ui.Panel(copy.SceneObject, "Energy", new Rect(0.1f, 0.04f, 0.8f, 0.1f), Color.White);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        element._staffEnergySliderImage = bar;
        return root;
    }

    private static SceneObject EntryPointer(SceneObject? parent, string name, DepartmentType type)
    {
        var ui = GameStyle.Ui;
        var root = ui.Area(parent ?? SceneObject.CreateUI(name), name, UiKit.Whole);
        var finder = root.AddComponent<GodBoxStoreEntryPresenterFinder>();
        finder._departmentType = type;
        var pointer = ui.Button(root, "Pointer", new Rect(0.3f, 0.45f, 0.4f, 0.1f), "", finder.OnInteraction, Frame);
        pointer.Label.RaycastTarget = false;
        finder._pointer = pointer.SceneObject;
        var fallback = ui.Button(root, "Fallback", UiKit.Whole, "", finder.OnInteraction, new Color(0, 0, 0, 0));
        fallback.Label.RaycastTarget = false;
        finder._fallback = fallback.SceneObject;
        return root;
    }
}
