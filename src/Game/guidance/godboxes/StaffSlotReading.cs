/*
 * Carries a slot's state as one value, compared field by field.
 */
namespace Game.Guidance.GodBoxes;

/// <summary>What a staff-slot look-up found.</summary>
public readonly record struct StaffSlotReading(bool HospitalViewOpen, bool DepartmentFound, bool Occupied, string? StaffTypeId)
{
    /// <summary>
    /// Equals the struct's default value.
    /// </summary>
    public static readonly StaffSlotReading NoView = new(false, false, false, null);
}
