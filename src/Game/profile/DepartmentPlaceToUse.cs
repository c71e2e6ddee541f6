namespace Game.Profile;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Positions within a floor row at which an asset variation may show.</summary>
public enum DepartmentPlaceToUse
{
    All = 0,
    Even = 1,
    Odd = 2,
}
