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
        presenter._genericStickers.Add(BorderSticker(pivot));
        // The tag sits inside the row, under its name and right of its amount, so it covers neither row.
        presenter._genericStickers.Add(RibbonSticker(pivot, new Rect(0.22f, 0.07f, 0.19f, 0.34f)));
        presenter._genericStickers.Add(TextSticker(pivot, GenericStickerType.Discount, new Rect(0.44f, 0.78f, 0.1f, 0.2f)));
        presenter._genericStickers.Add(TextSticker(pivot, GenericStickerType.ExtraValue, new Rect(0.44f, 0.02f, 0.1f, 0.2f)));
        presenter._genericStickers.Add(TextSticker(pivot, GenericStickerType.Promotion, new Rect(0.13f, 0.02f, 0.3f, 0.2f)));
        // Where the regular price stood: the old price struck through, and the promotion's price beside it.
        var prices = ui.Area(pivot, "PriceOverride", new Rect(0.535f, 0.3f, 0.15f, 0.45f));
        var priceSticker = prices.AddComponent<PriceOverrideSticker>();
        priceSticker._basePriceContainer = price is null ? null : AmountView.HolderOf(price);
        priceSticker._basetext = price;
        priceSticker._newBaseText = AmountView.Build(prices, "OldPrice", new Rect(0, 0, 0.46f, 1), 24, OldPriceColor).Number;
        ui.Panel(prices, "Strike", new Rect(0.02f, 0.47f, 0.42f, 0.07f), StickerColor).RaycastTarget = false;
        priceSticker._overrideText = AmountView.Build(prices, "NewPrice", new Rect(0.5f, 0, 0.5f, 1), 26, StickerTextColor).Number;
        presenter._genericStickers.Add(Sticker(GenericStickerType.PriceOverride, prices, null, null));
        var timer = ui.Text(pivot, "Timer", StoreLayouts.StatusPlace, "", 20, StickerTextColor);
        var countdown = timer.SceneObject.AddComponent<TimeLabelLogic>();
        countdown.TextLabel = timer;
        timer.SceneObject.AddComponent<TimerSticker>()._timeLabelLogic = countdown;
        presenter._genericStickers.Add(Sticker(GenericStickerType.Timer, timer.SceneObject, null, timer));
        foreach (var sticker in presenter._genericStickers) sticker._container?.SetActive(false);
        return presenter;
    }

    // A frame of four thin edges just inside the row, all in the border's colour.
    private static GenericSticker BorderSticker(SceneObject pivot)
    {
        var ui = GameStyle.Ui;
        var frame = ui.Area(pivot, nameof(GenericStickerType.Border), new Rect(0.004f, 0.03f, 0.992f, 0.94f));
        Image? top = null;
        foreach (var (name, place) in new[]
                 {
                     ("Top", new Rect(0, 0.955f, 1, 0.045f)), ("Bottom", new Rect(0, 0, 1, 0.045f)),
                     ("Left", new Rect(0, 0, 0.004f, 1)), ("Right", new Rect(0.996f, 0, 0.004f, 1)),
                 })
        {
            var edge = ui.Panel(frame, name, place, StickerColor);
            edge.RaycastTarget = false;
            top ??= edge;
        }
        return Sticker(GenericStickerType.Border, frame, top, null);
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
