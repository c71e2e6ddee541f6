using Newtonsoft.Json.Linq;

namespace Game.Config.Validation.Rules;

/// <summary>
/// The skins store and gacha odds content: every skin is an item of the SDK catalogue, a hospital skin that is
/// not a default one is sold by a bundle of its name, and every group of a gacha's tooltip is a gacha item collection.
/// </summary>
public sealed class StoreExtrasContent : IContentRule
{
    public void Check(ContentSet content)
    {
        var items = StoreShopContent.Folder(content, StoreShopContent.Items).Values.ToList();
        var itemNames = items.Select(i => (string?)i["name"] ?? "").ToHashSet(StringComparer.Ordinal);
        var bundleNames = StoreShopContent.Folder(content, StoreShopContent.Bundles).Values.Select(b => (string?)b["name"] ?? "").ToHashSet(StringComparer.Ordinal);
        var skins = content.Table<SkinDataEntry>();
        foreach (var skin in skins.RowsOf<SkinDataEntry>())
        {
            if (skin.Skinid is not { } id) continue;
            if (!itemNames.Contains(id)) skins.Fault(skin, "skinid", $"\"{id}\" is no item of the SDK catalogue ({StoreShopContent.Items})");
            else if (!SkinStoreScrollViewLogic.IsDefaultSkin(id) && !bundleNames.Contains(id)) skins.Fault(skin, "skinid", $"\"{id}\" is sold by no bundle of its name ({StoreShopContent.Bundles})");
        }
        var departmentSkins = content.Table<SkinDepartmentEntry>();
        foreach (var skin in departmentSkins.RowsOf<SkinDepartmentEntry>())
            if (skin.Departmentskinid is { } id && !itemNames.Contains(id))
                departmentSkins.Fault(skin, "departmentskinid", $"\"{id}\" is no item of the SDK catalogue ({StoreShopContent.Items})");
        var collections = content.Keys(typeof(GachaItemCollectionEntry));
        foreach (var item in items)
        {
            if (item["properties"]?["gachaInfo"]?["GachaTooltip"]?["GachaTooltipItems"] is not JArray groups) continue;
            foreach (var group in groups)
                if ((string?)group["GachaItemCollectionID"] is { } id && !collections.Contains(id))
                    content.Fault(StoreShopContent.Items, $"gacha {item["name"]}: tooltip group \"{id}\" is no gacha item collection");
        }
    }
}
