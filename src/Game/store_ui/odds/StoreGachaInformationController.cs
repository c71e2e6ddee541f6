using System.Collections;
using Engine;

namespace Game.StoreUI.Odds;

/// <summary>One grid of every group's pictures (or staff portraits), each with its group's chance.</summary>
public sealed class StoreGachaInformationController : GachaInformationControllerBase
{
    protected override void Fill(StoreOfferGachaTooltip tooltip, float bonus)
    {
        if (_gachaContentParent is null) return;
        var items = tooltip.GachaTooltipItems ?? [];
        var chances = GachaOdds.AdjustedAll(tooltip, bonus);
        for (var i = 0; i < items.Count; i++)
        {
            if (Collection(items[i].GachaItemCollectionID) is not { } collection) continue;
            if (collection.Isstaff)
            {
                // A staff group shows its members' portraits, as the scroll screen does; it has no item pictures.
                var rank = TooltipStaffPresenter.Parse(collection.Customstaffrank);
                foreach (var staffId in collection.Stafftoshow)
                    ShownChances.Add(TooltipPresenters.Staff(_gachaContentParent, staffId, rank, chances[i]).PercentageText);
                continue;
            }
            for (var j = 0; j < collection.Itemimagepaths.Length; j++)
            {
                var amount = j < collection.Itemamount.Length ? collection.Itemamount[j] : 0;
                var presenter = TooltipPresenters.Item(_gachaContentParent, "Item " + ShownChances.Count, collection.Itemimagepaths[j], amount, chances[i]);
                ShownChances.Add(presenter.PercentageText);
            }
        }
    }
}
