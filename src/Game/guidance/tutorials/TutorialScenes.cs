using Engine;

namespace Game.Guidance.Tutorials;

/// <summary>
/// The tutorial screens built in code: the tutorial scene (pages, dots, next, previous and close), the tutorial
/// list, and the built-in page sets "Tutorials/&lt;TutorialId&gt;" that the tutorial table names.
/// </summary>
public static class TutorialScenes
{
    public const string PageSetPrefix = "Tutorials/";

    /// <summary>The built-in picture of the pages' pointing hand.</summary>
    public const string PointingHandPicture = PageSetPrefix + "PointingHand";

    /// <summary>The name of a page set's object under the tutorial scene's pages.</summary>
    public const string PageSetObject = "PageSet_";

    /// <summary>How many progress dots the tutorial scene has: no page set may have more pages.</summary>
    public const int ProgressDots = 6;

    /// <summary>The built-in page sets: how many pages each has and whether its first showing adds a pointing hand.</summary>
    public static readonly IReadOnlyDictionary<TutorialId, (int Pages, bool CommonItem)> PageSets = new Dictionary<TutorialId, (int, bool)>
    {
        [TutorialId.MainHospitalScreen] = (3, true),
        [TutorialId.Store] = (2, false),
        [TutorialId.InfoScreen] = (2, false),
        [TutorialId.MissionReel] = (2, false),
        [TutorialId.NarrativeScreen] = (2, false),
        [TutorialId.EpisodeCollection] = (2, false),
    };

    private static readonly UiKit Ui = GameStyle.Ui;

    public static string PageSetName(TutorialId set) => PageSetPrefix + set;

    public static string PageTextKey(TutorialId set, int page) => PageSetPrefix + set + "_Page" + (page + 1);

    /// <summary>The built-in picture of a page: the part of the screen the page explains, beside its words.</summary>
    public static string PagePicture(TutorialId set, int page) => PageSetName(set) + "_Page" + (page + 1);

    public static void Register(SceneCatalog catalog, TemplateCatalog templates)
    {
        catalog.Register(nameof(SceneIndexEnum.TutorialScene), _ => BuildTutorialScene());
        catalog.Register(nameof(SceneIndexEnum.TutorialListScene), _ => BuildTutorialList());
        catalog.Register(nameof(PopUpSceneIndex.TutorialConfirmationPopUp), _ => BuildConfirmation());
        foreach (var (set, shape) in PageSets)
        {
            var id = set;
            if (!templates.Contains(PageSetName(id))) templates.Register(PageSetName(id), parent => BuildPageSet(parent, id, shape.Pages, shape.CommonItem));
        }
    }

    public static TutorialSceneController BuildTutorialScene()
    {
        var (root, _) = Ui.Canvas(nameof(SceneIndexEnum.TutorialScene), 30);
        var controller = root.AddComponent<TutorialSceneController>();
        Ui.Panel(root, "Backdrop", UiKit.Whole, Ui.Style.Backdrop);
        var window = Ui.Panel(root, "Window", new Rect(0.12f, 0.1f, 0.76f, 0.8f), Ui.Style.Window).SceneObject;
        var titlePlace = new Rect(0.2f, 0.86f, 0.6f, 0.11f);
        var ribbon = Ui.TitleRibbon(window, titlePlace);
        controller._tutorialTitleLabel = Ui.Text(window, "Title", titlePlace, "", Ui.Style.HeadingSize);
        ribbon?.ShowsWith(controller._tutorialTitleLabel);
        controller._tutorialParent = Ui.Area(window, "Pages", new Rect(0.05f, 0.22f, 0.9f, 0.62f));
        controller._loader = root.AddComponent<AssetLoaderAsyncOperation>();
        var dots = Ui.Area(window, "Progress", new Rect(0.3f, 0.14f, 0.4f, 0.06f));
        controller.progressSteps = new Toggle[ProgressDots];
        for (var i = 0; i < ProgressDots; i++)
        {
            var dot = Ui.Toggle(dots, "Dot" + i, ProgressDotCell(i, ProgressDots), "");
            dot.Interactable = false;
            // The kit's check box is sized for a labelled row; a dot sits square in the middle of its cell (a cell
            // is 1.9 times as wide as high).
            dot.SceneObject.RectTransform?.Place(new Rect(0.34f, 0.2f, 0.32f, 0.6f));
            // The current page's dot is the filled one: its mark covers the whole dot in the text colour, where the
            // kit's check mark is a darker centre that made the current dot read as hollow.
            if (dot.Graphic is Image mark)
            {
                Ui.Skinned(mark, "Field");
                mark.SceneObject.RectTransform?.Place(UiKit.Whole);
                mark.Color = Ui.Style.Text;
            }
            controller.progressSteps[i] = dot;
        }
        controller._buttonPrevious = Ui.Button(window, "Previous", new Rect(0.05f, 0.03f, 0.2f, 0.09f), "<", controller.onButtonPressed).Button;
        controller._buttonNext = Ui.Button(window, "Next", new Rect(0.75f, 0.03f, 0.2f, 0.09f), ">", controller.onButtonPressed).Button;
        controller._buttonClose = Ui.Button(window, "Close", new Rect(0.75f, 0.03f, 0.2f, 0.09f), LocalizedText.Get("General/Message_Close"), controller.OnBackTransition).Button;
        controller._buttonClose.SceneObject.SetActive(false);
        return controller;
    }

