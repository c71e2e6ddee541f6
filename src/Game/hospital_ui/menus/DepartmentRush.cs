using KREVBridge;

namespace Game.HospitalUI.Menus;

/// <summary>
/// The rush of a department's running cycle (patient arrival, discharge, a patient to the ward, secondary cash):
/// which rush a logic type has, what an hour of it costs, and its paid finish.
/// </summary>
public static class DepartmentRush
{
    public enum RushType
    {
        None = 0,
        PatientGeneration = 1,
        RushPatientDischarge = 2,
        RushPatientToWard = 3,
        SecondaryCashRush = 4,
    }

    public readonly record struct RushCost(int price, CurrencyTypes dischargeCostType);

    public static RushType GetRushTypeForDepartmentLogic(DepartmentLogicType logic) => logic switch
    {
        DepartmentLogicType.PatientGenerator => RushType.PatientGeneration,
        DepartmentLogicType.CashGenerator => RushType.RushPatientToWard,
        DepartmentLogicType.SecondaryCashGenerator => RushType.SecondaryCashRush,
        DepartmentLogicType.CashLimiter => RushType.RushPatientDischarge,
        _ => RushType.None,
    };

    private static string? PriceBundleOf(DepartmentLogicType logic) => logic switch
    {
        DepartmentLogicType.PatientGenerator => "RushPatientGenerationPerHour",
        DepartmentLogicType.CashGenerator => "RushPatientDischargePerHour",
        DepartmentLogicType.SecondaryCashGenerator => "SecondaryRush",
        DepartmentLogicType.CashLimiter => "RushBedPerHour",
        _ => null,
    };

    /// <summary>The price per hour and its currency from the logic type's live-ops bundle; -1 in <c>Max</c> when it has none.</summary>
    public static RushCost GetDischargeBundlePrice(DepartmentLogicType logic)
    {
        if (PriceBundleOf(logic) is not { } name)
        {
            GameLog.LogWarning("No price defined for: " + logic);
            return new RushCost(-1, CurrencyTypes.Max);
        }
        if (GameData.Bundles?[name] is not { Prices.Count: > 0 } bundle)
        {
            GameLog.LogWarning("No price bundle " + name + " for: " + logic);
            return new RushCost(-1, CurrencyTypes.Max);
        }
        bundle.BundlePrice(out var price, out var currency);
        return new RushCost(price, currency);
    }

    public static string GetDischargeLabelKey(DepartmentLogicType logic) => logic switch
    {
        DepartmentLogicType.PatientGenerator => "General/Rush_PatientGeneration",
        DepartmentLogicType.CashGenerator => "General/Rush_Patient",
        DepartmentLogicType.SecondaryCashGenerator => "General/Rush_SecondaryCash",
        DepartmentLogicType.CashLimiter => "General/Rush_Discharge",
        _ => "missingLoc",
    };

    /// <summary>
    /// Pays the rush through the SDK wallet and finishes the cycle once the SDK has taken the price, so a refused
    /// debit finishes nothing; false (nothing asked) when the balance does not cover it.
    /// </summary>
    public static bool PayAndFinish(RoomBehaviourBase room, int cost, CurrencyTypes currency, string? location, Action? onFinished = null)
    {
        if (GameData.Currencies?[currency] is not { } wallet || wallet.CurrentAmount < cost) return false;
        wallet.Balance(-cost, "Rush", location, "Patient discharged", null, _ =>
        {
            if (room) room.OnFinishedState(true);
            ProfileManager.Instance?.SaveProfile(false);
            onFinished?.Invoke();
        });
        return true;
    }
}

/// <summary>The rush button's icon for each rush kind.</summary>
public sealed class DepartmentRushIconConfig
{
    public Engine.Sprite?[]? _callToActionImageGroup;

    public Engine.Sprite? GetSprite(DepartmentRush.RushType kind) =>
        _callToActionImageGroup is { } sprites && (int)kind >= 0 && (int)kind < sprites.Length ? sprites[(int)kind] : null;
}
