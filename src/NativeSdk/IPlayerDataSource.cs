namespace NativeSdk;

/// <summary>Serves the player's wallet, inventory and mission progress as the JSON texts of the user data.</summary>
public interface IPlayerDataSource
{
    string? WalletJson();

    string? InventoryJson();

    string? ContainersJson();

    string? MissionsJson();
}
