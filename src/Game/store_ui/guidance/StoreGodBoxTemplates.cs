using Engine;

/// <summary>The store's and the staff tray's tutorial-dialog element templates: pointers at the ward's, the garage's and the normal recruitment's entries and at a tray slot.</summary>
public static class StoreGodBoxTemplates
{
    public const string WardEntry = "GodBox_StoreEntry_Ward";
    public const string GarageEntry = "GodBox_StoreEntry_Garage";
    public const string StaffTraySlot = "GodBox_StaffTraySlot";
    public const string RecruitmentEntry = "GodBox_StoreEntry_Recruitment";

    /// <summary>The recruitment a second hospital's lesson points at: the normal recruitment.</summary>
    public const int NormalRecruitmentEntryId = 950201;

    private static readonly Color Frame = new(1f, 0.85f, 0.2f, 0.35f);

    public static IEnumerable<(string Name, Func<SceneObject?, SceneObject> Build)> All()
    {
        yield return (WardEntry, parent => EntryPointer(parent, WardEntry, DepartmentType.WARD));
        yield return (GarageEntry, parent => EntryPointer(parent, GarageEntry, DepartmentType.AMBULANCE_DEPT));
        yield return (StaffTraySlot, TraySlotPointer);
        yield return (RecruitmentEntry, parent =>
        {
            var root = EntryPointer(parent, RecruitmentEntry, DepartmentType.NONE);
            var finder = root.GetComponent<GodBoxStoreEntryPresenterFinder>()!;
            finder._tabType = StoreOfferType.Recruitment;
            finder._entryId = NormalRecruitmentEntryId;
            return root;
        });
    }

    private static SceneObject TraySlotPointer(SceneObject? parent)
    {
        var ui = ShellStyle.Ui;
        var root = ui.Area(parent ?? SceneObject.CreateUI(StaffTraySlot), StaffTraySlot, UiKit.Whole);
        var element = root.AddComponent<StaffTraySlotGodBoxElement>();
        var copy = ui.Button(root, "Slot", new Rect(0.4f, 0.1f, 0.1f, 0.2f), "", element.OnInteraction, Frame);
        element._staffEnergy = copy.Label;
        element._fakeSlotContainer = copy.SceneObject;
        var fallback = ui.Button(root, "Fallback", UiKit.Whole, "", element.OnInteraction, new Color(0, 0, 0, 0));
        fallback.Label.RaycastTarget = false;
        element._fallback = fallback.SceneObject;
        return root;
    }

    private static SceneObject EntryPointer(SceneObject? parent, string name, DepartmentType type)
    {
        var ui = ShellStyle.Ui;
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
