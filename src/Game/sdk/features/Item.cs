/*
 * Gives the game its view of one catalogue item. The record constructor unpacks a
 * PellorinItemData, has GachaContent build the content list, and chains to the full constructor,
 * which stores the values. Apart from ImageUrl and IsUnique, the members cannot be reassigned
 * after construction, though the content list and properties dictionary are handed out themselves
 * and stay editable. The image members pass the current ImageUrl to SdkImages.
 */
namespace PellorinSDK;

public class Item
{
    private readonly int id;
    private readonly string? name;
    private readonly int type;
    private readonly string? reportingName;
    private readonly string? displayName;
    private readonly string? displayDescription;
    private readonly bool isGacha;
    private readonly List<GachaContent> content;
    private readonly Dictionary<string, object?> properties;
    private readonly int limit;
    private bool isUnique;
    public string? ImageUrl;

    /// <summary>
    /// The string handed to ListFrom names the place in the catalogue: an item with id 7 gives
    /// "items[id 7].content".
    /// </summary>
    public Item(PellorinItemData data)
        : this(data.id, data.name, data.type, data.imageUrl, data.reportingName, data.displayName, data.displayDescription,
            data.isGacha, GachaContent.ListFrom(data.content, $"items[id {data.id}].content"), data.properties, data.limit, data.isUnique)
    {
    }

    public Item(int id, string? name, int type, string? imageUrl, string? reportingName, string? displayName, string? displayDescription,
        bool isGacha, List<GachaContent> content, Dictionary<string, object?>? properties, int limit, bool isUnique)
    {
        this.id = id;
        this.name = name;
        this.type = type;
        ImageUrl = imageUrl;
        this.reportingName = reportingName;
        this.displayName = displayName;
        this.displayDescription = displayDescription;
        this.isGacha = isGacha;
        this.content = content;
        // A null dictionary is replaced, whereas content is stored as given. A non-null dictionary
        // is shared with the caller, not copied.
        this.properties = properties ?? new Dictionary<string, object?>();
        this.limit = limit;
        this.isUnique = isUnique;
    }

    public int Id => id;
    public string? Name => name;
    public int Type => type;
    public string? ReportingName => reportingName;
    public string? DisplayName => displayName;
    public string? DisplayDescription => displayDescription;
    public bool IsGacha => isGacha;
    public List<GachaContent> Content => content;
    public Dictionary<string, object?> Properties => properties;
    public int Limit => limit;
    public bool IsUnique { get => isUnique; set => isUnique = value; }

    public bool HasImage => SdkImages.HasImage(ImageUrl);

    public string? GetImagePath() => SdkImages.GetImagePath(ImageUrl, id, "item");
}
