using Engine;
using KREVBridge.Promotions;

namespace Game.StoreUI.Promotions;

/// <summary>The promotion layer of a store offer: its stickers, the pivot of its free elements and the presenter that draws them.</summary>
public static class PromotionLayout
{
    private static readonly Color StickerColor = new(0.85f, 0.2f, 0.25f, 1f);

    // Sticker words drawn straight on the offer's dark row: a light tint of the sticker's red, and a light grey for the old price.
    private static readonly Color StickerTextColor = new(1f, 0.62f, 0.62f, 1f);
    private static readonly Color OldPriceColor = new(0.75f, 0.75f, 0.75f, 1f);

    public static PromotionPresenter Build(SceneObject row, Label? price)
    {
        var ui = GameStyle.Ui;
        var layer = ui.Area(row, "Promotion", UiKit.Whole);
        var presenter = layer.AddComponent<PromotionPresenter>();
        var pivot = ui.Area(layer, "Elements", UiKit.Whole);
        presenter._promotionElementsPivot = pivot;
        presenter._canvasGroup = pivot.AddComponent<CanvasGroup>();
        presenter._canvasGroup.BlocksRaycasts = false;
        var border = ui.Shaped(ui.Panel(pivot, "Border", new Rect(0, 0.94f, 1, 0.06f), StickerColor));
        border.RaycastTarget = false;
        presenter._genericStickers.Add(Sticker(GenericStickerType.Border, border.SceneObject, border, null));
        presenter._genericStickers.Add(RibbonSticker(pivot, new Rect(0.13f, 0.86f, 0.26f, 0.22f)));
        presenter._genericStickers.Add(TextSticker(pivot, GenericStickerType.Discount, new Rect(0.44f, 0.78f, 0.1f, 0.2f)));
        presenter._genericStickers.Add(TextSticker(pivot, GenericStickerType.ExtraValue, new Rect(0.44f, 0.02f, 0.1f, 0.2f)));
        presenter._genericStickers.Add(TextSticker(pivot, GenericStickerType.Promotion, new Rect(0.13f, 0.02f, 0.3f, 0.2f)));
        var prices = ui.Area(pivot, "PriceOverride", new Rect(0.535f, 0.3f, 0.15f, 0.7f));
        var priceSticker = prices.AddComponent<PriceOverrideSticker>();
        priceSticker._basePriceContainer = price is null ? null : AmountView.HolderOf(price);
        priceSticker._basetext = price;
        priceSticker._newBaseText = AmountView.Build(prices, "OldPrice", new Rect(0, 0.55f, 1, 0.45f), 20, OldPriceColor).Number;
        priceSticker._overrideText = AmountView.Build(prices, "NewPrice", new Rect(0, 0, 1, 0.55f), 26, StickerTextColor).Number;
        presenter._genericStickers.Add(Sticker(GenericStickerType.PriceOverride, prices, null, null));
        var timer = ui.Text(pivot, "Timer", new Rect(0.54f, 0.0f, 0.2f, 0.3f), "", 20, StickerTextColor);
        var countdown = timer.SceneObject.AddComponent<TimeLabelLogic>();
        countdown.TextLabel = timer;
        timer.SceneObject.AddComponent<TimerSticker>()._timeLabelLogic = countdown;
        presenter._genericStickers.Add(Sticker(GenericStickerType.Timer, timer.SceneObject, null, timer));
        foreach (var sticker in presenter._genericStickers) sticker._container?.SetActive(false);
        return presenter;
    }

    private static GenericSticker TextSticker(SceneObject pivot, GenericStickerType type, Rect place)
    {
        var text = GameStyle.Ui.Text(pivot, type.ToString(), place, "", 18, StickerTextColor);
        return Sticker(type, text.SceneObject, null, text);
    }

    // The promotion's name as a tag on the row's top edge, white on the sticker colour, clear of the offer's title.
    private static GenericSticker RibbonSticker(SceneObject pivot, Rect place)
    {
        var tag = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(pivot, nameof(GenericStickerType.Ribbon), place, StickerColor));
        tag.RaycastTarget = false;
        var text = GameStyle.Ui.Text(tag.SceneObject, "Text", new Rect(0.04f, 0, 0.92f, 1), "", 20, Color.White);
        text.BestFit = true;
        text.BestFitMinSize = 18;
        text.BestFitMaxSize = 20;
        return Sticker(GenericStickerType.Ribbon, tag.SceneObject, null, text);
    }

    private static GenericSticker Sticker(GenericStickerType type, SceneObject container, Image? image, Label? text) =>
        new() { _type = type, _container = container, _image = image, _text = text };
}
