namespace Game.Hospital.Rooms;

/// <summary>Collected department cash goes to the live-ops soft currency, booked as a collection at the department.</summary>
public sealed class LiveOpsDepartmentCash : IDepartmentCashCredit
{
    public void CreditCollectedCash(int amount, string location)
    {
        if (KREVBridge.GameData.Currencies?[CurrencyTypes.SoftCurrency] is not { } softCurrency)
        {
            GameLog.LogError("No soft currency to credit " + amount + " collected at " + location);
            return;
        }
        softCurrency.Balance(amount, "Collection", location, "Department", null, null);
    }
}
