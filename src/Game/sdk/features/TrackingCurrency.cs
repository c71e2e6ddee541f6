namespace PellorinSDK;

/// <summary>A currency line of the wallet tracking event.</summary>
public sealed class TrackingCurrency
{
    public string? name;
    public int currentBalance;
    public int delta;
    public int type;
}
