/*
 * Shows who is resting in a break room and how long each still needs. BuildRegenerator extends the
 * common department window with fixed rows, and the inherited Init reaches setWorkCycleDescription
 * once the room is neither built nor upgraded. That method collects the resting staff into a list
 * and starts a countdown per row; Update then reads the same list to keep the energy figures
 * current.
 */
using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.Shell.Popups;

/// <summary>
/// The break room's info: one row per staff place with the resting staff member's energy and the time until it is
/// full, an empty seat for a free place, and the upgrade notice for a place the level does not have yet.
/// </summary>
public sealed class DepartmentInfoRegeneratorPopUpController : DepartmentInfoPopUpController
{
    public const int Rows = 3;
    public readonly Label?[] _staffName = new Label?[Rows];
    public readonly Label?[] _staffEnergy = new Label?[Rows];
    public readonly TimeLabelLogic?[] _staffTimeRemainingLogic = new TimeLabelLogic?[Rows];
    public readonly Label?[] _staffTimeRemaining = new Label?[Rows];
    /// <summary>
    /// Row i shows entry i. setWorkCycleDescription refills the list and Update reads it, so while
    /// it is empty Update changes no row.
    /// </summary>
    private readonly List<ProfileStaffData> _staffAssignedToDept = new();

    public IReadOnlyList<ProfileStaffData> StaffAssigned => _staffAssignedToDept;

    public string RowName(int row) => _staffName[row]?.Text ?? "";

    public string RowEnergy(int row) => _staffEnergy[row]?.Text ?? "";

    public string RowRemaining(int row) => _staffTimeRemaining[row]?.Text ?? "";

    public static DepartmentInfoRegeneratorPopUpController BuildRegenerator()
    {
        var controller = Build<DepartmentInfoRegeneratorPopUpController>(PopUpSceneIndex.RoomInfoRegenerator);
        var window = controller._titleText!.SceneObject.Parent!;
        var ui = GameStyle.Ui;
        for (var i = 0; i < Rows; i++)
        {
            var row = ui.Area(window, "Row " + i, new Rect(0.05f, 0.6f - i * 0.09f, 0.9f, 0.08f));
            controller._staffName[i] = ui.Text(row, "Name", new Rect(0, 0, 0.45f, 1), "", 20, alignment: TextAnchor.MiddleLeft);
            controller._staffEnergy[i] = ui.Text(row, "Energy", new Rect(0.45f, 0, 0.25f, 1), "", 20);
            var remaining = ui.Text(row, "Remaining", new Rect(0.7f, 0, 0.3f, 1), "", 20);
            controller._staffTimeRemaining[i] = remaining;
            var timer = remaining.SceneObject.AddComponent<TimeLabelLogic>();
            timer.TextLabel = remaining;
            controller._staffTimeRemainingLogic[i] = timer;
        }
        return controller;
    }

    protected override void setWorkCycleDescription(DepartmentObjectLogic department, DepartmentLogicType logicType)
    {
        // The base class still writes the status text after this method returns, but the label
        // stays hidden. The base version of this method is not called, so its working rows stay
        // off as well.
        if (_departmentStatus) _departmentStatus!.SceneObject.SetActive(false);
        _staffAssignedToDept.Clear();
        var profile = ProfileManager.CurrentProfile;
        foreach (var id in department.ProfileDepartmentData?.StaffData ?? [])
            if (profile?.GetStaffProfileDataByID(id) is { } staff) _staffAssignedToDept.Add(staff);
        var places = department.DepartmentData is { } config ? DepartmentObjectLogic.getStaffSlots(config, department.CurrentLevel) : 0;
        var room = department.RoomBehaviour as EnergyRegeneratorRoom;
        for (var i = 0; i < Rows; i++)
        {
            // The old countdown ends before any text is set, because it shares its label with the
            // remaining-time text below.
            _staffTimeRemainingLogic[i]?.Finish(withoutAction: true);
            if (i < _staffAssignedToDept.Count)
            {
                var staff = _staffAssignedToDept[i];
                SetText(_staffName[i], LocalizedText.Get(ProfileTables.GetStaffType(staff.StaffTypeID)?.Namelocalizedkey));
                SetText(_staffEnergy[i], EnergyText(staff));
                if (staff.isAtFullEnergy() || room is null) SetText(_staffTimeRemaining[i], LocalizedText.Get("DepartmentInfo/Info_Menu_Label_Restore_Ready"));
                else _staffTimeRemainingLogic[i]?.Init(GameServices.Current.Clock.Now, FullAt(staff, room), null, null);
                continue;
            }
            // An open seat says so rather than leaving its row blank; a seat past the level's places waits for an upgrade.
            SetText(_staffName[i], LocalizedText.Get(i < places ? "DepartmentInfo/Info_Menu_Label_Seat_Empty" : "StaffInfo/PopUp_Staffing_UpgradeWarning"));
            SetText(_staffEnergy[i], "");
            SetText(_staffTimeRemaining[i], "-");
        }
        _earningsBoostReward?.hide();
        var cycleBoost = CycleTimeBoost(department);
        foreach (var badge in _cycleTimeBoostReward)
        {
            badge.set(cycleBoost);
            // With no earnings badge here, any positive bonus is highlighted, whatever its source.
            badge.ShowExtraBoostHighlightContainer(cycleBoost > 0);
        }
    }

    /// <summary>When a resting staff member is full: the current cycle's end plus the whole cycles its missing energy still needs.</summary>
    public static DateTime FullAt(ProfileStaffData staff, EnergyRegeneratorRoom room)
    {
        // At least 1 per cycle keeps the division below from dividing by zero.
        var perCycle = Math.Max(1, room.GetCurrentResourceGenerated());
        var missing = staff.EnergyMaximumFloat - staff.EnergyCurrentFloat;
        // The running cycle already delivers one share, hence the minus one. With 25 missing and
        // 10 per cycle, 3 cycles are needed, so 2 whole cycles follow the current one; with
        // nothing missing the result is held at 0.
        var cycles = Math.Max(0, (int)MathF.Ceiling(missing / perCycle) - 1);
        return room.getCycleEndTime() + TimeSpan.FromSeconds(cycles * room.GetWorkingCycleTime());
    }

    /// <summary>
    /// Both figures round up, so 41.2 of 100 reads 42/100.
    /// </summary>
    public static string EnergyText(ProfileStaffData staff) =>
        ((int)MathF.Ceiling(staff.EnergyCurrentFloat)).ToString(CultureInfo.InvariantCulture) + "/" + ((int)MathF.Ceiling(staff.EnergyMaximumFloat)).ToString(CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label) label!.Text = text;
    }

    protected override void Update()
    {
        base.Update();
        // Staff beyond the last row are not shown, so both limits are needed to stay inside the
        // label arrays.
        for (var i = 0; i < _staffAssignedToDept.Count && i < Rows; i++)
        {
            var staff = _staffAssignedToDept[i];
            SetText(_staffEnergy[i], EnergyText(staff));
            if (staff.isAtFullEnergy()) SetText(_staffTimeRemaining[i], LocalizedText.Get("DepartmentInfo/Info_Menu_Label_Restore_Ready"));
        }
    }
}
