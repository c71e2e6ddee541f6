/*
 * Takes one of two paths by Isstaff: the names a staff collection shows are looked up among the
 * staff keys, while any other collection has its two arrays compared by length.
 */
namespace Game.Config.Validation.Rules;

/// <summary>A staff collection shows existing staff; an item collection has an amount per image.</summary>
public sealed class GachaCollections : IContentRule
{
    public void Check(ContentSet content)
    {
        var table = content.Table<GachaItemCollectionEntry>();
        var staff = content.Keys(typeof(StaffDataEntry));
        foreach (var g in table.RowsOf<GachaItemCollectionEntry>())
        {
            if (g.Isstaff)
            {
                // Each unknown name gives its own fault, so one row can be reported several times.
                foreach (var s in ContentCheck.UntilNone(g.Stafftoshow).Where(s => !staff.Contains(s))) table.Fault(g, "stafftoshow", $"\"{s}\" not found");
            }
            else if (g.Itemamount.Length != g.Itemimagepaths.Length)
            {
                table.Fault(g, "itemamount", $"has {g.Itemamount.Length} elements, itemimagepaths needs {g.Itemimagepaths.Length}");
            }
        }
    }
}
