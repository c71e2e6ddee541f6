using System.Numerics;
using Engine;

namespace Game.Staff.Seats;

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

    /// <summary>Above the rooms' figures and panels in the world pass.</summary>
    public const int SeatSortingOrder = 5;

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
        // Over the room's walking figures, which would hide the cards' names.
        canvas.SortingOrder = SeatSortingOrder;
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
            var seat = StaffSlotLayout.Build(obj, "Seat " + i, SeatPlace(i, SeatCount), withRemove: true);
            FitToRoom(seat);
            _slots.Add(seat);
        }
        _canvasObject = obj;
        obj.SetActive(false);
    }

    /// <summary>Width of a locked seat, in parts of the row: a padlock, so that the open seats get the room.</summary>
    public const float LockedSeatWidth = 0.1f;

    // Seat i of a row whose first open seats share what the locked ones, each a narrow padlock, leave.
    private static Rect SeatPlace(int index, int open)
    {
        open = Math.Clamp(open, 0, SeatCount);
        var openWidth = open == 0 ? 0 : (1f - (SeatCount - open) * LockedSeatWidth) / open;
        var x = index < open ? index * openWidth : open * openWidth + (index - open) * LockedSeatWidth;
        var width = index < open ? openWidth : LockedSeatWidth;
        return new Rect(x + 0.005f, 0.02f, width - 0.01f, 0.84f);
    }

    // A seat's texts in the sizes a room's face allows at the hospital's overview zoom; the locked look a padlock.
    private static void FitToRoom(StaffSlotController seat)
    {
        if (seat._occupiedInfo is { } card) StaffCardLayout.FitToSeat(card);
        if (seat._neededLabel is { } needed) StaffCardLayout.Fit(needed, 40, 22);
        if (seat._contextualMenu is { } menu)
        {
            menu.RectTransform?.Place(new Rect(0.03f, 0.02f, 0.94f, 0.34f));
            foreach (var label in menu.GetComponentsInChildren<Label>(true)) StaffCardLayout.Fit(label, 34, 20);
        }
        if (seat._locked?.GetComponent<Label>() is { } word)
        {
            word.Text = "";
            var padlock = GameStyle.Ui.Panel(word.SceneObject, "Padlock", new Rect(0.1f, 0.3f, 0.8f, 0.4f), new Color(0.6f, 0.6f, 0.6f, 1f));
            padlock.PreserveAspect = true;
            padlock.RaycastTarget = false;
            if (Resources.Exists(LockPicture, typeof(Sprite))) padlock.Sprite = Resources.Load<Sprite>(LockPicture);
        }
    }

    private const string LockPicture = "WorldMap/Lock";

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
            slot.SceneObject.RectTransform?.Place(SeatPlace(i, places));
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
