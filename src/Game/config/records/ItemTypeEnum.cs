namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Kinds of items a reward instance can hold.</summary>
public enum ItemTypeEnum
{
    StaffCard = 0,
    TrainingItem = 1,
    ConsumableItem = 2,
    CurrencyType = 3,
    ResearchResourceType = 4,
    DirectTrainingCardItem = 5,
    DepartmentSkin = 6,
    HospitalSkin = 7,
    DepartmentInstance = 8,
    Gacha = 9,
    DepartmentUnlock = 10,
    Max = 11,
}
