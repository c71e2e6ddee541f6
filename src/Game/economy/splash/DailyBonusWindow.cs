using System.Globalization;
using Engine;
using PellorinSDK;

namespace Game.Economy.Splash;

/// <summary>
/// The template of the game's own daily-bonus window, built in code with the shell's layout helpers: a row of
/// seven day entries ("DayEntry0".."DayEntry6", each with the three state images, hidden, one label and a column
/// of the day's gifts from the calendar the SDK sent, each its picture and number) and the collect and close buttons. The daily-bonus bundle carries a
/// template asset that names it.
/// </summary>
public static class DailyBonusWindow
{
    public const string TemplateName = "DailyBonus";
    public const int DayCount = 7;
    public const string CurrentImage = "DayImageCurrent";
    public const string NotCollectedImage = "DayImageNotCollected";
    public const string CollectedImage = "DayImageCollected";

    // Above the popups, below the consent screens.
    public const int SortingOrder = 50;

    private static readonly Color EntryColor = new(0.22f, 0.3f, 0.42f, 1f);
    private static readonly Color CurrentColor = new(0.55f, 0.38f, 0.05f, 1f);
    private static readonly Color NotCollectedColor = new(0.35f, 0.4f, 0.48f, 1f);
    private static readonly Color CollectedColor = new(0.15f, 0.45f, 0.22f, 1f);

    /// <summary>Registers the template unless the catalogue holds one of that name already.</summary>
    public static void EnsureRegistered(TemplateCatalog catalog)
    {
        if (!catalog.Contains(TemplateName)) catalog.Register(TemplateName, _ => Build());
    }

    private static SceneObject Build()
    {
        var (root, _) = GameStyle.Ui.Canvas(TemplateName, SortingOrder);
        GameStyle.Ui.Panel(root, "Backdrop", UiKit.Whole, GameStyle.Look.Backdrop).SceneObject.AddComponent<Button>();
        var window = GameStyle.Ui.Panel(root, "Window", new Rect(0.1f, 0.2f, 0.8f, 0.6f), GameStyle.Look.Window).SceneObject;
        var titlePlace = new Rect(0.25f, 0.83f, 0.5f, 0.13f);
        GameStyle.Ui.TitleRibbon(window, titlePlace);
        GameStyle.Ui.Text(window, "Title", titlePlace, LocalizedText.Get("General/Label_DailyBonus"), 44);
        var days = GameStyle.Ui.Area(window, "Days", new Rect(0.03f, 0.3f, 0.94f, 0.48f));
        const float width = 1f / DayCount;
        var calendar = DailyBonusHelper.DailyBonus?.Days;
        for (var i = 0; i < DayCount; i++)
            DayEntry(days, i, i * width + 0.01f, (i + 1) * width - 0.01f, calendar is not null && i < calendar.Count ? calendar[i] : null);
        GameStyle.Ui.Button(window, "Collect", new Rect(0.35f, 0.06f, 0.3f, 0.16f), LocalizedText.Get("General/Label_Collect"), () => WithHelper(h => h.CollectDailyBonusReward()));
        GameStyle.Ui.Button(window, "Close", new Rect(0.92f, 0.86f, 0.07f, 0.12f), "X", () => WithHelper(h => h.CloseDailyBonus()), role: UiButtonRole.Close);
        root.SetActive(false);
        return root;
    }

    private static void DayEntry(SceneObject parent, int index, float minX, float maxX, DailyBonus.DayConfig? day)
    {
        var entry = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(parent, "DayEntry" + index.ToString(CultureInfo.InvariantCulture), new Rect(minX, 0f, maxX - minX, 1f), EntryColor)).SceneObject;
        StateImage(entry, CurrentImage, CurrentColor, "Button_Primary_Normal");
        StateImage(entry, NotCollectedImage, NotCollectedColor, "Button_Secondary_Normal");
        StateImage(entry, CollectedImage, CollectedColor, "Button_Buy_Normal");
        // Drawn over the state images; the first label is the day's, which the helper names.
        GameStyle.Ui.Text(entry, "Label", new Rect(0, 0.05f, 1, 0.25f), "Day " + (index + 1).ToString(CultureInfo.InvariantCulture), 28);
        var gifts = GameStyle.Ui.Area(entry, "Gift", new Rect(0.04f, 0.4f, 0.92f, 0.45f));
        var column = gifts.AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = TextAnchor.MiddleCenter;
        column.ChildForceExpandHeight = false;
        // Two gifts' pictures keep apart rather than touch.
        column.Spacing = 8;
        if (day is not null) ShowGifts(entry, DailyBonusGifts.Of(day.Collectibles));
    }

    /// <summary>Fills a day entry's gift column: one amount view per gift, its picture beside its number.</summary>
    public static void ShowGifts(SceneObject entry, IReadOnlyList<(int Amount, string Kind)> gifts)
    {
        if (entry.Find("Gift") is not { } column) return;
        for (var i = 0; i < gifts.Count; i++)
            AmountView.Build(column, "Amount_" + i.ToString(CultureInfo.InvariantCulture), UiKit.Whole, GiftSize).Show(gifts[i].Amount, gifts[i].Kind);
    }

    private const float GiftSize = 26;

    // Each state a raised tile of the kit's button faces, so that the day's gifts stand on a drawn card, not a flat box.
    private static void StateImage(SceneObject entry, string name, Color color, string face)
    {
        var image = GameStyle.Ui.Skinned(GameStyle.Ui.Panel(entry, name, new Rect(0.12f, 0.33f, 0.76f, 0.6f), color), face);
        image.RaycastTarget = false;
        image.SceneObject.SetActive(false);
    }

    // The buttons act through the helper the SDK keeps; without one the window simply goes away.
    private static void WithHelper(Action<DailyBonusHelper> action)
    {
        if (Pellorin.Instance.GetDailyBonusHelper() is { } helper && helper.IsAlive()) action(helper);
        else DailyBonusHelper.DestroyWindow();
    }
}
