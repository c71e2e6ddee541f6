using System.Numerics;
using Engine;

namespace Game.Hospital.Grid;

/// <summary>
/// A room's panel on a world canvas in front of its sprite, drawn and raycast through the hospital camera: the
/// tap area over the whole room, the collect button of the working room, the building timer, and the accept and
/// cancel buttons of a slot picked for building.
/// </summary>
public static class RoomPanelLayout
{
    /// <summary>Canvas units per world unit.</summary>
    private const float UnitsPerWorld = 100f;

    private const int PanelSortingOrder = SeasonalDecoration.SortingOrder + 1;

    private static readonly Color OfferedColor = new(0.3f, 0.95f, 0.45f, 0.45f);
    private static readonly Color OfferedBackgroundStart = new(0.2f, 0.75f, 0.35f, 0.15f);
    private static readonly Color OfferedBackgroundEnd = new(0.45f, 1f, 0.6f, 0.5f);
    private static readonly Color BorderColor = new(1f, 0.88f, 0.3f, 1f);
    // Deep green: the mark stands out on the pale green the offered slot pulses with.
    private static readonly Color BuildHereColor = new(0.05f, 0.3f, 0.1f, 1f);

    // The warning's icon in the panel's upper left corner, and the line of its words just below, across the room
    // (in the icon's area's own fractions, as the words belong to its group).
    private static readonly Rect WarningIconArea = new(0.02f, 0.62f, 0.2f, 0.34f);
    private static readonly Rect WarningLine = new(0.02f, 0.41f, 0.96f, 0.2f);
    private static readonly Rect WarningLineInGroup = new(
        (WarningLine.X - WarningIconArea.X) / WarningIconArea.Width, (WarningLine.Y - WarningIconArea.Y) / WarningIconArea.Height,
        WarningLine.Width / WarningIconArea.Width, WarningLine.Height / WarningIconArea.Height);

