namespace Game.Hospital.Grid;

// Selection of one slot and the construction placement mode.
public sealed partial class DepartmentGridLogic
{
    /// <summary>
    /// Enters or leaves placement mode for a kind: a slot is offered when it is covered, in the allowed list (if
    /// one is given), on a floor the kind may use, on the kind's border when it needs one, and followed in its row
    /// by enough covered slots. A list that lets nothing be offered is dropped with a warning.
    /// </summary>
    public void ToggleSelectionState(bool activate, DepartmentDataEntry? data, IReadOnlyCollection<int>? allowedIndices = null)
    {
        _hospital?.OnToggleSelectionMode(activate);
        // The slot picked while placing is no selection once the mode ends.
        if (_currentSelectedIndex != -1) OnRoomDeselection(_currentSelectedIndex);
        var offeredAny = false;
        for (var g = 0; g < _departmentContainerList.Count; g++)
        {
            var offered = activate && IsOfferedForConstruction(g, data, allowedIndices);
            offeredAny |= offered;
            _departmentContainerList[g].ToggleSelectionMode(offered);
        }
        if (activate && allowedIndices is { Count: > 0 } && !offeredAny)
        {
            GameLog.LogWarning("the filter doesn't let us construct in any place (probably a bug), remove the filter");
            ToggleSelectionState(true, data);
        }
    }

    private bool IsOfferedForConstruction(int g, DepartmentDataEntry? data, IReadOnlyCollection<int>? allowedIndices)
    {
        if (!IsCoveredSlot(g)) return false;
        if (allowedIndices is { Count: > 0 } && !allowedIndices.Contains(g)) return false;
        if (CheckFloorAvailability(0, g, data)) return false;
        var needed = data?.Slotsneeded ?? 0;
        var row = DepartmentsByRow;
        if (data is { Forcetoborderstoconstruct: true } && needed > 0 && (GetPosInFloorFromGrid(g) - 1) % needed != 0) return false;
        for (var next = g + 1; needed >= 2 && next < g + needed; next++)
        {
            if (row > 0 && next % row == 0) return false;
            if (next < DepartmentsSlots && !IsCoveredSlot(next)) return false;
        }
        return true;
    }

    // A covered slot that no skipped saved department still claims.
    private bool IsCoveredSlot(int g) =>
        g < _departmentContainerList.Count && _departmentContainerList[g].GetCurrentRoomType() is DepartmentType.COVERED or DepartmentType.BEACH_COVERED
        && !_rejectedRooms.Contains(GetRoomNumberFromGrid(g));

    /// <summary>True when the kind may NOT be built on the floor of the slot: floors run from its lowest to its highest, capped at the top floor.</summary>
    public bool CheckFloorAvailability(int wingIndex, int gridIndex, DepartmentDataEntry? data)
    {
        if (data?.Maxminfloor is not { Length: >= 2 } limits) return true;
        var floor = GetFloorFromGrid(gridIndex);
        return !(floor <= Math.Min(limits[0], HospitalFloorCount) && floor >= limits[1]);
    }

    /// <summary>Some run of covered slots in one row on allowed floors is as long as the kind needs; new floors always fit.</summary>
    public bool IsConstructionPossible(int slotsNeeded, DepartmentDataEntry? data)
    {
        if (data?.DEPARTMENTTYPE is DepartmentType.EXPANSION_FLOOR or DepartmentType.BEACH_EXPANSION_FLOOR) return true;
        var run = 0;
        var row = DepartmentsByRow;
        for (var g = 0; g < _departmentContainerList.Count; g++)
        {
            if (IsCoveredSlot(g) && !CheckFloorAvailability(0, g, data)) run = row > 0 && g % row == 0 ? 1 : run + 1;
            else run = 0;
            if (run == slotsNeeded) return true;
        }
        return false;
    }

    // ---- selection ----

    public bool IsDepartmentSelected(int gridIndex) => gridIndex == _currentSelectedIndex;

    /// <summary>A tap on a slot selects it; a tap on the selected one deselects it.</summary>
    public void OnRoomSelection(int gridIndex)
    {
        if (_hospital is { IsInConstructionMode: true } || !GameServices.Current.Input.IsInputActive) return;
        if (!OnRoomDeselection(gridIndex)) return;
        if (gridIndex < 0 || gridIndex >= _departmentContainerList.Count) return;
        var container = _departmentContainerList[gridIndex];
        var type = container.GetCurrentRoomType();
        if (SelectionSound(type) is { } sound) GameServices.Current.Sounds.PlaySfx(sound);
        _currentSelectedIndex = gridIndex;
        container.CurrentDepartment?.SetRoomAsSelected();
    }

    /// <summary>In placement mode the picked covered slot becomes the selection, without a menu.</summary>
    public void SelectForPlacement(int gridIndex)
    {
        OnRoomDeselection(-1);
        if (gridIndex >= 0 && gridIndex < _departmentContainerList.Count) _currentSelectedIndex = gridIndex;
    }

    /// <summary>
    /// Clears the selection; false when the index was the selected one with its menu on screen (the tap only
    /// deselected). A selection whose menu went away without it (the view shown again after another screen) lets
    /// the tap open the menu at once, not on the next tap.
    /// </summary>
    public bool OnRoomDeselection(int gridIndex)
    {
        var wasSelected = gridIndex != -1 && gridIndex == _currentSelectedIndex && gridIndex < _departmentContainerList.Count
                          && _departmentContainerList[gridIndex].CurrentDepartment is { IsShownSelected: true };
        if (_currentSelectedIndex >= 0 && _currentSelectedIndex < _departmentContainerList.Count)
            _departmentContainerList[_currentSelectedIndex].CurrentDepartment?.DeselectRoom();
        _currentSelectedIndex = -1;
        return !wasSelected;
    }

    public void DeselectLastRoom() => OnRoomDeselection(-1);

    private static AudioEventsType? SelectionSound(DepartmentType type)
    {
        if (type == DepartmentType.NONE) return null;
        if (type is DepartmentType.PLASTIC_SURGERY_ROOM or DepartmentType.BEACH_PLASTIC_SURGERY_ROOM) return AudioEventsType.EmergencyRoom;
        (DepartmentType Kind, AudioEventsType Sound)[] sounds =
        [
            (DepartmentType.AMBULANCE_DEPT, AudioEventsType.AmbulanceGarage), (DepartmentType.EXAMINATION_ROOM, AudioEventsType.ExaminationRoom),
            (DepartmentType.OPERATING_ROOM, AudioEventsType.OperatingRoom), (DepartmentType.WARD, AudioEventsType.Ward),
            (DepartmentType.RECEPTION, AudioEventsType.Reception), (DepartmentType.BREAK_ROOM, AudioEventsType.BreakRoom),
            (DepartmentType.ICU, AudioEventsType.ICU), (DepartmentType.CLEAN_ROOM, AudioEventsType.CleanRoom),
            (DepartmentType.EMERGENCY_ROOM, AudioEventsType.EmergencyRoom),
        ];
        foreach (var (kind, sound) in sounds)
            if (DepartmentsHelper.IsLikeType(type, kind)) return sound;
        return AudioEventsType.ButtonUpgrade;
    }
}
