namespace PellorinSDK;

/// <summary>The user-data payload: wallet, inventory and progress, each a JSON document carried as text.</summary>
public sealed class UserAvailableData
{
    public string? wallet;
    public string? inventory;
    public string? containers;
    public string? missions;
}
