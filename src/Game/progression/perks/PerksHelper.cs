namespace Game.Progression.Perks;

/// <summary>
/// How large a perk is in a hospital: the bonuses of every owned department that carries it, summed. The table is
/// rebuilt from the profile before every query, into the tables of the last one: the rooms ask at every cycle end.
/// </summary>
public static class PerksHelper
{
    private static readonly Dictionary<string, Dictionary<GamePerks, float>> _finalPerksBonusDict = new();

    public static float GetPerkBonus(GamePerks perk, string? hospitalId)
    {
        Rebuild();
        if (string.IsNullOrEmpty(hospitalId))
        {
            var sum = 0f;
            foreach (var perks in _finalPerksBonusDict.Values)
                if (perks.TryGetValue(perk, out var value)) sum += value;
            return sum;
        }
        if (!_finalPerksBonusDict.TryGetValue(hospitalId, out var hospital))
        {
            GameLog.LogWarning("Trying to access the perk data of a hospital that hasn't been initalized");
            return 0f;
        }
        return hospital.TryGetValue(perk, out var bonus) ? bonus : 0f;
    }

    public static float GetPerkBonus(DepartmentType type, string? hospitalId)
    {
        var perk = PerkOf(type);
        return perk == GamePerks.None ? -1f : GetPerkBonus(perk, hospitalId);
    }

    public static float GetSupplyDiscountLowerPercent(CurrencyTypes currency, string? hospitalId) =>
        currency == CurrencyTypes.HardCurrency ? 0f : GetPerkBonus(GamePerks.SupplyDiscount, hospitalId);

    /// <summary>The bonus at a perk level; a level past the configured values takes the last one.</summary>
    public static float ValueAtLevel(PerkEntry entry, int perkLevel)
    {
        var values = entry.Perkvalues;
        if (values.Length == 0) return 0f;
        if (perkLevel <= values.Length) return values[perkLevel - 1];
        Engine.Log.Warning("Perk " + entry.DEPARTMENTPERKSIDS + " has no value for level " + perkLevel + "; its last value is used.");
        return values[^1];
    }

    private static GamePerks PerkOf(DepartmentType type) =>
        DataManager.Instance?.PerkEntriesDataMap.Values.FirstOrDefault(p => p.DEPARTMENTTYPE == type)?.DEPARTMENTPERKSIDS ?? GamePerks.None;

    private static PerkEntry? PerkEntryOf(DataManager data, DepartmentType type)
    {
        foreach (var entry in data.PerkEntriesDataMap.Values)
            if (entry.DEPARTMENTTYPE == type) return entry;
        return null;
    }

    private static void Rebuild()
    {
        // A hospital's table stays once made (emptied here): a hospital without perks still has one.
        foreach (var perks in _finalPerksBonusDict.Values) perks.Clear();
        if (ProfileManager.Instance?.LocalProfileData is not { } profile || DataManager.Instance is not { } data) return;
        foreach (var department in profile.DepartmentsOwned)
        {
            if (department.PerkLevel < 1 || department.HospitalId is not { } hospitalId) continue;
            var entry = PerkEntryOf(data, department.Type);
            if (entry is null || entry.DEPARTMENTPERKSIDS == GamePerks.None) continue;
            if (!_finalPerksBonusDict.TryGetValue(hospitalId, out var perks)) _finalPerksBonusDict[hospitalId] = perks = new();
            perks[entry.DEPARTMENTPERKSIDS] = (perks.TryGetValue(entry.DEPARTMENTPERKSIDS, out var sum) ? sum : 0f) + ValueAtLevel(entry, department.PerkLevel);
        }
    }
}
