namespace Game.Hospital.Grid;

/// <summary>
/// Numbering of a hospital's grid of department slots: one row of <c>deptsByRow</c> slots per floor, grid index 0
/// the leftmost slot of the top floor, the last row floor 1. Room number = floor × 100 + position counted from 1.
/// Integer divisions truncate; a grid without rows has no floors.
/// </summary>
public static class DepartmentGridNumbering
{
    public static int FloorCount(int deptSlots, int deptsByRow) => deptsByRow > 0 ? deptSlots / deptsByRow : 0;

    public static int GetFloorFromGrid(int gridIndex, int deptSlots, int deptsByRow) =>
        deptsByRow > 0 ? FloorCount(deptSlots, deptsByRow) - gridIndex / deptsByRow : 0;

    public static int GetPosInFloorFromGrid(int gridIndex, int deptSlots, int deptsByRow) => deptsByRow > 0 ? gridIndex % deptsByRow + 1 : 0;

    public static int GetRoomNumberFromGrid(int gridIndex, int deptSlots, int deptsByRow) =>
        GetFloorFromGrid(gridIndex, deptSlots, deptsByRow) * 100 + GetPosInFloorFromGrid(gridIndex, deptSlots, deptsByRow);

    /// <summary>The inverse of <see cref="GetRoomNumberFromGrid"/>; only meaningful for a room that has a slot (see <see cref="TryGetGridFromRoomNumber"/>).</summary>
    public static int GetGridFromRoomNumber(int roomNumber, int deptSlots, int deptsByRow) =>
        roomNumber % 100 + (FloorCount(deptSlots, deptsByRow) - roomNumber / 100) * deptsByRow - 1;

    /// <summary>
    /// The grid index of a room that has a slot: position 1 to the row width, floor 1 to the top floor. A room at
    /// position 0 or above the top would otherwise fall onto a slot of another floor or outside the grid.
    /// </summary>
    public static bool TryGetGridFromRoomNumber(int roomNumber, int deptSlots, int deptsByRow, out int gridIndex)
    {
        gridIndex = -1;
        var position = roomNumber % 100;
        var floor = roomNumber / 100;
        if (roomNumber < 100 || position < 1 || position > deptsByRow || floor > FloorCount(deptSlots, deptsByRow)) return false;
        gridIndex = GetGridFromRoomNumber(roomNumber, deptSlots, deptsByRow);
        return gridIndex >= 0 && gridIndex < deptSlots;
    }

    public static int GetRoomNumberFromFloorAndSlotIndex(int floor, int slotIndex) => floor * 100 + slotIndex + 1;
}
