using System.Globalization;

namespace Game.HospitalUI.Perks;

/// <summary>The rules of a perk's pages: each step's state, its bonus texts and its price as the upgrade charges it.</summary>
public static class PerkSteps
{
    /// <summary>Obtained below the perk level; the step at it unlocked once the department reached its level; locked otherwise.</summary>
    public static PerkState StateOf(int step, int perkLevel, int departmentLevel, int levelRequirement) =>
        step < perkLevel ? PerkState.Obtained
        : step == perkLevel && departmentLevel >= levelRequirement ? PerkState.Unlocked
        : PerkState.Locked;

    /// <summary>The step's values; a step past the perk's lists has none.</summary>
    public static PerkStatus StatusAt(PerkEntry perk, int step) => step < 0
        ? new PerkStatus(0, 0)
        : new PerkStatus(step < perk.Perkvalues.Length ? perk.Perkvalues[step] : 0, step < perk.Upgradingtime.Length ? perk.Upgradingtime[step] : 0);

    /// <summary>The level requirement of the step; a step past the list is out of reach.</summary>
    public static int RequirementAt(PerkEntry perk, int step) =>
        step >= 0 && step < perk.Departmentlevelrequirement.Length ? perk.Departmentlevelrequirement[step] : int.MaxValue;

    /// <summary>Fractions below 1 read as whole percentages ("15%"), larger bonuses as whole numbers ("3"); both rounded up.</summary>
    public static (string Previous, string Next, string Argument) BonusTexts(PerkStatus current, PerkStatus next)
    {
        if (next.PerkBonus < 1)
        {
            var n = Up(next.PerkBonus * 100);
            return (Up(current.PerkBonus * 100) + "%", n + "%", n);
        }
        var whole = Up(next.PerkBonus);
        return (Up(current.PerkBonus), whole, whole);
    }

    // The product in single precision, so 0.15 × 100 stays 15 rather than rounding up to 16.
    private static string Up(float value) => ((int)MathF.Ceiling((float)Math.Round(value, 4))).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The price the perk upgrade of the step charges (the build-cost perk is already taken off, never from hard
    /// currency), and whether a discount shows; false when the step has no price.
    /// </summary>
    public static bool PriceOf(ProfileDepartmentData department, int step, out int price, out CurrencyTypes currency, out bool discounted)
    {
        var instance = ProfileManager.Instance?.LocalProfileData.GetDepartmentInstanceNumber(department) ?? 0;
        var priced = DepartmentsHelper.GetUpgradePrice(department.Type, instance, department.HospitalId, step, true, out price, out currency);
        discounted = priced && DepartmentsHelper.GetCurrentLowerCostPerkValue(currency, department.HospitalId) > 0;
        return priced;
    }
}