    public static T Build<T>(SceneObject root, DepartmentObjectLogic department, bool collects) where T : DepartmentUiConfig, new()
    {
        var panelObject = SceneObject.CreateUI("DepartmentUi", root);
        var canvas = panelObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // Above the room's art (the construction site, the figures, the seasonal props): the building timer and the
        // room's buttons are never hidden behind what they are about.
        canvas.SortingOrder = PanelSortingOrder;
        var rect = canvas.RectTransform;
        rect.SizeDelta = new Vector2(HospitalFloor.SlotWidth * UnitsPerWorld, HospitalFloor.FloorHeight * UnitsPerWorld);
        rect.LocalScale = new Vector3(1f / UnitsPerWorld);
        rect.LocalPosition = new Vector3(0, 0, -0.05f);
        var panel = panelObject.AddComponent<T>();
        department._roomUiCanvasGroup = panelObject.AddComponent<CanvasGroup>();

        // A filler slot takes no taps: the wider department's tap area reaches over the slots it fills.
        if (department._departmentType != DepartmentType.EMPTY)
        {
            var slots = Math.Max(1, DataManager.Instance?.RoomsTypeDataMap.GetValueOrDefault(department._departmentType)?.Slotsneeded ?? 1);
            // Behind the tap area, the colour that pulses while the slot is offered as a place to build.
            var background = GameStyle.Ui.Panel(panelObject, "TapBackground", new Rect(0, 0, slots, 1), new Color(1f, 1f, 1f, 0f));
            background.RaycastTarget = false;
            background.SceneObject.SetActive(false);
            var tap = GameStyle.Ui.Panel(panelObject, "TapArea", new Rect(0, 0, slots, 1), new Color(1f, 1f, 1f, 0f));
            tap.SceneObject.AddComponent<RoomTapArea>().Department = department;
            panel._tapArea = tap.SceneObject;
            department._tapAreaImage = tap;
            department._tapAreaBackground = background;
            department._selectionColor = OfferedColor;
            department._selectionBackgroundStartColor = OfferedBackgroundStart;
            department._selectionBackgroundEndColor = OfferedBackgroundEnd;
            department._selectionBorder = SelectionBorder(panelObject, slots);
            var marker = BuildHereMarker(panelObject, slots);
            department._selectionObjectsToEnable.Add(marker);
            // The mark gives way to the build's confirm and cancel buttons, which stand where it does.
            var markerGroup = marker.AddComponent<CanvasGroup>();
            department.OnConstructionConfirmationToggled += confirming => markerGroup.Alpha = confirming ? 0f : 1f;
            if (department._departmentRoomObj?.GetComponent<SpriteRenderer>() is { } room) department._meshesToUpdateOnSelection.Add(room);
        }

        panel.roomUiActiveGroup ??= GameStyle.Ui.Area(panelObject, "Active", new Rect(0.3f, 0.62f, 0.4f, 0.34f));
        if (collects)
            GameStyle.Ui.Button(panel.roomUiActiveGroup, "Collect", UiKit.Whole, "$", () => department.OnCollectCashButtonClick(true), size: 26);
        panel.roomUiCollectedCashGroup = GameStyle.Ui.Area(panelObject, "Collected", new Rect(0.3f, 0.62f, 0.4f, 0.34f));
        panel.roomUiCollectedCashText = GameStyle.Ui.Text(panel.roomUiCollectedCashGroup, "Amount", UiKit.Whole, "", 26, new Color(1f, 0.9f, 0.3f));
        panel.roomUiCollectedCashText.RaycastTarget = false;
        panel.roomUiCollectedCashGroup.SetActive(false);

        panel.roomUiBuildingGroup = GameStyle.Ui.Area(panelObject, "Building", new Rect(0.1f, 0.38f, 0.8f, 0.24f));
        // The timer only shows: a tap on it reaches the room's tap area below.
        GameStyle.Ui.Panel(panel.roomUiBuildingGroup, "Back", UiKit.Whole, new Color(0.1f, 0.1f, 0.12f, 0.75f)).RaycastTarget = false;
        var timer = GameStyle.Ui.Text(panel.roomUiBuildingGroup, "BuildingTime", UiKit.Whole, "", 24, Color.White);
        timer.RaycastTarget = false;
        panel.buildingLabelTimeLogic = timer.SceneObject.AddComponent<TimeLabelLogic>();
        panel.buildingLabelTimeLogic.TextLabel = timer;
        panel.roomUiBuildingGroup.SetActive(false);

        panel.roomUiWarningGroup = GameStyle.Ui.Area(panelObject, "Warning", WarningIconArea);
        // The icon takes the picture of the warning shown (RoomWarningArt), in its own colours.
        panel.roomUiWarningIcon = GameStyle.Ui.Panel(panel.roomUiWarningGroup, "Icon", UiKit.Whole, Color.White);
        panel.roomUiWarningIcon.PreserveAspect = true;
        var attention = panel.roomUiWarningIcon.SceneObject.AddComponent<Button>();
        attention.OnClick.AddListener(department.OnAttentionButtonClick);
        // Under it, on a line of their own across the room, the words naming what stops the room ("+ Nurse"), on a
        // dark strip so they read on any wall: beside the icon, boxed in by the staff portraits along the top, they
        // had to shrink past reading at the camera's usual distance.
        var label = GameStyle.Ui.Skinned(GameStyle.Ui.Panel(panel.roomUiWarningGroup, "Label", WarningLineInGroup, new Color(0f, 0f, 0f, 0.65f)), "Field");
        label.RaycastTarget = false;
        panel.roomUiWarningText = GameStyle.Ui.Text(label.SceneObject, "Text", UiKit.Whole, "!", 16, Color.White);
        panel.roomUiWarningText.RaycastTarget = false;
        (panel.roomUiWarningText.BestFit, panel.roomUiWarningText.BestFitMinSize, panel.roomUiWarningText.BestFitMaxSize) = (true, 20, 22);
        panel.roomUiWarningGroup.SetActive(false);
        // A thin strip along the bottom edge, below where the room's patients and beds stand.
        panel.roomUiCycleGroup = GameStyle.Ui.Area(panelObject, "Cycle", new Rect(0.1f, 0.02f, 0.8f, 0.11f));
        // A filler slot of a wider department has no cycle of its own.
        if (department._departmentType != DepartmentType.EMPTY) RoomCycleBarLayout.Build(panel, panel.roomUiCycleGroup);
        else panel.roomUiCycleGroup.SetActive(false);

        // The staff boosts over the seats that edit mode opens in front of the room, left of the staff portraits.
        panel._staffBoostContainer = GameStyle.Ui.Area(panelObject, "StaffBoosts", new Rect(0.02f, 0.82f, 0.58f, 0.1f));
        panel._staffBoostSkillHandler = StaffBoostHUDHandler.Build(panel._staffBoostContainer, "Skill", new Rect(0, 0, 0.49f, 1), LocalizedText.Get("StaffInfo/Stat_Skill"), size: 9);
        panel._staffBoostEmpathyHandler = StaffBoostHUDHandler.Build(panel._staffBoostContainer, "Empathy", new Rect(0.51f, 0, 0.49f, 1), LocalizedText.Get("StaffInfo/Stat_Empathy"), size: 9);
        panel._staffBoostContainer.SetActive(false);

        panel.alertsConfig = GrindAlerts(panelObject);
        panel.roomPassiveMissionGroup = PassiveMissionBadge.Build(panelObject);

        var confirm = GameStyle.Ui.Area(panelObject, "Confirm", new Rect(0.15f, 0.3f, 0.7f, 0.4f));
        GameStyle.Ui.Button(confirm, "Accept", new Rect(0, 0, 0.48f, 1), LocalizedText.Get("General/Message_Confirm"), department.OnConstructionAccept, new Color(0.2f, 0.6f, 0.3f), 26);
        GameStyle.Ui.Button(confirm, "Cancel", new Rect(0.52f, 0, 0.48f, 1), "X", department.OnConstructionCancel, new Color(0.7f, 0.25f, 0.25f), 26);
        confirm.SetActive(false);
        department.OnConstructionConfirmationToggled += confirm.SetActive;
        return panel;
    }