    /// <summary>
    /// The question whether tutorials should show: the generic popup with, over its words, the picture of the first
    /// page the tutorials open with, so the player sees what a yes brings.
    /// </summary>
    public static PopUpController BuildConfirmation()
    {
        var popUp = ShellScenes.BuildPopUp(PopUpSceneIndex.TutorialConfirmationPopUp);
        if (popUp.SceneObject.Find(UiKit.WindowName) is not { } window) return popUp;
        if (Ui.Picture(window, "Picture", new Rect(0.28f, 0.38f, 0.44f, 0.4f), PagePicture(TutorialId.MainHospitalScreen, 0)) is not null)
            popUp._descriptionText?.RectTransform?.Place(new Rect(0.05f, 0.23f, 0.9f, 0.14f));
        return popUp;
    }

    /// <summary>The cell of a progress dot when a set shows that many: the shown dots stand centred under the pages.</summary>
    public static Rect ProgressDotCell(int index, int shown)
    {
        var first = (ProgressDots - Math.Clamp(shown, 0, ProgressDots)) / 2f;
        return new Rect((first + index) / ProgressDots, 0, 1f / ProgressDots, 1);
    }

    public static TutorialListSceneController BuildTutorialList()
    {
        var (root, _) = Ui.Canvas(nameof(SceneIndexEnum.TutorialListScene), 20);
        var controller = root.AddComponent<TutorialListSceneController>();
        Ui.Panel(root, "Backdrop", UiKit.Whole, Ui.Style.Backdrop);
        var window = Ui.Panel(root, "Window", new Rect(0.25f, 0.12f, 0.5f, 0.76f), Ui.Style.Window).SceneObject;
        // Titled on the kit's ribbon, as the tutorial's own pages and the popups are.
        var titlePlace = new Rect(0.2f, 0.87f, 0.6f, 0.1f);
        var ribbon = Ui.TitleRibbon(window, titlePlace);
        var title = Ui.Text(window, "Title", titlePlace, LocalizedText.Get("Tutorial/List_Title"), Ui.Style.HeadingSize);
        ribbon?.ShowsWith(title);
        controller._tutorialElementParent = Ui.List(window, "Rows", new Rect(0.08f, 0.16f, 0.84f, 0.68f), spacing: 12);
        controller._tutorialListElement = BuildRow;
        Ui.Button(window, "Close", new Rect(0.35f, 0.03f, 0.3f, 0.1f), LocalizedText.Get("General/Message_Close"), controller.OnBackTransition, role: UiButtonRole.Secondary);
        return controller;
    }

    private static TutorialListElement BuildRow(SceneObject parent, TutorialDataEntry entry)
    {
        var row = Ui.Shaped(Ui.Row(parent, "Tutorial_" + entry.TUTORIALID, 90, Ui.Style.Screen)).SceneObject;
        var element = row.AddComponent<TutorialListElement>();
        element._tutorialTitleText = Ui.Text(row, "Title", new Rect(0.04f, 0, 0.6f, 1), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
        Ui.Button(row, "Play", new Rect(0.68f, 0.15f, 0.28f, 0.7f), LocalizedText.Get("Tutorial/Replay"), element.OnTutorialRequest);
        element.Initialize(entry);
        return element;
    }

    // A pager with one text page per step; each page has its animator, and the first showing may add a pointing hand.
    private static SceneObject BuildPageSet(SceneObject? parent, TutorialId set, int pages, bool commonItem)
    {
        var root = parent is null ? new SceneObject(PageSetObject + set) : Ui.Area(parent, PageSetObject + set, UiKit.Whole);
        var pager = root.AddComponent<TutorialPager>();
        var animations = root.AddComponent<TutorialAnimationsHandler>();
        for (var i = 0; i < pages; i++)
        {
            var page = Ui.Skinned(Ui.Panel(root, "Page" + (i + 1), UiKit.Whole, Ui.Style.Screen), "Field").SceneObject;
            // The words on the left, the picture of what they explain on the right; the words leave the left edge to
            // the pointing hand, which points at them from there.
            Ui.Text(page, "Text", new Rect(commonItem ? 0.2f : 0.05f, 0.1f, commonItem ? 0.36f : 0.5f, 0.8f), LocalizedText.Get(PageTextKey(set, i)), Ui.Style.HeadingSize - 4);
            Ui.Picture(page, "Picture", new Rect(0.57f, 0.05f, 0.4f, 0.9f), PagePicture(set, i));
            animations._tutorialAnimators.Add(page.AddComponent<Animator>());
            pager.pages.Add(page);
        }
        if (commonItem)
        {
            var common = root.AddComponent<TutorialCommonItemHandler>();
            common._tutorialSlotsContainer = Ui.Area(root, "CommonSlot", new Rect(0.03f, 0.37f, 0.15f, 0.26f));
            common._tutorialCommonObject = slot =>
            {
                // The hand's picture over its words, pointing back at the page's text.
                var hand = Ui.Area(slot, "PointingHand", UiKit.Whole);
                var picture = Ui.Panel(hand, "Picture", new Rect(0.15f, 0.3f, 0.7f, 0.7f), Color.White);
                picture.RaycastTarget = false;
                picture.PreserveAspect = true;
                CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(picture, PointingHandPicture, AssetLoaderAsyncOperation.NULL_AB_NAME, true));
                Ui.Text(hand, "Mark", new Rect(0, 0, 1, 0.3f), LocalizedText.Get("Tutorial/Look_Here"), 26, new Color(1f, 0.9f, 0.45f, 1f));
                hand.AddComponent<Animator>();
                return hand;
            };
        }
        return root;
    }
}
