namespace Game.Economy.Store;

public sealed partial class SalePrerequisites
{
    /// <summary>
    /// Whether the player meets the level, or with a story step given the active hospital's story step instead;
    /// with neither given the offer is never sold.
    /// </summary>
    public bool IsValid()
    {
        var services = GameServices.Current;
        var valid = false;
        if (MinimumLevel >= 1) valid = services.Store.PlayerLevel >= MinimumLevel;
        if (MinimumNarrativeThread >= 1 && services.ActiveHospital.ActiveHospitalId is { } hospital)
            valid = services.EconomyState.GetMainNarrativeThread(hospital) >= MinimumNarrativeThread;
        return valid;
    }
}
