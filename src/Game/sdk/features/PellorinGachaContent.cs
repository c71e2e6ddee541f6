/*
 * Record of one gacha entry that can copy itself.
 */
namespace PellorinSDK;

public sealed class PellorinGachaContent
{
    public int id;
    public string? type;
    public int amount;
    public int weight;
    public int position;
    public string? imageUrl;

    /// <summary>
    /// Each field is copied by hand, so a new field must be added here too or clones will lose it.
    /// </summary>
    public PellorinGachaContent Clone() => new()
    {
        id = id, type = type, amount = amount, weight = weight, position = position, imageUrl = imageUrl,
    };
}
