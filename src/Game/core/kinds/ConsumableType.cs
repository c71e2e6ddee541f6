namespace Consumables;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Consumable kinds.</summary>
public enum ConsumableType
{
    Hypothermy = 1,
    Insurance = 2,
    Campaign = 4,
    TrainingCardBox = 8,
    EnergyNormal = 16,
    EnergySilver = 32,
    EnergyGold = 64,
    Research_Bloodbag = 128,
    Research_Stethoscope = 256,
    Research_Vaccine = 512,
    BuilderConsumable = 1024,
    ActivableDuringTime = 1030,
    Dedication = 2048,
    Skill = 4096,
    Empathy = 8192,
    Max = 16384,
    Coins = 100058,
    Live = 105122,
}
