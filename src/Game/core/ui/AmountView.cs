using Engine;

namespace Game.Core.UI;

/// <summary>
/// Amounts on screen: the picture of the kind (the rewards' icon "Rewards/&lt;Kind&gt;") and the number, built through
/// the UI kit's amount. A kind without a picture reads as the number and the kind's display text, never its id.
/// </summary>
public static class AmountView
{
    public const string IconPrefix = "Rewards/";

    /// <summary>An amount view in the game's look, its picture hidden until it shows a kind.</summary>
    public static UiAmount Build(SceneObject parent, string name, Rect place, float? size = null, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        GameStyle.Ui.Amount(parent, name, place, "", size, color, alignment);

    /// <summary>A row of amount views side by side, aligned as one label would be; <see cref="ShowAll"/> fills it.</summary>
    public static SceneObject BuildRow(SceneObject parent, string name, Rect place, float? size = null, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var row = GameStyle.Ui.Area(parent, name, place);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = alignment;
        layout.ChildForceExpandWidth = false;
        layout.Spacing = (size ?? GameStyle.Look.BodySize) * 0.8f;
        var style = row.AddComponent<AmountRowStyle>();
        style.Size = size;
        style.Color = color;
        return row;
    }

    /// <summary>Shows an amount: the number in the player's culture beside the kind's picture.</summary>
    public static void Show(this UiAmount view, int amount, string? kind) => view.Show(Constants.GetCultureLocalizedAmount(amount), kind, amount);

    public static void Show<TKind>(this UiAmount view, int amount, TKind kind) where TKind : struct, Enum => view.Show(amount, kind.ToString());

    /// <summary>Shows a written amount (a name, a time) beside the kind's picture; without one, the kind's text follows.</summary>
    public static void Show(this UiAmount view, string text, string? kind, int amount = 1)
    {
        var icon = IconOf(kind);
        if (view.Icon.Sprite != icon) view.Icon.Sprite = icon;
        if (view.Icon.SceneObject.ActiveSelf != icon is not null) view.Icon.SceneObject.SetActive(icon is not null);
        var shown = icon is not null || string.IsNullOrEmpty(kind) ? text : (text + " " + AmountTexts.KindName(SkinRewardKind.BaseKind(kind), amount)).Trim();
        if (view.Number.Text != shown) view.Number.Text = shown;
    }

    /// <summary>
    /// Shows an amount on the number of an amount view (a label the kit's amount built); a label of its own reads
    /// as the number and the kind's text.
    /// </summary>
    public static void ShowAmount(this Label number, int amount, string? kind) => number.ShowAmount(Constants.GetCultureLocalizedAmount(amount), kind, amount);

    public static void ShowAmount(this Label number, string text, string? kind, int amount = 1)
    {
        if (ViewAround(number) is { } view) view.Show(text, kind, amount);
        else number.Text = string.IsNullOrEmpty(kind) ? text : (text + " " + AmountTexts.KindName(SkinRewardKind.BaseKind(kind), amount)).Trim();
    }

    /// <summary>A price: "Free" below 1, else the amount beside its currency's picture.</summary>
    public static void ShowPrice(this Label number, int price, CurrencyTypes currency)
    {
        if (price < 1) number.ShowAmount(LocalizedText.Get(Localization.Constants.FreeKey), null);
        else number.ShowAmount(price, currency.ToString());
    }

    /// <summary>What shows and hides an amount as a whole: its view, or the label where it stands alone.</summary>
    public static SceneObject HolderOf(Label number) => ViewAround(number)?.SceneObject ?? number.SceneObject;

    private static UiAmount? ViewAround(Label number) =>
        number.SceneObject.Parent is { } parent && parent.GetComponent<AmountLayout>() is { } layout && parent.Children[0].GetComponent<Image>() is { } icon
            ? new UiAmount(layout, icon, number)
            : null;

    /// <summary>Fills a row built by <see cref="BuildRow"/> with one amount view per entry, reusing the views it has.</summary>
    public static void ShowAll(SceneObject row, IReadOnlyList<(string Text, string? Kind)> amounts)
    {
        var style = row.GetComponent<AmountRowStyle>();
        var children = row.Children;
        for (var i = 0; i < amounts.Count; i++)
        {
            var view = i < children.Count
                ? ViewOf(children[i])
                : GameStyle.Ui.Amount(row, "Amount_" + i, UiKit.Whole, "", style?.Size, style?.Color, TextAnchor.MiddleLeft);
            view.SceneObject.SetActive(true);
            view.Show(amounts[i].Text, amounts[i].Kind);
        }
        for (var i = amounts.Count; i < children.Count; i++) children[i].SetActive(false);
    }

    /// <summary>The amount view an object of a row holds.</summary>
    public static UiAmount ViewOf(SceneObject amount) =>
        new(amount.GetComponent<AmountLayout>()!, amount.Children[0].GetComponent<Image>()!, amount.Children[1].GetComponent<Label>()!);

    /// <summary>The picture of a kind: its rewards icon, under the names the kinds' families give it.</summary>
    public static Sprite? IconOf(string? kind)
    {
        if (string.IsNullOrEmpty(kind)) return null;
        // A skin reward shows that skin's own picture once it has loaded, its kind's picture until then.
        if (SkinRewardKind.HasSkin(kind) && GameServices.Current.RewardPictures.SkinPicture(kind) is { } own) return own;
        kind = SkinRewardKind.BaseKind(kind);
        // Counters show their amount every frame: each kind is looked up once per resource folder.
        return Icons.GetOrFind(kind, FindIcon);
    }

    private static Sprite? FindIcon(string kind)
    {
        foreach (var name in Candidates(kind))
            if (Resources.Exists(IconPrefix + name, typeof(Sprite)) && Resources.Load<Sprite>(IconPrefix + name) is { } sprite)
                return sprite;
        return null;
    }

    private static readonly ResourceSpriteCache Icons = new();

    // Items and reward kinds name one thing several ways: "EnergyNormal" is the consumable "ConsumableEnergyNormal",
    // "Research_Vaccine" the resource "ResearchResourceVaccine", "Skill" the training "Training_Skill".
    private static IEnumerable<string> Candidates(string kind)
    {
        yield return kind;
        yield return "Consumable" + kind;
        if (kind.StartsWith("Research_", StringComparison.Ordinal)) yield return "ResearchResource" + kind["Research_".Length..];
        yield return "Training_" + kind;
    }
}

/// <summary>The size and colour a row of amounts gives the views it adds.</summary>
public sealed class AmountRowStyle : Behaviour
{
    public float? Size { get; set; }

    public Color? Color { get; set; }
}
