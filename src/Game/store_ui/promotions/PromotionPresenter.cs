using System.Collections;
using System.Globalization;
using Engine;
using KREVBridge;
using KREVBridge.Promotions;
using PellorinSDK;

namespace Game.StoreUI.Promotions;

/// <summary>The stickers an offer template can carry; a game asset names one by its exact name.</summary>
public enum GenericStickerType
{
    Border = 0,
    ExtraValue = 1,
    Promotion = 2,
    Discount = 3,
    PriceOverride = 4,
    Ribbon = 5,
    Timer = 6,
}

/// <summary>One sticker of an offer template: its object, and the image it tints or the text it shows.</summary>
public sealed class GenericSticker
{
    public GenericStickerType _type;
    public SceneObject? _container;
    public Color _color = Color.White;
    public Image? _image;
    public Label? _text;

    public GenericStickerType Type => _type;

    public void Setup(Promotion promotion, GameAsset asset)
    {
        _container?.SetActive(true);
        switch (_type)
        {
            case GenericStickerType.Border: SetValueAsImageColor(asset.Value); break;
            case GenericStickerType.ExtraValue or GenericStickerType.Promotion or GenericStickerType.Discount or GenericStickerType.Ribbon:
                SetValueAsLocalizationKey(asset.Value);
                break;
            default: SetCustomSticker(promotion, asset); break;
        }
    }

    /// <summary>Tints the sticker's image, and the other images of its object where it is drawn with several (a frame's edges).</summary>
    public void SetValueAsImageColor(string? value)
    {
        if (_image is null || !Color.TryParseHtml(value, out var color)) return;
        _color = color;
        _image.Color = color;
        if (_container is null) return;
        foreach (var part in _container.GetComponentsInChildren<Image>(true)) part.Color = color;
    }

    public void SetValueAsLocalizationKey(string? value)
    {
        if (_text is not null) _text.Text = LocalizedText.Get(value ?? "");
    }

    public void SetCustomSticker(Promotion promotion, GameAsset asset) => _container?.GetComponent<CustomSticker>()?.Setup(promotion, asset);
}

/// <summary>A sticker that draws itself from the promotion.</summary>
public class CustomSticker : Behaviour
{
    public virtual void Setup(Promotion promotion, GameAsset asset) { }
}

/// <summary>The offer's regular price struck as the old price, and the promotion's price beside it.</summary>
public sealed class PriceOverrideSticker : CustomSticker
{
    public SceneObject? _basePriceContainer;
    public Label? _basetext;
    public Label? _newBaseText;
    public Label? _overrideText;

    public override void Setup(Promotion promotion, GameAsset asset)
    {
        if (_newBaseText is not null && _basetext is not null) _newBaseText.ShowAmount(_basetext.Text, null);
        // The old price is the bundle's regular price: the bundle's own price already carries the override.
        if (promotion.AffectedEntities.FirstOrDefault() is { } entity && GameData.Bundles?[entity.Id] is { Prices: [var regular, ..] } && _newBaseText is not null)
            _newBaseText.ShowAmount(regular.Value, regular.Currency?.CurrencyType.ToString());
        _basePriceContainer?.SetActive(false);
        if (promotion.PriceOverride.FirstOrDefault() is { } price && GameData.Currencies?[price.Id] is { } currency && _overrideText is not null)
            _overrideText.ShowAmount(price.Amount, currency.CurrencyType.ToString());
    }
}

/// <summary>The promotion's countdown; with a number of minutes as its value it shows only that long before the end.</summary>
public sealed class TimerSticker : CustomSticker
{
    public TimeLabelLogic? _timeLabelLogic;

    /// <summary>Seconds of real time between two looks at the clock while the timer waits to show.</summary>
    public const float ShowCheckSeconds = 3f;

