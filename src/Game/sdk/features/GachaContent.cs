/*
 * Describes one possible content of a gacha item, read-only after construction. ListFrom builds
 * the list for an item from its wire records: CatalogueEntries.NonNull drops null records and logs
 * them under the given path, then each remaining record becomes one object. Weight and Position
 * are stored as they come; the list is neither sorted by position nor are the weights scaled to a
 * total.
 */
namespace PellorinSDK;

public sealed class GachaContent
{
    private readonly int id;
    private readonly string? type;
    private readonly int amount;
    private readonly int weight;
    private readonly int position;
    private readonly string? imageUrl;

    public GachaContent(int id, string? type, int amount, int weight, int position, string? imageUrl)
    {
        this.id = id;
        this.type = type;
        this.amount = amount;
        this.weight = weight;
        this.position = position;
        this.imageUrl = imageUrl;
    }

    public int Id => id;
    public string? Type => type;
    public int Amount => amount;
    public int Weight => weight;
    public int Position => position;
    public string? ImageUrl => imageUrl;

    /// <summary>A new list with one entry per record, in order; none or an empty array gives an empty list.</summary>
    internal static List<GachaContent> ListFrom(IReadOnlyList<PellorinGachaContent?>? records, string where) =>
        CatalogueEntries.NonNull(records, where).Select(c => new GachaContent(c.id, c.type, c.amount, c.weight, c.position, c.imageUrl)).ToList();
}
