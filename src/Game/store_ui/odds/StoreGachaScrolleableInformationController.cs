using System.Collections;
using Engine;

namespace Game.StoreUI.Odds;

/// <summary>One block per group in a vertical scroll: the group's chance as heading, its pictures or staff below.</summary>
public sealed class StoreGachaScrolleableInformationController : GachaInformationControllerBase
{
    protected override void Fill(StoreOfferGachaTooltip tooltip, float bonus)
    {
        if (_gachaContentParent is null) return;
        var items = tooltip.GachaTooltipItems ?? [];
        var chances = GachaOdds.AdjustedAll(tooltip, bonus);
        for (var i = 0; i < items.Count; i++)
        {
            var block = TooltipPresenters.Collection(_gachaContentParent, "Group " + i, Collection(items[i].GachaItemCollectionID), chances[i], items[i].IsGolden);
            ShownChances.Add(block.PercentageText);
        }
    }

    /// <summary>Closes this screen only when it is an additive screen (over the store), else goes back to the previous main scene.</summary>
    public override void OnBackTransition()
    {
        if (!_isInitialized || SceneTransitionManager.Instance is not { IsAvailableForTransition: true } transitions) return;
        if (PopUpManager.Instance is { IsAnyActivePopUp: true }) return;
        if (transitions.IsAnyAdditiveSceneActive) transitions.StartRoutine(transitions.CloseCurrentAdditiveSceneRoutine(cleaningResources: true));
        else StartRoutine(transitions.BackToLastScene());
    }
}
