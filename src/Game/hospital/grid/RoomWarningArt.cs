using Engine;

namespace Game.Hospital.Grid;

/// <summary>
/// The pictures a room's warning icon shows, one per thing that stops the room (no staff, idle or tired staff,
/// slow research, full beds); they are built-in resources, as the cycle icons are.
/// </summary>
public static class RoomWarningArt
{
    public const string AddStaff = "Cycle/Warning_AddStaff";
    public const string StaffIdle = "Cycle/Warning_StaffIdle";
    public const string StaffEnergy = "Cycle/Warning_StaffEnergy";
    public const string StaffEfficiency = "Cycle/Warning_StaffEfficiency";
    public const string Capacity = "Cycle/Warning_Capacity";

    /// <summary>Gives the room and its panel their warning pictures.</summary>
    public static void Apply(DepartmentObjectLogic department, DepartmentUiConfig panel)
    {
        department._warningAddStaffTexture = Sprite(AddStaff);
        department._warningStaffIdleTexture = Sprite(StaffIdle);
        department._warningStaffEnergyTexture = Sprite(StaffEnergy);
        department._warningStaffEfficiencyTexture = Sprite(StaffEfficiency);
        panel.warningCapacityTexture = Sprite(Capacity);
    }

    private static Sprite? Sprite(string name) => Resources.Exists(name, typeof(Sprite)) ? Resources.Load<Sprite>(name) : null;
}
