/*
 * Adds an amount, a delta, a value and an overflow to the catalogue fields of an item. The copying
 * constructor shares the content list and the properties dictionary with its source, and leaves
 * the four numbers at 0. Clone starts from that constructor and then replaces both shared
 * collections.
 */
namespace PellorinSDK;

public sealed class PlayerItemData : PellorinItemData
{
    public int amount;
    public int delta;
    public int value;
    public int overflow;

    public PlayerItemData()
    {
    }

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
        // The initializer runs after the constructor, so the new dictionary takes the place of the
        // shared one; the values inside it are still the same objects.
        var copy = new PlayerItemData(this)
        {
            amount = amount, delta = delta, value = value, overflow = overflow,
            properties = new Dictionary<string, object?>(properties),
        };
        copy.content = content?.Select(c => c.Clone()).ToList();
        return copy;
    }
}
