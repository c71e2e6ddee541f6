namespace Game.Profile;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Store grouping of department skins.</summary>
public enum DepartmentSkinCategory
{
    PATIENTS = 0,
    CASH_GENERATOR = 1,
    CASH_LIMITER = 2,
}