    // A frame along the room's edges, shown while the room is selected; it takes no taps.
    private static SceneObject SelectionBorder(SceneObject panelObject, int slots)
    {
        const float across = 0.04f;
        var along = across * HospitalFloor.FloorHeight / HospitalFloor.SlotWidth;
        var border = GameStyle.Ui.Area(panelObject, "SelectionBorder", new Rect(0, 0, slots, 1));
        foreach (var (name, rect) in new[]
                 {
                     ("Top", new Rect(0, 1 - across, 1, across)), ("Bottom", new Rect(0, 0, 1, across)),
                     ("Left", new Rect(0, 0, along / slots, 1)), ("Right", new Rect(1 - along / slots, 0, along / slots, 1)),
                 })
            GameStyle.Ui.Panel(border, name, rect, BorderColor).RaycastTarget = false;
        border.SetActive(false);
        return border;
    }

    // A mark in the middle of an offered slot: build here.
    private static SceneObject BuildHereMarker(SceneObject panelObject, int slots)
    {
        var marker = GameStyle.Ui.Area(panelObject, "BuildHere", new Rect(slots / 2f - 0.2f, 0.1f, 0.4f, 0.8f));
        GameStyle.Ui.Text(marker, "Plus", UiKit.Whole, "+", 80, BuildHereColor).RaycastTarget = false;
        marker.SetActive(false);
        return marker;
    }

    // A daily-grind room's badge: its mission waiting, completed or failed; nothing while it cycles or lacks staff.
    private static DepartmentAlertsConfig[] GrindAlerts(SceneObject panelObject)
    {
        var badge = GameStyle.Ui.Area(panelObject, "GrindAlert", new Rect(0.25f, 0.62f, 0.5f, 0.3f));
        GameStyle.Ui.Panel(badge, "Back", UiKit.Whole, new Color(0.75f, 0.15f, 0.15f, 0.85f)).RaycastTarget = false;
        var text = GameStyle.Ui.Text(badge, "Text", UiKit.Whole, "", 22, Color.White);
        text.RaycastTarget = false;
        badge.SetActive(false);
        DepartmentAlertsConfig Shown(GrindRoomState state, string key) =>
            new() { alertState = state, objectsToEnableOnState = [badge], cycleTimeTextForAlert = text, cycleTimeTextKey = key };
        DepartmentAlertsConfig Hidden(GrindRoomState state) => new() { alertState = state, objectsToDisableOnState = [badge] };
        return
        [
            Shown(GrindRoomState.WaitMissionToFinsh, "DepartmentMenus/GrindAlert_Waiting"), Shown(GrindRoomState.LockedCompleted, "General/State_Completed"),
            Shown(GrindRoomState.LockedFail, "General/State_Failed"), Hidden(GrindRoomState.StartCycle), Hidden(GrindRoomState.Cycling),
            Hidden(GrindRoomState.NoStaffAssigned), Hidden(GrindRoomState.LowEnergyStaff), Hidden(GrindRoomState.GenerateMission),
        ];
    }
}
