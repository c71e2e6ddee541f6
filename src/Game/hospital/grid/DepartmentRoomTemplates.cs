using Engine;

namespace Game.Hospital.Grid;

/// <summary>
/// The room templates a slot loads by name: "Rooms/&lt;TYPE&gt;" for every kind, the filler "Departments/RoomEmptySpace"
/// and the construction sites "Departments/Construction_&lt;LogicType&gt;". Each room carries its department object, its
/// room sprite, a building timer and the room behaviour of its logic type.
/// </summary>
public static class DepartmentRoomTemplates
{
    public const string EmptySpace = "Departments/RoomEmptySpace";

    private static readonly Dictionary<DepartmentLogicType, Func<SceneObject, RoomBehaviourBase>> Behaviours = new();

    public static string RoomTemplateName(DepartmentType type) => "Rooms/" + type;

    public static string ConstructionTemplateName(DepartmentLogicType logic) => "Departments/Construction_" + logic;

    /// <summary>Gives the rooms of a logic type their behaviour; a type without one gets a room that runs no cycles.</summary>
    public static void RegisterBehaviour(DepartmentLogicType logic, Func<SceneObject, RoomBehaviourBase> add) => Behaviours[logic] = add;

    /// <summary>Registers the templates the catalogue does not hold yet.</summary>
    public static void EnsureRegistered(TemplateCatalog catalog)
    {
        foreach (var type in Enum.GetValues<DepartmentType>())
        {
            if (type is DepartmentType.MAX) continue;
            var kind = type;
            Add(catalog, RoomTemplateName(kind), parent => BuildRoom(parent, kind));
        }
        Add(catalog, EmptySpace, parent => BuildRoom(parent, DepartmentType.EMPTY));
        foreach (var logic in Enum.GetValues<DepartmentLogicType>())
        {
            if (logic is DepartmentLogicType.Max) continue;
            var name = ConstructionTemplateName(logic);
            Add(catalog, name, parent => BuildConstruction(parent, name));
        }
    }

    private static void Add(TemplateCatalog catalog, string name, Func<SceneObject?, SceneObject> builder)
    {
        if (!catalog.Contains(name)) catalog.Register(name, builder);
    }

    private static SceneObject BuildRoom(SceneObject? parent, DepartmentType type)
    {
        var root = new SceneObject(RoomTemplateName(type), parent);
        var department = root.AddComponent<DepartmentObjectLogic>();
        department._departmentType = type;
        var room = new SceneObject("Room", root);
        room.AddComponent<SpriteRenderer>();
        department._departmentRoomObj = room;

        var logic = DataManager.Instance?.RoomsTypeDataMap.GetValueOrDefault(type)?.DEPARTMENTLOGICTYPE ?? DepartmentLogicType.None;
        var collects = logic is DepartmentLogicType.CashGenerator or DepartmentLogicType.SecondaryCashGenerator;
        DepartmentUiConfig panel = type is DepartmentType.EXPANSION_FLOOR or DepartmentType.BEACH_EXPANSION_FLOOR
            ? FloorPanel(RoomPanelLayout.Build<HospitalFloorUiConfig>(root, department, collects: false))
            : RoomPanelLayout.Build<DepartmentUiConfig>(root, department, collects);
        department._uiConfig = panel;
        RoomWarningArt.Apply(department, panel);

        if (Behaviours.TryGetValue(logic, out var add)) department._roomBehaviour = add(root);
        if (logic is not (DepartmentLogicType.None or DepartmentLogicType.ExpansionFloor or DepartmentLogicType.Max))
        {
            var width = Math.Max(1, DataManager.Instance?.RoomsTypeDataMap.GetValueOrDefault(type)?.Slotsneeded ?? 1);
            var figures = RoomFigures.AddTo(new SceneObject("Figures", root), width, RoomFigures.PatientPoseOf(type, logic));
            figures.SeatedStaffTypes = () => SeatedStaffTypes(department);
            department.Population = figures;
            panel.efficiencyLogic = DepartmentEfficiencyLogic.Build(panel.SceneObject, new Rect(0.62f, 0.7f, 0.37f, 0.28f));
        }
        return root;
    }

    // The staff types of the room's seated members, in seat order, for the figures to wear their looks.
    private static IReadOnlyList<string?> SeatedStaffTypes(DepartmentObjectLogic department)
    {
        if (department.ProfileDepartmentData is not { } record || ProfileManager.Instance?.LocalProfileData is not { } profile) return [];
        return record.StaffData.Select(id => profile.GetStaffProfileDataByID(id)?.StaffTypeID).ToArray();
    }

    private static Sprite? BuiltInSprite(string name) => Resources.Exists(name, typeof(Sprite)) ? Resources.Load<Sprite>(name) : null;

    // The new floor's price and build button; the button's parts show only while the floor can be bought.
    private static HospitalFloorUiConfig FloorPanel(HospitalFloorUiConfig panel)
    {
        var active = panel.roomUiActiveGroup!;
        panel._buildFloorText = GameStyle.Ui.Text(active, "Title", new Rect(0, 0.5f, 1, 0.5f), "", 22, Color.White);
        panel._floorPriceText = GameStyle.Ui.Text(active, "Price", new Rect(0, 0, 0.6f, 0.5f), "", 22, Color.White);
        panel._currencyIcon = GameStyle.Ui.Panel(active, "CurrencyIcon", new Rect(0.6f, 0.1f, 0.15f, 0.3f), Color.White);
        panel._currencyIcon.PreserveAspect = true;
        // The price's currency as its picture, the one the popups show for it.
        panel._softCurrencyIcon = BuiltInSprite(CurrencyPicture.SpriteFor(CurrencyTypes.SoftCurrency, CurrencyPicture.DefaultSprites));
        panel._hardCurrencyIcon = BuiltInSprite(CurrencyPicture.SpriteFor(CurrencyTypes.HardCurrency, CurrencyPicture.DefaultSprites));
        var button = GameStyle.Ui.Button(active, "BuildButton", new Rect(0.76f, 0, 0.24f, 0.5f), LocalizedText.Get(HospitalFloorUiConfig._c_buildFloorTitleKey), null, size: 18);
        button.Label.SceneObject.Name = "BuildLabel";
        GameStyle.Ui.Panel(button.SceneObject, "BuildIcon", new Rect(0.8f, 0.6f, 0.2f, 0.4f), new Color(1, 1, 1, 0.01f));
        return panel;
    }

    private static SceneObject BuildConstruction(SceneObject? parent, string name)
    {
        var root = new SceneObject(name, parent);
        root.AddComponent<SpriteRenderer>().SortingOrder = 1;
        return root;
    }
}