    public override void Setup(Promotion promotion, GameAsset asset)
    {
        _timeLabelLogic ??= SceneObject.GetComponent<TimeLabelLogic>();
        if (_timeLabelLogic is null) return;
        var end = DateTimeOffset.FromUnixTimeMilliseconds(promotion.EndDate).UtcDateTime;
        if (!string.IsNullOrEmpty(asset.Value))
        {
            if (!double.TryParse(asset.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes))
                GameLog.LogWarning("[TimerSticker] The timer of promotion " + promotion.Name + " reads '" + asset.Value + "', not minutes: it shows for the whole promotion.");
            else if (end.AddMinutes(-minutes) is var show && show > DateTime.UtcNow)
            {
                SceneObject.SetActive(false);
                CoroutineUtils.Start(WaitForStartShowDate(show));
            }
        }
        _timeLabelLogic.Init(DateTimeOffset.FromUnixTimeMilliseconds(promotion.StartDate).UtcDateTime, end, null, null);
    }

    public IEnumerator WaitForStartShowDate(DateTime show)
    {
        while (DateTime.UtcNow < show) yield return new WaitRealSeconds(ShowCheckSeconds);
        if (SceneObject.IsAlive()) SceneObject.SetActive(true);
    }
}

/// <summary>
/// Draws a promotion over its offer: the stickers its assets name, free texts and downloaded images placed as the
/// assets say, and the fade at the promotion's end. Drawing the same offer again reuses the free elements by name
/// and restarts the one ending routine.
/// </summary>
public sealed class PromotionPresenter : Behaviour
{
    public SceneObject? _promotionElementsPivot;
    public readonly List<GenericSticker> _genericStickers = new();
    public CanvasGroup? _canvasGroup;
    public int _dissapearOnSecondsLeft = 5;

    private readonly Dictionary<string, PromotionElementPresenter> _parametrizedPresenters = new(StringComparer.Ordinal);
    private Routine? _ending;

    public IReadOnlyDictionary<string, PromotionElementPresenter> Elements => _parametrizedPresenters;

    public bool EnsureDisplay(Promotion? promotion)
    {
        var show = promotion is not null && GamePromotions.IsValid(promotion);
        SceneObject.SetActive(show);
        return show;
    }

    public void SetForPromotion(Promotion promotion)
    {
        if (!EnsureDisplay(promotion)) return;
        _promotionElementsPivot?.SetActive(true);
        if (_canvasGroup is not null) _canvasGroup.Alpha = 1;
        StopRoutine(_ending);
        _ending = StartRoutine(HideWhenPromotionEnds(DateTimeOffset.FromUnixTimeMilliseconds(promotion.EndDate).UtcDateTime - DateTime.UtcNow));
        foreach (var asset in promotion.GameAssets)
        {
            if (_genericStickers.FirstOrDefault(s => s.Type.ToString() == asset.Name) is { } sticker)
            {
                sticker.Setup(promotion, asset);
                continue;
            }
            var element = Element(asset.Name ?? "");
            if (element is null) continue;
            if (asset.Type == "IMAGE") element.SetupImage(PromotionPositions.Parse<PromotionImage>(asset.Position), asset);
            else if (asset.Type == "TEXT") element.SetupText(PromotionPositions.Parse<PromotionText>(asset.Position), asset);
        }
    }

    private PromotionElementPresenter? Element(string name)
    {
        if (_parametrizedPresenters.TryGetValue(name, out var kept)) return kept;
        if (_promotionElementsPivot is null) return null;
        var element = PromotionElementPresenter.Build(_promotionElementsPivot, name);
        _parametrizedPresenters[name] = element;
        return element;
    }

    /// <summary>Waits (real time) until the fade's seconds before the end, fades everything the promotion added out, then hides it.</summary>
    public IEnumerator HideWhenPromotionEnds(TimeSpan timeLeft)
    {
        var wait = (float)timeLeft.TotalSeconds - _dissapearOnSecondsLeft;
        if (wait > 0) yield return new WaitRealSeconds(wait);
        else yield return null;
        for (var timer = 0f; timer < _dissapearOnSecondsLeft; timer += FrameTime.UnscaledDeltaTime)
        {
            if (_canvasGroup is not null) _canvasGroup.Alpha = Math.Clamp(1 - timer / _dissapearOnSecondsLeft, 0, 1);
            yield return null;
        }
        if (_canvasGroup is not null) _canvasGroup.Alpha = 0;
        _promotionElementsPivot?.SetActive(false);
        yield return null;
    }
}
