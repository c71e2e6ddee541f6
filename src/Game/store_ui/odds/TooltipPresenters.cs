/*
 * Builds the two gacha odds screens and the cells and blocks they show. GachaInformationLayouts
 * registers a builder per scene name; when run, it lays out the window and hands its labels,
 * content parent and fading panel to a controller. That controller's Fill later calls
 * TooltipPresenters, which creates the scene objects under the content parent, attaches a
 * presenter component, assigns its fields and only then initializes it. The caller reads
 * PercentageText back from the returned presenter to record the chance as shown. Across these
 * methods a negative chance means that no percentage is displayed.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.StoreUI.Odds;

/// <summary>One picture of a gacha group with its amount and, on the grid screen, its group's chance.</summary>
public sealed class TooltipItemPresenter : Behaviour
{
    public Image? _imagePresenter;
    public Label? _amountPresenter;
    public Label? _percentagePresenter;

    public string PercentageText => _percentagePresenter?.Text ?? "";

    /// <summary>A negative chance shows no percentage.</summary>
    public void Initialize(int amount, float shownChance)
    {
        // Zero counts as a chance here and still goes through GachaOdds.Text; only values below
        // zero blank the label.
        if (_percentagePresenter is not null) _percentagePresenter.Text = shownChance >= 0 ? GachaOdds.Text(shownChance) : "";
        // An amount of 0 is written as "0", which is also what callers pass when a group lists
        // fewer amounts than pictures.
        if (_amountPresenter is not null) _amountPresenter.Text = amount.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>One staff portrait with the marker of its rank.</summary>
public sealed class TooltipStaffPresenter : Behaviour
{
    /// <summary>
    /// Parse matches these member names against the configured rank text, so renaming one changes
    /// which data is recognised. NONE has its own value because 0, the enum's default, is
    /// GOLD_SMALL.
    /// </summary>
    public enum CustomStaffRank
    {
        GOLD_SMALL = 0, GOLD_BIG = 1, SILVER_SMALL = 2, SILVER_BIG = 3, NORMAL_SMALL = 4, NORMAL_BIG = 5, DIAMOND_SMALL = 6, DIAMOND_BIG = 7, NONE = 8,
    }

    public Image? _imagePresenter;
    public SceneObject? _diamondRank;
    public SceneObject? _goldenRank;
    public SceneObject? _silverRank;
    public SceneObject? _normalRank;
    public Label? _percentagePresenter;

    public string PercentageText => _percentagePresenter?.Text ?? "";

    /// <summary>Gold, silver and normal ranks show their marker; diamond and an unknown rank show none.</summary>
    public void Initialize(CustomStaffRank rank)
    {
        // At most one of the three markers stays active, since the rank groups don't overlap;
        // DIAMOND_SMALL, DIAMOND_BIG and NONE match no group and turn all three off.
        _goldenRank?.SetActive(rank is CustomStaffRank.GOLD_SMALL or CustomStaffRank.GOLD_BIG);
        _silverRank?.SetActive(rank is CustomStaffRank.SILVER_SMALL or CustomStaffRank.SILVER_BIG);
        _normalRank?.SetActive(rank is CustomStaffRank.NORMAL_SMALL or CustomStaffRank.NORMAL_BIG);
    }

    /// <summary>
    /// TryParse also accepts numeric text, so "3" gives SILVER_BIG, while "42" parses but is
    /// rejected by IsDefined and becomes NONE. Null, unknown names and names in another case fail
    /// to parse and give NONE too.
    /// </summary>
    public static CustomStaffRank Parse(string? name) =>
        Enum.TryParse<CustomStaffRank>(name, ignoreCase: false, out var rank) && Enum.IsDefined(rank) ? rank : CustomStaffRank.NONE;
}

/// <summary>One group's block on the scroll screen: its chance as heading (highlighted for golden groups) and its pictures.</summary>
public sealed class TooltipItemCollectionPresenter : Behaviour
{
    public Label? _percentageText;
    public SceneObject? _itemPresenterParent;

    public string PercentageText => _percentageText?.Text ?? "";

    /// <summary>
    /// Filled by TooltipPresenters.Collection for staff groups; it stays empty for picture groups
    /// and for a missing collection.
    /// </summary>
    public List<TooltipStaffPresenter> Staff { get; } = new();
}

/// <summary>Builds the presenters of the gacha information screens in code.</summary>
public static class TooltipPresenters
{
    private static readonly Color Golden = new(0.95f, 0.75f, 0.2f, 1f);

    public static TooltipItemPresenter Item(SceneObject parent, string name, string? picture, int amount, float shownChance, bool withChance = true)
    {
        var ui = GameStyle.Ui;
        var cell = SceneObject.CreateUI(name, parent);
        var presenter = cell.AddComponent<TooltipItemPresenter>();
        presenter._imagePresenter = ui.Panel(cell, "Picture", new Rect(0.1f, 0.3f, 0.8f, 0.65f), Color.White);
        presenter._imagePresenter.PreserveAspect = true;
        presenter._amountPresenter = ui.Text(cell, "Amount", new Rect(0f, 0.15f, 1f, 0.18f), "", 18);
        // Without a chance the label is not created at all, so PercentageText reads as empty.
        if (withChance) presenter._percentagePresenter = ui.Text(cell, "Chance", new Rect(0f, 0f, 1f, 0.16f), "", 18);
        // The picture is loaded by a coroutine into the panel made above; with no path, the cell
        // keeps its plain white panel.
        if (!string.IsNullOrEmpty(picture)) CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(presenter._imagePresenter, picture, AssetLoaderAsyncOperation.NULL_AB_NAME, true));
        presenter.Initialize(amount, withChance ? shownChance : -1);
        return presenter;
    }

    /// <summary>
    /// A null collection still yields a block with its heading and one empty row, so the scroll
    /// screen keeps one recorded chance per group.
    /// </summary>
    public static TooltipItemCollectionPresenter Collection(SceneObject list, string name, GachaItemCollectionEntry? collection, float shownChance, bool golden)
    {
        var ui = GameStyle.Ui;
        // Counts the same array that the branches below draw from; the two choices must agree or
        // the block gets the wrong height.
        var count = collection is null ? 0 : collection.Isstaff ? collection.Stafftoshow.Length : collection.Itemimagepaths.Length;
        // Integer division rounded up to rows of seven: 7 entries give 13 / 7 = 1, 8 give 14 / 7 =
        // 2, and 0 is lifted to 1. Seven cells of 120 with gaps of 8 take 888 units across.
        var rows = Math.Max(1, (count + 6) / 7);
        // The chance on top, the pictures under it, and a strip at the bottom for the picture's shadow rim, which no rank label reaches.
        const float chanceBand = 50, rim = 14;
        // A row's 130 is the grid's cell height of 124 plus its gap of 6, so 8 pictures need 50 +
        // 260 + 14 = 324. Change these together with the grid's sizes.
        var height = chanceBand + rows * 130 + rim;
        var block = ui.Shaped(ui.Row(list, name, height)).SceneObject;
        var presenter = block.AddComponent<TooltipItemCollectionPresenter>();
        // Rects are fractions of the block, so fixed sizes are divided by its height to stay
        // constant as rows are added. The heading is 40 units tall and ends 4 below the top edge.
        presenter._percentageText = ui.Text(block, "Chance", new Rect(0.02f, 1f - 44f / height, 0.96f, 40f / height), GachaOdds.Text(shownChance), 30,
            golden ? Golden : null);
        // Starts above the rim and fills what the chance band leaves: with one row, height is 194
        // and the grid gets 194 - 64 = 130 units.
        var grid = ui.Grid(block, "Pictures", new Rect(0.02f, rim / height, 0.96f, 1f - (chanceBand + rim) / height), new Vector2(120, 124), new Vector2(8, 6));
        presenter._itemPresenterParent = grid;
        if (collection is null) return presenter;
        if (collection.Isstaff)
        {
            var rank = TooltipStaffPresenter.Parse(collection.Customstaffrank);
            // No chance is passed, so these portraits use the layout without a percentage; the
            // block's heading already carries it.
            foreach (var staffId in collection.Stafftoshow) presenter.Staff.Add(Staff(grid, staffId, rank));
        }
        else
        {
            for (var i = 0; i < collection.Itemimagepaths.Length; i++)
                Item(grid, "Item " + i, collection.Itemimagepaths[i], i < collection.Itemamount.Length ? collection.Itemamount[i] : 0, -1, withChance: false);
        }
        return presenter;
    }

    /// <summary>
    /// One staff portrait with its rank marker; with a chance of zero or more (the grid screen) the group's chance
    /// stands under the marker.
    /// </summary>
    public static TooltipStaffPresenter Staff(SceneObject parent, string staffId, TooltipStaffPresenter.CustomStaffRank rank, float shownChance = -1)
    {
        var ui = GameStyle.Ui;
        var cell = SceneObject.CreateUI(staffId, parent);
        var presenter = cell.AddComponent<TooltipStaffPresenter>();
        var withChance = shownChance >= 0;
        // With a chance, the percentage takes the bottom 0.16, the marker the next 0.16, and the
        // portrait starts at 0.34. Without one, the marker moves to the bottom and the portrait
        // grows down to 0.2.
        var markerPlace = withChance ? new Rect(0, 0.16f, 1, 0.16f) : new Rect(0, 0, 1, 0.2f);
        presenter._imagePresenter = ui.Panel(cell, "Portrait", withChance ? new Rect(0.1f, 0.34f, 0.8f, 0.64f) : new Rect(0.1f, 0.2f, 0.8f, 0.78f), Color.White);
        presenter._imagePresenter.PreserveAspect = true;
        // The three rank labels share one place and are all created; Initialize later leaves at
        // most one of them active.
        presenter._goldenRank = ui.Text(cell, "Gold", markerPlace, LocalizedText.Get("General/Label_Gold"), 16, Golden).SceneObject;
        presenter._silverRank = ui.Text(cell, "Silver", markerPlace, LocalizedText.Get("General/Label_Silver"), 16, new Color(0.75f, 0.78f, 0.82f, 1f)).SceneObject;
        presenter._normalRank = ui.Text(cell, "Normal", markerPlace, LocalizedText.Get("General/Label_Normal"), 16).SceneObject;
        if (withChance) presenter._percentagePresenter = ui.Text(cell, "Chance", new Rect(0f, 0f, 1f, 0.16f), GachaOdds.Text(shownChance), 18);
        // Needs both a staff row and a non-empty icon name; otherwise an error is logged and the
        // cell remains with a blank portrait. The bundle is the collection icon's own, then the
        // efficiency icon's, then NULL_AB_NAME.
        if (DataManager.Instance?.StaffConfigurationDataMap.GetValueOrDefault(staffId) is { Staffcollectioniconname: { Length: > 0 } icon } staff)
            CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(presenter._imagePresenter, icon, staff.Staffcollectioniconabpackage ?? staff.Efficiencyiconabpackage ?? AssetLoaderAsyncOperation.NULL_AB_NAME, true));
        else
            GameLog.LogError("[TooltipStaffPresenter] The staff " + staffId + " of a gacha group is not in the staff table.");
        // Must follow the marker assignments: Initialize skips null markers, so an earlier call
        // would leave the three labels drawn over each other.
        presenter.Initialize(rank);
        return presenter;
    }
}

/// <summary>The two gacha information screens built in code.</summary>
public static class GachaInformationLayouts
{
    /// <summary>
    /// Taking the name from the enum member keeps the catalog key in step with the scene that
    /// StoreGachaScrolleableInformationModel.For selects.
    /// </summary>
    public const string GridScene = nameof(SceneIndexEnum.StoreGachaInformationNoScroll);
    public const string ScrollScene = nameof(SceneIndexEnum.StoreGachaInformationVerticalScroll);

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(GridScene, _ => Build<StoreGachaInformationController>(GridScene, scroll: false));
        catalog.Register(ScrollScene, _ => Build<StoreGachaScrolleableInformationController>(ScrollScene, scroll: true));
    }

    /// <summary>
    /// Both screens share this layout; T decides how the content is filled and scroll decides what
    /// holds it, so the two must be paired as in Register.
    /// </summary>
    private static T Build<T>(string name, bool scroll) where T : GachaInformationControllerBase, new()
    {
        var ui = GameStyle.Ui;
        var (root, _) = ui.Canvas(name, 7);
        // The odds are the offer's tooltip: drawn on the kit's tooltip picture, the title on its ribbon.
        var panel = ui.Skinned(ui.Panel(root, "Window", new Rect(0.12f, 0.06f, 0.76f, 0.88f), GameStyle.Look.Window), "Tooltip").SceneObject;
        var group = panel.AddComponent<CanvasGroup>();
        // Hidden here because the controller's Awake can only hide a panel already assigned, and
        // _containerPanel is set after AddComponent. InitSequence fades it in.
        group.Alpha = 0;
        var controller = root.AddComponent<T>();
        controller._containerPanel = group;
        var titlePlace = new Rect(0.05f, 0.88f, 0.9f, 0.1f);
        var ribbon = ui.TitleRibbon(panel, titlePlace);
        // The title, description and rates labels start empty; InitSequence writes their localized
        // text.
        controller._screenTitle = ui.Text(panel, "Title", titlePlace, "", 40);
        ribbon?.ShowsWith(controller._screenTitle);
        controller._screenDescription = ui.Text(panel, "Description", new Rect(0.05f, 0.78f, 0.9f, 0.1f), "", 22);
        controller._screenRates = ui.Text(panel, "Rates", new Rect(0.05f, 0.71f, 0.9f, 0.07f), "", 28);
        // Fill adds its children here: blocks to the scroll list's content, or cells straight into
        // the grid. Grid cells are 150 tall rather than a block's 124, as they also hold a chance
        // line.
        controller._gachaContentParent = scroll
            ? ui.ScrollList(panel, "Groups", new Rect(0.04f, 0.12f, 0.92f, 0.58f)).Content
            : ui.Grid(panel, "Pictures", new Rect(0.04f, 0.12f, 0.92f, 0.58f), new Vector2(120, 150), new Vector2(8, 8));
        // OnBackTransition is virtual, so the button runs the override of whichever controller was
        // built.
        ui.Button(panel, "Close", new Rect(0.4f, 0.02f, 0.2f, 0.08f), LocalizedText.Get("General/Message_Close"), controller.OnBackTransition, role: UiButtonRole.Secondary);
        return controller;
    }
}
