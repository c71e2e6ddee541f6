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

/// <summary>
/// Shared part of both gacha information screens: title, description and rates heading, the content filled once,
/// then a 0.15 s fade-in of the whole panel.
/// </summary>
public abstract class GachaInformationControllerBase : SceneController
{
    public const float FadeSeconds = 0.15f;

    public Label? _screenTitle;
    public Label? _screenDescription;
    public Label? _screenRates;
    public SceneObject? _gachaContentParent;
    public CanvasGroup? _containerPanel;

    protected StoreOfferGachaTooltip? _gachaTooltipModel;

    /// <summary>The chances as shown, in tooltip order (one per picture on the grid screen, one per block on the scroll screen).</summary>
    public List<string> ShownChances { get; } = new();

    protected override void Awake()
    {
        if (_containerPanel is not null) _containerPanel.Alpha = 0;
    }

    public override IEnumerator InitSequence(SceneModel? model)
    {
        if (!_isInitialized)
        {
            _gachaTooltipModel = (model as StoreGachaScrolleableInformationModel)?.GachaTooltipData;
            if (_screenTitle is not null) _screenTitle.Text = LocalizedText.Get(_gachaTooltipModel?.TooltipTitleKey ?? "");
            if (_screenDescription is not null) _screenDescription.Text = LocalizedText.Get(_gachaTooltipModel?.TooltipDescKey ?? "");
            if (_screenRates is not null) _screenRates.Text = LocalizedText.Get("Store/Tooltip_Rate_Title");
            if (_gachaTooltipModel is not null) Fill(_gachaTooltipModel, GachaOdds.PurchasePerkBonus());
            yield return base.InitSequence(model);
        }
        if (_containerPanel is null)
        {
            GameLog.LogError("Missing _containerPanel " + nameof(CanvasGroup));
            yield break;
        }
        var t = 0f;
        _containerPanel.Alpha = t;
        while (t < 1f)
        {
            yield return null;
            t += FrameTime.DeltaTime / FadeSeconds;
            _containerPanel.Alpha = t;
        }
        _containerPanel.Alpha = 1f;
    }

    protected abstract void Fill(StoreOfferGachaTooltip tooltip, float bonus);

    protected static GachaItemCollectionEntry? Collection(string? id) =>
        id is not null && DataManager.Instance?.GachaItemCollectionData.GetValueOrDefault(id) is { } entry ? entry : null;
}

/// <summary>One grid of every group's pictures, each with its group's chance.</summary>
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
            for (var j = 0; j < collection.Itemimagepaths.Length; j++)
            {
                var amount = j < collection.Itemamount.Length ? collection.Itemamount[j] : 0;
                var presenter = TooltipPresenters.Item(_gachaContentParent, "Item " + ShownChances.Count, collection.Itemimagepaths[j], amount, chances[i]);
                ShownChances.Add(presenter.PercentageText);
            }
        }
    }
}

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
