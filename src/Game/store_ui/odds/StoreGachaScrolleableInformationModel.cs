using System.Collections;
using Engine;

namespace Game.StoreUI.Odds;

/// <summary>What a gacha's information screens show: the offer's tooltip.</summary>
public sealed class StoreGachaScrolleableInformationModel : SceneModel
{
    public StoreOfferGachaTooltip? GachaTooltipData;

    /// <summary>The hospital the store was opened for; the screens show the chances of the purchase's hospital.</summary>
    public string? HospitalID;

    public StoreGachaScrolleableInformationModel(SceneIndexEnum scene) : base(scene) { }

    /// <summary>The screen for a tooltip: one grid for a single group, one block per group in a scroll for more.</summary>
    public static StoreGachaScrolleableInformationModel For(StoreOfferGachaTooltip tooltip, string? hospitalId) =>
        new((tooltip.GachaTooltipItems?.Count ?? 0) > 1 ? SceneIndexEnum.StoreGachaInformationVerticalScroll : SceneIndexEnum.StoreGachaInformationNoScroll)
        {
            GachaTooltipData = tooltip, HospitalID = hospitalId,
        };

    /// <summary>Adds the tooltip's screen over the store (no other additive screen is closed).</summary>
    public static void Open(StoreOfferGachaTooltip tooltip, string? hospitalId)
    {
        if (SceneTransitionManager.Instance is { } transitions) transitions.StartRoutine(transitions.AddSceneAsync(For(tooltip, hospitalId)));
    }
}
