using Engine;

namespace Game.Events.Screens;

/// <summary>The amount line of an event reward's bar template; the bar puts the milestone's amount in it.</summary>
public sealed class EventRewardBarItemPrefabController : Behaviour
{
    public Label? _amountText;

    public string AmountText => _amountText?.Text ?? "";

    public void SetAmount(string amount)
    {
        if (_amountText is not null) _amountText.Text = amount;
    }
}

/// <summary>
/// The built-in display templates of event rewards the reward visuals asset may name: the festival gem pouch, as its
/// milestone shows in the event's reward bar ("Rewards/EventBar/FestivalGemPouch") and as its reward popup presents it
/// ("Rewards/Event/FestivalGemPouch").
/// </summary>
public static class EventRewardTemplates
{
    public const string FestivalGemPouchBar = "Rewards/EventBar/FestivalGemPouch";
    public const string FestivalGemPouch = "Rewards/Event/FestivalGemPouch";

    private const string PouchArt = "Rewards/HardCurrency";
    private static readonly Color Frost = new(0.78f, 0.9f, 1f, 1f);
    private static readonly Color Night = new(0.12f, 0.2f, 0.36f, 1f);

    private static readonly UiKit Ui = GameStyle.Ui;

    public static void EnsureRegistered(TemplateCatalog catalog)
    {
        if (!catalog.Contains(FestivalGemPouchBar)) catalog.Register(FestivalGemPouchBar, BuildBarItem);
        if (!catalog.Contains(FestivalGemPouch)) catalog.Register(FestivalGemPouch, BuildPopUpItem);
    }

    // Laid as the bar's other milestones show their rewards: the kit's amount, the pouch at the size of their pictures
    // beside the number in their type.
    private static SceneObject BuildBarItem(SceneObject? parent)
    {
        var root = Root(parent, FestivalGemPouchBar);
        var amount = Ui.Amount(root, "Amount", UiKit.Whole, "", Ui.Style.ButtonTextSize);
        SeasonArt.Show(amount.Icon, PouchArt);
        amount.Icon.SceneObject.SetActive(amount.Icon.Sprite is not null);
        root.AddComponent<EventRewardBarItemPrefabController>()._amountText = amount.Number;
        return root;
    }

    // The pouch large on a frosted card of the kit, named below.
    private static SceneObject BuildPopUpItem(SceneObject? parent)
    {
        var root = Root(parent, FestivalGemPouch);
        Ui.Shaped(Ui.Panel(root, "Frame", UiKit.Whole, Frost));
        Ui.Skinned(Ui.Panel(root, "Inner", new Rect(0.05f, 0.05f, 0.9f, 0.9f), Night), "Field");
        var pouch = Ui.Panel(root, "Pouch", new Rect(0.12f, 0.3f, 0.76f, 0.6f), Color.Clear);
        SeasonArt.Show(pouch, PouchArt);
        Ui.Text(root, "Name", new Rect(0.08f, 0.08f, 0.84f, 0.18f), LocalizedText.Get("Event/FestivalGemPouch"), GameStyle.Look.BodySize, Frost);
        return root;
    }

    private static SceneObject Root(SceneObject? parent, string name) => parent is null ? new SceneObject(name) : Ui.Area(parent, name, UiKit.Whole);
}
