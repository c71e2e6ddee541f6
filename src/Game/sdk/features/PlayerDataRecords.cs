/*
 * Defines the JSON records for the player's wallet, inventory, unique items and perks, plus the
 * reason texts of balance changes. PlayerDataHelper parses WalletData and InventoryData and builds
 * its own objects from the records inside. The player records extend the catalogue records: their
 * copying constructors take over catalogue fields, sharing lists and dictionaries with a source
 * record, and Clone then replaces the shared ones with copies. In the perk classes a type is an
 * enum in the constructor but text in the field.
 */
namespace PellorinSDK;

// Wire records of the wallet, the inventory and the unique items.

public sealed class WalletData
{
    /// <summary>
    /// A null list is accepted and ends up as an empty wallet.
    /// </summary>
    public List<PlayerCurrencyData>? currencies;
    public long offset;
    public string? logic;
}

public sealed class InventoryData
{
    /// <summary>
    /// Both lists start empty for missing keys, but an explicit null in the JSON can still set them
    /// to null, so readers test for it.
    /// </summary>
    public List<PlayerItemData>? items = new();
    public List<UniquePlayerItemData>? uniqueItems = new();
    public long offset;
    public string? logic;
}

public sealed class PlayerCurrencyData : PellorinCurrencyData
{
    public int currentBalance;
    public int delta;
    public int overflow;

    public PlayerCurrencyData()
    {
    }

    /// <summary>
    /// The player's three fields stay 0 here; Clone sets them after this constructor has run.
    /// </summary>
    public PlayerCurrencyData(PellorinCurrencyData currency)
    {
        id = currency.id;
        name = currency.name;
        initialValue = currency.initialValue;
        type = currency.type;
        imageUrl = currency.imageUrl;
        displayName = currency.displayName;
        displayDescription = currency.displayDescription;
        limit = currency.limit;
    }

    public PlayerCurrencyData Clone() => new(this) { currentBalance = currentBalance, delta = delta, overflow = overflow };
}

public sealed class PlayerItemData : PellorinItemData
{
    public int amount;
    public int delta;
    public int value;
    public int overflow;

    public PlayerItemData()
    {
    }

    /// <summary>
    /// content and properties are taken by reference, so the new record and the given item share
    /// them, and the amounts start at 0.
    /// </summary>
    public PlayerItemData(PellorinItemData item)
    {
        id = item.id;
        name = item.name;
        initialValue = item.initialValue;
        type = item.type;
        imageUrl = item.imageUrl;
        displayName = item.displayName;
        displayDescription = item.displayDescription;
        isGacha = item.isGacha;
        content = item.content;
        properties = item.properties;
        limit = item.limit;
        isUnique = item.isUnique;
        reportingName = item.reportingName;
    }

    public PlayerItemData Clone()
    {
        // The initializer replaces the shared dictionary with a new one. Its values are not
        // cloned, so a nested object in properties stays common to both. properties must not be
        // null, as the Dictionary constructor throws on it.
        var copy = new PlayerItemData(this)
        {
            amount = amount, delta = delta, value = value, overflow = overflow,
            properties = new Dictionary<string, object?>(properties),
        };
        // A null content stays null; otherwise the elements are cloned into a new list, in place
        // of the one the constructor shared.
        copy.content = content?.Select(c => c.Clone()).ToList();
        return copy;
    }
}

public sealed class UniquePlayerItemData : PellorinItemData
{
    public string? uniqueId;
    public int amount;
    public int delta;
    public string? status;
    public Dictionary<string, object?> uniqueProperties = new();

    public UniquePlayerItemData()
    {
    }

    /// <summary>The record of a catalogue item: its fields and gacha contents, status "NONE", no reporting name.</summary>
    public UniquePlayerItemData(Item item)
    {
        id = item.Id;
        name = item.Name;
        type = item.Type;
        imageUrl = item.ImageUrl;
        displayName = item.DisplayName;
        displayDescription = item.DisplayDescription;
        isGacha = item.IsGacha;
        properties = item.Properties;
        limit = item.Limit;
        isUnique = item.IsUnique;
        // The content list is built anew, element by element, while properties above is assigned
        // without copying. initialValue is not set and stays 0.
        content = item.Content.Select(c => new PellorinGachaContent
        {
            id = c.Id, type = c.Type, amount = c.Amount, weight = c.Weight, position = c.Position, imageUrl = c.ImageUrl,
        }).ToList();
        status = "NONE";
    }

