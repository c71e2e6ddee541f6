/*
 * Carries the change lists together with the wallet and inventory texts;
 * PlayerDataUpdatedData.From turns the lists into handler objects, and the two texts go to the
 * player-data refresh.
 */
namespace PellorinSDK;

/// <summary>The payload of a player-data update as it arrives.</summary>
public sealed class PlayerDataUpdatedDataPre
{
    public string? reason;
    public int bundleId;
    public int gachaId;
    public List<PerkItem>? perkItems;
    /// <summary>
    /// A list left out of the JSON stays empty, while an explicit null makes it null.
    /// </summary>
    public List<PlayerItemData>? items = new();
    public List<UniquePlayerItemData>? uniqueItems = new();
    public List<PlayerCurrencyData>? currencies = new();
    public List<string>? claimedContainers = new();
    public List<string>? claimedMissions = new();
    public string? wallet;
    public string? inventory;
    public string? transactionId;
}
