using Engine;

namespace Game.Core.UI;

/// <summary>
/// A button's caption that names its action and what it costs: the word, then the price's picture and number
/// ("Rush", coin, "20"). Built on the button the first time it shows a price; a plain caption hides it again.
/// </summary>
public static class PricedCaption
{
    public const string Name = "PricedCaption";
    public const string WordName = "Word";
    public const string PriceName = "Price";

    /// <summary>The action word beside the price's picture and number, in the button's own caption size and colour.</summary>
    public static void ShowPriced(this UiButton button, string word, int price, string kind)
    {
        var row = button.Button.SceneObject.Find(Name) ?? Build(button);
        row.SetActive(true);
        if (button.Label.SceneObject.ActiveSelf) button.Label.SceneObject.SetActive(false);
        var label = row.Find(WordName)!.GetComponent<Label>()!;
        if (label.Text != word) label.Text = word;
        AmountView.ViewOf(row.Find(PriceName)!).Show(price, kind);
    }

    /// <summary>A caption without a price: the button's own label, the priced row hidden.</summary>
    public static void ShowPlain(this UiButton button, string text)
    {
        if (button.Button.SceneObject.Find(Name) is { ActiveSelf: true } row) row.SetActive(false);
        if (!button.Label.SceneObject.ActiveSelf) button.Label.SceneObject.SetActive(true);
        if (button.Label.Text != text) button.Label.Text = text;
    }

    private static SceneObject Build(UiButton button)
    {
        // A button that names a price is a buy button: it takes that drawn look.
        if (button.Button.TargetGraphic is Image face) GameStyle.Ui.Look(button.Button, face, UiButtonRole.Buy);
        var size = button.Label.FontSize;
        var color = button.Label.Color;
        var row = AmountView.BuildRow(button.Button.SceneObject, Name, UiKit.Whole, size, color, TextAnchor.MiddleCenter);
        row.GetComponent<HorizontalLayoutGroup>()!.Spacing = size * 0.4f;
        var word = GameStyle.Ui.Text(row, WordName, UiKit.Whole, "", size, color);
        word.HorizontalOverflow = HorizontalWrapMode.Overflow;
        AmountView.Build(row, PriceName, UiKit.Whole, size, color);
        return row;
    }
}
