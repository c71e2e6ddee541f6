// Per-level values of a department kind, read from its logic record; also used by the popups.
public sealed partial class DepartmentObjectLogic
{
    private static DataManager? Data => DataManager.Instance;

    /// <summary>Seconds to upgrade from <paramref name="level"/> to the next, less the builder and the build-time perk.</summary>
    public static float getUpgradeDelay(DepartmentDataEntry data, int level, string? hospitalId)
    {
        var delays = UpgradeDelays(data);
        if (delays is null) return 0;
        if (level < 1 || level > delays.Length)
        {
            GameLog.LogError("No upgrade delay for " + data.DEPARTMENTTYPE + " at level " + level);
            return 0;
        }
        return delays[level - 1] * (1 - BuilderEffect()) * (1 - BuildTimePerk(hospitalId));
    }

    private static float[]? UpgradeDelays(DepartmentDataEntry data)
    {
        var id = data.Logicentryid ?? "";
        var tables = Data;
        float[]? delays = data.DEPARTMENTLOGICTYPE switch
        {
            DepartmentLogicType.PatientGenerator => tables?.PatientGeneratorDataMap.GetValueOrDefault(id)?.Upgradedelayssecs,
            DepartmentLogicType.CashGenerator or DepartmentLogicType.SecondaryCashGenerator => tables?.CashGeneratorDataMap.GetValueOrDefault(id)?.Upgradedelayssecs,
            DepartmentLogicType.CashLimiter => tables?.CashLimiterDataMap.GetValueOrDefault(id)?.Upgradedelayssecs,
            DepartmentLogicType.EnergyRegenerator => tables?.EnergyRegeneratorDataMap.GetValueOrDefault(id)?.Upgradedelayssecs,
            DepartmentLogicType.ContentUnlocker => tables?.ContentUnlockerDataMap.GetValueOrDefault(id)?.Upgradedelayssecs,
            DepartmentLogicType.Research => tables?.ResearchDepartmentDataMap.GetValueOrDefault(id)?.Upgradedelayssecs.Select(s => (float)s).ToArray(),
            _ => [],
        };
        if (delays is null) LogMissingLogic(data);
        return delays;
    }

    /// <summary>Seconds to upgrade the perk from <paramref name="perkLevel"/> (indexed by the perk level itself).</summary>
    public static float getPerkUpgradeDelay(DepartmentDataEntry data, int perkLevel, string? hospitalId)
    {
        if (PerkOf(data) is not { } perk) return 0;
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
        return perk != default && tables.PerkEntriesDataMap.TryGetValue(perk, out var entry) ? entry : null;
    }

    public static int getStaffSlots(DepartmentDataEntry data, int level) => DepartmentsHelper.GetStaffSlotsAmount(data.DEPARTMENTTYPE, level);

    public static int getMaxLevel(DepartmentDataEntry data)
    {
        var id = data.Logicentryid ?? "";
        var tables = Data;
        int? max = data.DEPARTMENTLOGICTYPE switch
        {
            DepartmentLogicType.PatientGenerator => tables?.PatientGeneratorDataMap.GetValueOrDefault(id)?.Maxlevel,
            DepartmentLogicType.CashGenerator or DepartmentLogicType.SecondaryCashGenerator => tables?.CashGeneratorDataMap.GetValueOrDefault(id)?.Maxlevel,
            DepartmentLogicType.CashLimiter => tables?.CashLimiterDataMap.GetValueOrDefault(id)?.Maxlevel,
            DepartmentLogicType.EnergyRegenerator => tables?.EnergyRegeneratorDataMap.GetValueOrDefault(id)?.Maxlevel,
            DepartmentLogicType.ContentUnlocker => tables?.ContentUnlockerDataMap.GetValueOrDefault(id)?.Maxlevel,
            DepartmentLogicType.Research => tables?.ResearchDepartmentDataMap.GetValueOrDefault(id)?.Maxlevel,
            _ => 0,
        };
        if (max is null) LogMissingLogic(data);
        return max ?? 0;
    }

    public static int getMaxPerkLevel(DepartmentDataEntry data) => PerkOf(data)?.Perkvalues.Length ?? 0;

    /// <summary>The base cycle seconds at the level.</summary>
    public static float getCycleTime(DepartmentDataEntry data, int level)
    {
        var id = data.Logicentryid ?? "";
        var tables = Data;
        float[]? cycles = data.DEPARTMENTLOGICTYPE switch
        {
            DepartmentLogicType.PatientGenerator => tables?.PatientGeneratorDataMap.GetValueOrDefault(id)?.Patientlapsesecs,
            DepartmentLogicType.CashGenerator or DepartmentLogicType.SecondaryCashGenerator => tables?.CashGeneratorDataMap.GetValueOrDefault(id)?.Patientlapsesecs,
            DepartmentLogicType.CashLimiter => tables?.CashLimiterDataMap.GetValueOrDefault(id)?.Patientlapsesecs,
            DepartmentLogicType.EnergyRegenerator => tables?.EnergyRegeneratorDataMap.GetValueOrDefault(id)?.Stafflapsesecs,
            DepartmentLogicType.ContentUnlocker => tables?.ContentUnlockerDataMap.GetValueOrDefault(id)?.Alertgenerationlapsesecs,
            _ => [],
        };
        if (cycles is null) LogMissingLogic(data);
        return cycles is not null && level >= 1 && level <= cycles.Length ? cycles[level - 1] : 0;
    }

    /// <summary>The department's pool at the level: cash cycles, beds or waiting patients.</summary>
    public static int getPoolCapacity(DepartmentDataEntry data, int level)
    {
        var id = data.Logicentryid ?? "";
        var tables = Data;
        int[]? pool = data.DEPARTMENTLOGICTYPE switch
        {
            DepartmentLogicType.CashGenerator or DepartmentLogicType.SecondaryCashGenerator => tables?.CashGeneratorDataMap.GetValueOrDefault(id)?.Accumulationcycles,
            DepartmentLogicType.CashLimiter => tables?.CashLimiterDataMap.GetValueOrDefault(id)?.Bedsamount,
            DepartmentLogicType.PatientGenerator => tables?.PatientGeneratorDataMap.GetValueOrDefault(id)?.Patientcapacity,
            _ => [],
        };
        if (pool is null) LogMissingLogic(data);
        return pool is not null && level >= 1 && level <= pool.Length ? pool[level - 1] : 0;
    }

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
        return useStaffBonus ? cycle - cycle * _currentStaffEmpathyBonusFactor : cycle;
    }

    public float GetWorkingCycleTime()
    {
        if (_roomBehaviour is null) return 0;
        _roomBehaviour.recalculateCurrentCycle(_currentLevel);
        return _roomBehaviour.GetWorkingCycleTime();
    }

    public int GetCurrentResourceGenerated() => _roomBehaviour?.GetCurrentResourceGenerated() ?? 0;

    public int GetTotalResourceCapacity() => _roomBehaviour?.GetTotalResourceCapacity() ?? 0;

    private static void LogMissingLogic(DepartmentDataEntry data) =>
        GameLog.LogError("LogicId " + data.Logicentryid + " doesn't exist in " + data.DEPARTMENTLOGICTYPE + " data!!");
}
