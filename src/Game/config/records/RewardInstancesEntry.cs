/*
 * Spells out a composite reward as three parallel arrays, where one index gives the id, type and
 * amount of a single item.
 */
namespace Game.Config.Records;

/// <summary>A reward made of several items.</summary>
public sealed class RewardInstancesEntry
{
    [ContentKey]
    private string? rewardid;
    /// <summary>
    /// Leads the other two arrays, which are declared to match its length; adding an item means
    /// extending all three.
    /// </summary>
    private string[] itemidarray = [];
    [SameLength(nameof(itemidarray)), EnumName(typeof(ItemTypeEnum))]
    private string[] itemtypeenumarray = [];
    [SameLength(nameof(itemidarray))]
    private int[] amountarray = [];

    public string? Rewardid { get => rewardid; set => rewardid = value; }
    public string[] Itemidarray { get => itemidarray; set => itemidarray = value; }
    public string[] Itemtypeenumarray { get => itemtypeenumarray; set => itemtypeenumarray = value; }
    public int[] Amountarray { get => amountarray; set => amountarray = value; }
}
