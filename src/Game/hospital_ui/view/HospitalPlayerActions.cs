namespace Game.HospitalUI.View;

/// <summary>The player's actions under way: a department being placed in the active hospital, a purchase waiting for its answer.</summary>
public sealed class HospitalPlayerActions : IPlayerActions
{
    public bool IsActing =>
        HospitalPresenter.GetActiveHospital() is { IsInConstructionMode: true } || IAPManager.Instance?.PurchaseInFlight is not null;
}
