/*
 * Holds one currency of the catalogue, built from its wire record by From, which passes the values
 * on unchanged. The id, names, description and limit are fixed at construction, while type and
 * imageUrl stay assignable.
 */
namespace PellorinSDK;

public class Currency
{
    private readonly int id;
    private readonly string? name;
    private readonly string? displayName;
    private readonly string? displayDescription;
    private readonly int limit;
    /// <summary>
    /// The Type property reads this field at each call, so an assignment shows there at once;
    /// imageUrl works the same way for ImageUrl, HasImage and GetImagePath.
    /// </summary>
    public int type;
    public string? imageUrl;

    public Currency(int id, string? name, int type, string? imageUrl, string? displayName, string? displayDescription, int limit)
    {
        this.id = id;
        this.name = name;
        this.type = type;
        this.imageUrl = imageUrl;
        this.displayName = displayName;
        this.displayDescription = displayDescription;
        this.limit = limit;
    }

    public int Id => id;
    public string? Name => name;
    public int Type => type;
    public string? ImageUrl => imageUrl;
    public string? DisplayName => displayName;
    public string? DisplayDescription => displayDescription;
    public int Limit => limit;

    public bool HasImage => SdkImages.HasImage(imageUrl);

    public string? GetImagePath() => SdkImages.GetImagePath(imageUrl, id, "currency");

    internal static Currency From(PellorinCurrencyData data) =>
        new(data.id, data.name, data.type, data.imageUrl, data.displayName, data.displayDescription, data.limit);
}
