/*
 * Supplies the fixed texts that callers pass as the reason of a balance change. Each text is a
 * compile-time constant, so an assembly that uses one keeps the old text until it is rebuilt after
 * an edit here. Code that compares a reason with one of these needs the exact spelling, spaces and
 * letter case included.
 */
namespace PellorinSDK;

/// <summary>The reason texts of balance changes, sent letter for letter.</summary>
public static class PlayerDataUpdateReasons
{
    public const string RewardAds = "Reward Ads";
    public const string ItemBought = "Item Bought";
    public const string ItemSold = "Item Sold";
    public const string EventReward = "Event Reward";
    public const string LoginReward = "Login Reward";
    public const string IAP = "IAP";
    public const string PlayerLevelUp = "Player Level Up";
    public const string LevelComplete = "Level Complete";
    public const string ItemUpgrade = "Item Upgrade";
    public const string BonusFeatures = "Bonus Features";
    public const string Trade = "Trade";
    public const string ClientServerMismatch = "Client-Server Mismatch";
    public const string ItemPickedUp = "Item Picked Up";
    public const string ServerUpdate = "Server Update";
    /// <summary>
    /// The value can say more than the member name: this one ends in "From Client", so read the
    /// text and not the name when matching a reason.
    /// </summary>
    public const string DailyBonus = "Daily Bonus From Client";
    public const string Rush = "Rush";
    public const string Gift = "Gift";
    public const string Cancel = "Cancel";
    public const string Collection = "Collection";
    public const string Reset = "Reset";
    public const string InitialValue = "Initial Value";
    public const string Deeplink = "Deeplink From Client";
    public const string PushNotification = "Push Notification From Client";
    public const string OpenGacha = "Open Gacha";
    public const string DebugTest = "Debug test";
    public const string TierReward = "Tiered Reward From Client";
    public const string KrevEvent = "KREV Modified From Client";
}
