using System.Numerics;
using Engine;

/// <summary>
/// A department's seats in edit mode, on a world canvas over its room: one seat per staff place of the current
/// level, locked up to the department staff limit. A choice from the tray moves the staff member here from the
/// department it worked in (in whatever hospital); a removal frees the seat. Both are written through the
/// departments, which keep efficiency, bonuses and icons in step.
/// </summary>
public sealed class DepartmentEditStaffLogic : Behaviour
{
    public const int SeatCount = 3;
    public const string CanvasName = "StaffSeats";

    private readonly List<StaffSlotController> _slots = new();
    private SceneObject? _canvasObject;

    // While this mission runs (the break-room lesson) a break room's tray offers everyone, rested staff included.
    private string? _missionToIgnoreBreakRoomFilter;

    public DepartmentObjectLogic? Department { get; private set; }

    public IReadOnlyList<StaffSlotController> Slots => _slots;

    /// <summary>A one-slot room's seat canvas in canvas units (its height fits the floor).</summary>
    private const float SeatCanvasWidth = 390f, SeatCanvasHeight = 205f;

    public bool IsShown => _canvasObject is { ActiveSelf: true };

    public static DepartmentEditStaffLogic Ensure(DepartmentObjectLogic department, Camera? camera)
    {
        var logic = department.SceneObject.GetComponent<DepartmentEditStaffLogic>() ?? department.SceneObject.AddComponent<DepartmentEditStaffLogic>();
        logic.Department = department;
        logic._missionToIgnoreBreakRoomFilter = DepartmentsHelper.IsLikeType(DepartmentType.BREAK_ROOM, department.DepartmentType)
            ? DataManager.Instance?.GeneralDataMap.GetValueOrDefault(GeneralDataEntriesId.MissionToDisableStaffTrayFilter)?.Stringvalue
            : null;
        if (logic._canvasObject is null) logic.BuildCanvas(camera);
        return logic;
    }

    private void BuildCanvas(Camera? camera)
    {
        var obj = SceneObject.CreateUI(CanvasName, SceneObject);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        obj.AddComponent<CanvasScaler>().DynamicPixelsPerUnit = 2;
        // The seats take the room's whole face, on a canvas of few units so that a card's name and stats read at
        // the default zoom; a wider department gives its seats more room.
        var slots = Math.Max(1, Department?.DepartmentData?.Slotsneeded ?? 1);
        var rect = canvas.RectTransform;
        rect.SizeDelta = new Vector2(SeatCanvasWidth * slots, SeatCanvasHeight);
        rect.LocalScale = new Vector3(HospitalFloor.SlotWidth * 0.98f / SeatCanvasWidth);
        rect.LocalPosition = new Vector3((slots - 1) * HospitalFloor.SlotWidth / 2, 0, -0.2f);
        for (var i = 0; i < SeatCount; i++)
        {
            var seat = StaffSlotLayout.Build(obj, "Seat " + i, new Rect(i / (float)SeatCount + 0.01f, 0.02f, 1f / SeatCount - 0.02f, 0.84f), withRemove: true);
            if (seat._occupiedInfo is { } card) StaffCardLayout.FitToSeat(card);
            _slots.Add(seat);
        }
        _canvasObject = obj;
        obj.SetActive(false);
    }

    public void Show(bool show)
    {
        if (show) RebuildSlots();
        _canvasObject?.SetActive(show);
    }

    /// <summary>Configures every seat from the department's saved staff.</summary>
    public void RebuildSlots()
    {
        if (Department?.DepartmentData is not { } config || Department.ProfileDepartmentData is not { } record) return;
        var places = DepartmentObjectLogic.getStaffSlots(config, Department.CurrentLevel);
        var isBreakRoom = DepartmentsHelper.IsLikeType(DepartmentType.BREAK_ROOM, Department.DepartmentType);
        var category = isBreakRoom ? StaffCategory.NONE : config.STAFFCATEGORY;
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            slot.initForDepartmentLayout(this);
            if (i >= places)
            {
                slot.initLocked();
                continue;
            }
            var occupant = i < record.StaffData.Count ? ProfileManager.CurrentProfile?.GetStaffProfileDataByID(record.StaffData[i]) : null;
            // Every seat offers only its hospital's members: the second hospital's start staff are owned while it is
            // still locked, and would show in the first one's tray.
            slot.initForSelection(i, category, true, occupant, isBreakRoom ? filterFullEnergyStaff : null, isBreakRoom, true, onStaffSelected,
                StaffSlotController.OccupiedSlotClickType.ContextualMenu, !isBreakRoom);
        }
    }

    /// <summary>A break room's tray leaves out staff already at full energy, except while the break-room lesson's mission runs.</summary>
    public bool filterFullEnergyStaff(int staffId)
    {
        if (!string.IsNullOrEmpty(_missionToIgnoreBreakRoomFilter) && MissionManager.Instance?.isMissionActive(_missionToIgnoreBreakRoomFilter) == true) return false;
        return ProfileManager.CurrentProfile?.GetStaffProfileDataByID(staffId)?.isAtFullEnergy() == true;
    }

    /// <summary>Writes a seat's choice or removal into the departments.</summary>
    public void onStaffSelected(int slot, ProfileStaffData? staffData)
    {
        if (Department?.ProfileDepartmentData is not { } record) return;
        if (staffData is null)
        {
            if (slot < record.StaffData.Count) Department.RemoveStaffToDepartment(record.StaffData[slot]);
        }
        else if (!Move(staffData))
        {
            GameLog.LogWarningFormat("Can't add character '{0}' to room.", staffData.StaffTypeID);
        }
        if (IsShown) RebuildSlots();
    }

    private bool Move(ProfileStaffData staff)
    {
        var department = Department!;
        if (department.IsStaffAssignedToDepartment(staff.StaffID)) return true;
        var previous = FindDepartmentOf(staff.StaffID);
        previous?.RemoveStaffToDepartment(staff.StaffID);
        if (department.AddCharacterToRoom(staff.StaffID)) return true;
        // Refused here: the staff member goes back where it was, so no one is lost between two rooms.
        previous?.AddCharacterToRoom(staff.StaffID);
        return false;
    }

    /// <summary>The department object a staff member works in, in any loaded hospital view.</summary>
    public static DepartmentObjectLogic? FindDepartmentOf(int staffId) =>
        Scenes.FindAllActive<DepartmentObjectLogic>().FirstOrDefault(d => d.IsStaffAssignedToDepartment(staffId));
}

/// <summary>Shows every department's seats while its hospital view is in edit mode, and closes the tray when it leaves.</summary>
public static class StaffSeats
{
    public static void AttachTo(HospitalMainViewController view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.OnToggleEditMode += editMode => ShowSeats(view, editMode);
    }

    public static void ShowSeats(HospitalMainViewController view, bool editMode)
    {
        StaffTrayManager.Ensure().hideTray();
        var camera = view.mainCameraForScene;
        foreach (var department in view.SceneObject.GetComponentsInChildren<DepartmentObjectLogic>()) department.ToggleEditMode(editMode, camera);
    }
}
