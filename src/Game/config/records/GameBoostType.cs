namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Departments a research boost acts on.</summary>
public enum GameBoostType
{
    PatientsGenerator = 0,
    Beds = 1,
    BreakRoomEnergyRegen = 2,
}
