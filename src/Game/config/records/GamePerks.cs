namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Department perks.</summary>
public enum GamePerks
{
    None = 0,
    LowerDepartmentBuildCost = 1,
    LowerDepartmentBuildTime = 2,
    HigherPatientHealth = 3,
    LowerMissionEnergy = 4,
    LowerMissionTimes = 5,
    ChanceFindGoldStaffMember = 6,
    SupplyDiscount = 7,
    DoublePatientDischargeChance = 8,
    AdditionalEnergyOnSupplies = 9,
    FreePurchase = 10,
}
