namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Staff professions.</summary>
public enum StaffCategory
{
    NURSE = 0,
    AUXILIARY = 1,
    DOCTOR = 2,
    PARAMEDIC = 3,
    SURGEON = 4,
    NONE = 5,
    SPECIALIST = 6,
    PLASTIC_SURGEON = 7,
}
