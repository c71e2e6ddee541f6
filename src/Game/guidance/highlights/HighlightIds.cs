namespace Game.Guidance.Highlights;

/// <summary>
/// The highlight ids the screens give their buttons. A prefix id is completed by a target when the screen binds
/// the button (a mission id, a department type, a store row, a tab); the table's steps must name one of these.
/// </summary>
public static class HighlightIds
{
    /// <summary>Hospital top bar buttons: the prefix followed by the button's kind ("TopBar_MISSIONS").</summary>
    public const string TopBar = "TopBar_";

    /// <summary>A listed mission's go-to, on its row and in the description: followed by the mission id.</summary>
    public const string MissionAction = "MissionAction_";

    /// <summary>A staff slot of the selected mission's description: followed by the slot number.</summary>
    public const string MissionStaffSlot = "MissionStaffSlot_";

    public const string MissionsTasksTab = "Missions_TasksTab";

    /// <summary>The research details' staff slots (followed by the slot number) and start button, lit by the research lesson's row.</summary>
    public const string ResearchStaffSlot = "ResearchStaffSlot_";

    public const string ResearchStart = "ResearchStart";

    /// <summary>A passive mission's staff button and its start, rush or claim button: followed by the mission id.</summary>
    public const string PassiveStaff = "PassiveStaff_";

    public const string PassiveAction = "PassiveAction_";

    /// <summary>A store tab, followed by the tab's name; a store row's buy button, followed by the row's name.</summary>
    public const string StoreTab = "StoreTab_";

    public const string StoreBuy = "StoreBuy_";

    /// <summary>A department menu button, followed by its kind ("DepartmentMenu_UPGRADE").</summary>
    public const string DepartmentMenu = "DepartmentMenu_";

    public const string UpgradeAccept = "UpgradeConfirmation_Accept";

    /// <summary>A staff seat, followed by its department type (free), its occupant's staff type, or "TRAY" and the staff type (a tray entry).</summary>
    public const string StaffSlot = "StaffSlot_";

    /// <summary>A seat's button that takes its occupant out of the department.</summary>
    public const string StaffRemove = "StaffRemove";

    /// <summary>Ids the screens complete with a target, with the kind of target that completes them.</summary>
    public static readonly IReadOnlyDictionary<string, HighlightTarget> Prefixes = new Dictionary<string, HighlightTarget>(StringComparer.Ordinal)
    {
        [TopBar] = HighlightTarget.TopBarButton,
        [MissionAction] = HighlightTarget.Mission,
        [MissionStaffSlot] = HighlightTarget.SlotNumber,
        [ResearchStaffSlot] = HighlightTarget.SlotNumber,
        [PassiveStaff] = HighlightTarget.Mission,
        [PassiveAction] = HighlightTarget.Mission,
        [StoreTab] = HighlightTarget.Any,
        [StoreBuy] = HighlightTarget.Any,
        [DepartmentMenu] = HighlightTarget.DepartmentMenuButton,
        [StaffSlot] = HighlightTarget.Any,
    };

    /// <summary>Ids used as they are.</summary>
    public static readonly IReadOnlyList<string> Fixed = [MissionsTasksTab, UpgradeAccept, StaffRemove, ResearchStart];

    public static string ForTopBar(HospitalTopBarButtons button) => TopBar + button;

    public static string ForDepartmentMenu(DepartmentGroupMenuButtons button) => DepartmentMenu + button;
}

/// <summary>What completes a prefix highlight id.</summary>
public enum HighlightTarget
{
    Any,
    Mission,
    SlotNumber,
    TopBarButton,
    DepartmentMenuButton,
}

/// <summary>The ids of the one-time custom highlights, as the profile records them among the shown highlights.</summary>
public static class CustomHighlights
{
    public const string AchievementsInGame = "AchievementsInGameButton";
    public const string PlasticSurgery = "PlasticSurgeryStoreButton";
    public const string EventStore = "EventStoreButton";
}
