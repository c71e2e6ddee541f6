/*
 * Describes one owned unique item: the catalogue fields plus its own id, amount, delta, status and
 * properties. It can be built from a catalogue Item or from another item record, and both ways
 * start it with status "NONE". Clone builds on the record constructor and then sets what that
 * constructor leaves out or shares.
 */
namespace PellorinSDK;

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
        // The dictionary is shared with the catalogue item, so a change through one shows in the
        // other.
        properties = item.Properties;
        limit = item.Limit;
        isUnique = item.IsUnique;
        // Contents are rebuilt as new records, unlike the properties above.
        content = item.Content.Select(c => new PellorinGachaContent
        {
            id = c.Id, type = c.Type, amount = c.Amount, weight = c.Weight, position = c.Position, imageUrl = c.ImageUrl,
        }).ToList();
        status = "NONE";
    }

    /// <summary>
    /// Shares the content list and the properties with the source, and does not take over
    /// reportingName.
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
        // The initializer runs after the constructor, so the real status replaces "NONE" and fresh
        // dictionaries replace the shared ones. Values inside the dictionaries remain shared.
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
        // A null content list stays null.
        copy.content = content?.Select(c => c.Clone()).ToList();
        return copy;
    }
}
