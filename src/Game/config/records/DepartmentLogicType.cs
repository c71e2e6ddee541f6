namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Behaviour kinds of departments; Max is a count marker.</summary>
public enum DepartmentLogicType
{
    None = 0,
    PatientGenerator = 1,
    CashGenerator = 2,
    SecondaryCashGenerator = 3,
    CashLimiter = 4,
    EnergyRegenerator = 5,
    ContentUnlocker = 6,
    Research = 7,
    ExpansionFloor = 8,
    Max = 9,
}