    /// <summary>
    /// Clone starts from this constructor too. content and properties stay shared with the source
    /// until Clone replaces them.
    /// </summary>
    public UniquePlayerItemData(PellorinItemData item)
    {
        id = item.id;
        name = item.name;
        initialValue = item.initialValue;
        type = item.type;
        imageUrl = item.imageUrl;
        displayName = item.displayName;
        displayDescription = item.displayDescription;
        isGacha = item.isGacha;
        content = item.content;
        properties = item.properties;
        limit = item.limit;
        isUnique = item.isUnique;
        status = "NONE";
    }

    public UniquePlayerItemData Clone()
    {
        // The constructor has set status to "NONE" and skipped the reporting name and duplicate
        // settings, so the initializer must carry these over. A field added to this class must be
        // added here as well, or clones lose it.
        var copy = new UniquePlayerItemData(this)
        {
            reportingName = reportingName,
            uniqueId = uniqueId,
            amount = amount,
            delta = delta,
            status = status,
            allowDuplicates = allowDuplicates,
            shouldReroll = shouldReroll,
            duplicateReward = duplicateReward?.Clone(),
            properties = new Dictionary<string, object?>(properties),
            uniqueProperties = new Dictionary<string, object?>(uniqueProperties),
        };
        copy.content = content?.Select(c => c.Clone()).ToList();
        return copy;
    }
}

/// <summary>
/// PerkAddition stores the member's name, so renaming a member changes the text in the record,
/// while its number plays no part there.
/// </summary>
public enum PerkAdditionType { CURRENCY = 0, ITEM = 1 }

public enum PerkGachaWeightType { CURRENCY = 0, ITEM = 1 }

/// <summary>The player's bonuses for one bundle purchase or gacha opening.</summary>
public sealed class PerkItem
{
    public string? name;
    public List<PerkPriceReduction> priceReductions = new();
    public List<PerkAddition> additions = new();
    public List<PerkGachaWeight> gachaWeights = new();

    public PerkItem()
    {
    }

    public PerkItem(string? name) => this.name = name;

    /// <summary>
    /// Rebuilds the elements as well as the lists, so a clone can be changed without touching the
    /// perk it came from.
    /// </summary>
    public PerkItem Clone() => new(name)
    {
        priceReductions = priceReductions.Select(p => new PerkPriceReduction { currencyId = p.currencyId, discountValue = p.discountValue }).ToList(),
        additions = additions.Select(a => new PerkAddition { id = a.id, type = a.type, additionValue = a.additionValue }).ToList(),
        gachaWeights = gachaWeights.Select(w => new PerkGachaWeight { id = w.id, type = w.type, weight = w.weight }).ToList(),
    };
}

public sealed class PerkPriceReduction
{
    public int currencyId;
    public int discountValue;
}

public sealed class PerkAddition
{
    public int id;
    public string? type;
    public int additionValue;

    public PerkAddition()
    {
    }

    /// <summary>
    /// Taking the enum keeps the caller from misspelling the type: ITEM is stored as "ITEM".
    /// </summary>
    public PerkAddition(int id, PerkAdditionType type, int additionValue)
    {
        this.id = id;
        this.type = type.ToString();
        this.additionValue = additionValue;
    }
}

public sealed class PerkGachaWeight
{
    public int id;
    public string? type;
    public int weight;

    public PerkGachaWeight()
    {
    }

    public PerkGachaWeight(int id, PerkGachaWeightType type, int weight)
    {
        this.id = id;
        this.type = type.ToString();
        this.weight = weight;
    }
}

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
    /// Some texts say more than the constant's name: DailyBonus stands for "Daily Bonus From
    /// Client", so use the constant and do not retype its name.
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
