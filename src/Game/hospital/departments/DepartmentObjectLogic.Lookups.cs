/*
 * Answers what a department's kind offers at a given level, and how long its cycles and upgrades
 * take. The static methods need only a configuration entry, so a level can be priced without a
 * built room; most read the logic record through DepartmentLogicValues, the perk ones go through
 * PerkOf. The instance methods add what depends on the room itself: its staff's empathy factor and
 * its running behaviour. Missing data mostly comes back as 0, so a caller cannot tell it from a
 * real zero.
 */
namespace Game.Hospital.Departments;

// Per-level values of a department kind, read from its logic record; also used by the popups.
public sealed partial class DepartmentObjectLogic
{
    private static DataManager? Data => DataManager.Instance;

    /// <summary>Seconds to upgrade from <paramref name="level"/> to the next, less the builder and the build-time perk.</summary>
    public static float getUpgradeDelay(DepartmentDataEntry data, int level, string? hospitalId)
    {
        if (DepartmentLogicValues.Of(data) is not { } values) return 0;
        // The two reductions multiply instead of adding up: 1000 seconds with a builder effect of
        // 0.2 and a perk of 0.1 give 1000 * 0.8 * 0.9 = 720, not 700.
        return DepartmentLogicValues.AtLevel(values.UpgradeDelays, level, 0f) * (1 - BuilderEffect()) * (1 - BuildTimePerk(hospitalId));
    }

    /// <summary>Seconds to upgrade the perk from <paramref name="perkLevel"/> (indexed by the perk level itself).</summary>
    public static float getPerkUpgradeDelay(DepartmentDataEntry data, int perkLevel, string? hospitalId)
    {
        if (PerkOf(data) is not { } perk) return 0;
        // Perk level 0 reads the first entry, whereas department levels start at 1; a level equal
        // to the array's length is already out of range.
        if (perkLevel < 0 || perkLevel >= perk.Upgradingtime.Length)
        {
            GameLog.LogError("No perk upgrade time for " + data.DEPARTMENTTYPE + " at perk level " + perkLevel);
            return 0;
        }
        return perk.Upgradingtime[perkLevel] * (1 - BuilderEffect()) * (1 - BuildTimePerk(hospitalId));
    }

    private static PerkEntry? PerkOf(DepartmentDataEntry data)
    {
        if (Data is not { } tables) return null;
        var perk = tables.GetPerkIDforDepartmentType(data.DEPARTMENTTYPE);
        // An id at its type's default value means the kind has no perk, so the map is not
        // searched.
        return perk != default && tables.PerkEntriesDataMap.TryGetValue(perk, out var entry) ? entry : null;
    }

    public static int getStaffSlots(DepartmentDataEntry data, int level) => DepartmentsHelper.GetStaffSlotsAmount(data, level);

    public static int getMaxLevel(DepartmentDataEntry data) => DepartmentLogicValues.Of(data)?.MaxLevel ?? 0;

    public static int getMaxPerkLevel(DepartmentDataEntry data) => PerkOf(data)?.Perkvalues.Length ?? 0;

    /// <summary>The base cycle seconds at the level.</summary>
    public static float getCycleTime(DepartmentDataEntry data, int level) =>
        DepartmentLogicValues.Of(data) is { } values ? DepartmentLogicValues.AtLevel(values.CycleSecs, level, 0f) : 0;

    /// <summary>The department's pool at the level: cash cycles, beds or waiting patients.</summary>
    public static int getPoolCapacity(DepartmentDataEntry data, int level) =>
        DepartmentLogicValues.Of(data) is { } values ? DepartmentLogicValues.AtLevel(values.Pool, level, 0) : 0;

    public static string getPoolCapacityName(DepartmentDataEntry data) => data.DEPARTMENTLOGICTYPE switch
    {
        DepartmentLogicType.CashGenerator or DepartmentLogicType.SecondaryCashGenerator => LocalizedText.Get("DepartmentMenus/PopUp_DoUpgrade_CashPool"),
        DepartmentLogicType.CashLimiter => LocalizedText.Get("DepartmentMenus/PopUp_DoUpgrade_Beds"),
        DepartmentLogicType.PatientGenerator => LocalizedText.Get("DepartmentMenus/PopUp_DoUpgrade_Patients"),
        _ => "",
    };

    public float GetIdealWorkingCycleTime(int levelToCalculate, bool useStaffBonus)
    {
        if (_departmentData is null) return 0;
        var cycle = getCycleTime(_departmentData, levelToCalculate);
        // With an empathy factor of 0.2, a 60-second cycle becomes 48. The factor is that of the
        // staff assigned now, whichever level is asked about.
        return useStaffBonus ? cycle - cycle * _currentStaffEmpathyBonusFactor : cycle;
    }

    public float GetWorkingCycleTime()
    {
        if (_roomBehaviour is null) return 0;
        // Not a plain read: the room recalculates its cycle for the current level before the time
        // is taken from it.
        _roomBehaviour.recalculateCurrentCycle(_currentLevel);
        return _roomBehaviour.GetWorkingCycleTime();
    }

    public int GetCurrentResourceGenerated() => _roomBehaviour?.GetCurrentResourceGenerated() ?? 0;

    public int GetTotalResourceCapacity() => _roomBehaviour?.GetTotalResourceCapacity() ?? 0;
}
