using System.Collections;
using Engine;

namespace Game.StoreUI.Odds;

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
