namespace PellorinSDK;

// The helper objects that the SDK's answers keep current, and the operations that build their records.
public abstract partial class PellorinUnityImplementationBase
{
    public readonly PellorinGameDataHelper GameDataObject = new();
    public readonly PlayerDataHelper PlayerDataObject = new();
    public readonly MissionsConfigurationHelper MissionsConfigurationObject = new();
    public readonly MissionDataHelper MissionDataObject = new();
    public readonly PackagesHelper PackagesObject = new();
    public readonly PromotionsHelper PromotionsObject = new();
    public readonly AssetBundlesHelper AssetBundlesObject = new();

    public PellorinGameDataHelper GameData => GameDataObject;
    public PlayerDataHelper PlayerData => PlayerDataObject;
    public MissionsConfigurationHelper MissionsConfiguration => MissionsConfigurationObject;
    public MissionDataHelper MissionData => MissionDataObject;
    public PackagesHelper Packages => PackagesObject;
    public PromotionsHelper Promotions => PromotionsObject;
    public AssetBundlesHelper AssetBundles => AssetBundlesObject;

    /// <summary>Asks the SDK for a new unique item of a catalogue item; it is not added to the inventory.</summary>
    public UniquePlayerItem? CreateUniquePlayerItem(int itemId, string? uniqueId)
    {
        var text = PellorinAndroidUnityImplementation.CallNativeMethod("createUniqueItem", itemId, uniqueId);
        if (text is null) return null;
        var record = JsonHelper.getObjectFromJson<UniquePlayerItemData>(text);
        return record is null ? null : new UniquePlayerItem(record);
    }

    public void AddUniquePlayerItemToInventory(UniquePlayerItem uniquePlayerItem, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        SendUniqueItem("addUniqueItemToInventory", uniquePlayerItem, reason, location, reasonDetails, transactionId);

    public void UpdateUniquePlayerItemFromInventory(UniquePlayerItem uniquePlayerItem, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        SendUniqueItem("updateUniqueItemFromInventory", uniquePlayerItem, reason, location, reasonDetails, transactionId);

    public void RemoveUniquePlayerItemFromInventory(UniquePlayerItem uniquePlayerItem, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        SendUniqueItem("removeUniqueItemFromInventory", uniquePlayerItem, reason, location, reasonDetails, transactionId);

    // The SDK needs the catalogue's description of the item; an item it does not know is reported and not sent.
    private static void SendUniqueItem(string method, UniquePlayerItem uniquePlayerItem, string? reason, string? location, string? reasonDetails, string? transactionId)
    {
        var record = PlayerDataHelper.BuildUniqueRecord(uniquePlayerItem);
        if (record is null)
        {
            Engine.Log.Warning($"{method}: item {uniquePlayerItem.Id} of unique item {uniquePlayerItem.UniqueId} is not in the SDK catalogue; nothing is sent.");
            return;
        }
        PellorinAndroidUnityImplementation.CallNativeMethod(method, JsonHelper.getJSONFromObject(record), reason, location, reasonDetails, transactionId);
    }

    /// <summary>The tiered events the SDK holds, read from its JSON list.</summary>
    public List<TieredEvent>? GetAllTieredEvents() =>
        GetAllTieredEventsFromSdk() is { } text ? JsonHelper.getObjectFromJson<List<TieredEvent>>(text) : null;

    /// <summary>The player's progress in one tiered event.</summary>
    public TieredEventProgress? GetTieredEventProgress(int tieredEventId) =>
        GetTieredEventProgressFromSdk(tieredEventId) is { } text ? JsonHelper.getObjectFromJson<TieredEventProgress>(text) : null;
}
