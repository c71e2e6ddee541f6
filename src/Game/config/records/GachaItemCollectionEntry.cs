/*
 * Holds what a gacha box tooltip shows: item images with amounts, or staff, with isstaff as the
 * flag between the two kinds. It describes the display and holds no odds.
 */
namespace Game.Config.Records;

/// <summary>The possible contents of a gacha box, shown in its tooltip.</summary>
public sealed class GachaItemCollectionEntry
{
    [ContentKey]
    private string? gachaitemcollectionid;
    [AssetName]
    private string[] itemimagepaths = [];
    private int[] itemamount = [];
    private string[] stafftoshow = [];
    private bool isstaff;
    /// <summary>
    /// A closed set of text values, with NONE in capitals for no badge. A new badge kind has to be
    /// added to this list as well as to the code that draws it.
    /// </summary>
    [OneOf("badge kind", "GOLD_SMALL", "GOLD_BIG", "SILVER_SMALL", "SILVER_BIG", "NORMAL_SMALL", "NORMAL_BIG", "DIAMOND_SMALL", "DIAMOND_BIG", "NONE")]
    private string? customstaffrank;

    public string? Gachaitemcollectionid { get => gachaitemcollectionid; set => gachaitemcollectionid = value; }
    public string[] Itemimagepaths { get => itemimagepaths; set => itemimagepaths = value; }
    public int[] Itemamount { get => itemamount; set => itemamount = value; }
    public string[] Stafftoshow { get => stafftoshow; set => stafftoshow = value; }
    public bool Isstaff { get => isstaff; set => isstaff = value; }
    public string? Customstaffrank { get => customstaffrank; set => customstaffrank = value; }
}
