using Engine;
using Tessaro;
using GameLog = Game.Core.GameLog;

namespace TimeManagementHost;

/// <summary>
/// The level selector: the levels as pages of buttons (5 columns, 3 rows), each with its number, life cost and
/// stars, locked beyond the highest unlocked level; opens on the page of that level. An unlocked button opens the
/// level's information popup. Escape closes the top popup.
/// </summary>
public sealed class LevelSelectorManager : Behaviour
{
    public const string ObjectName = "LevelSelector";
    public ComponentsProvider? componentProvider;
    public int numberOfCollumsPerPage = 5;
    public int numberOfRowsPerPageMAX = 3;
    public int numberOfLevels, numberOfRowsOnPage, numberOfPages;
    private bool initied;
    private TimeManagementConfig config = new();
    private SceneObject? pagesRoot;
    private readonly List<SceneObject> panels = new();
    private Label? pageLabel, livesText, coinsText, lockedHint;
    private float lockedHintLeft;
    private const float LockedHintSeconds = 3f;
    private UILiveBarView? livesBar;

    /// <summary>The lives bar over the pages.</summary>
    public UILiveBarView? LivesBar => livesBar;

    public List<LevelSelectorButton> Buttons { get; } = new();

    public int CurrentPage { get; private set; }

    /// <summary>The popup on top of the host's popup layer, when one is open.</summary>
    public Popup? TopPopup => HostPopupLayer.Current;

    public static LevelSelectorManager Build()
    {
        var ui = GameStyle.Ui;
        var (root, _) = ui.Canvas(ObjectName, 0);
        HostLook.Nursery(ui.Panel(root, "Background", UiKit.Whole, HostLook.Background));
        root.SetActive(false);
        var manager = root.AddComponent<LevelSelectorManager>();
        manager.componentProvider = ComponentsProvider.Shared;
        var titlePlace = new Rect(0.3f, 0.86f, 0.4f, 0.1f);
        ui.TitleRibbon(root, titlePlace)?.ShowsWith(ui.Text(root, "Title", titlePlace, LocalizedText.Get("General/Time_Management"), 56, Color.White));
        // The lives and the coins sit on light plates of the kit, readable over the nursery.
        ui.Shaped(ui.Panel(root, "LivesPlate", new Rect(0.01f, 0.87f, 0.27f, 0.1f), HostLook.Plate)).RaycastTarget = false;
        ui.Shaped(ui.Panel(root, "CoinsPlate", new Rect(0.76f, 0.87f, 0.2f, 0.1f), HostLook.Plate)).RaycastTarget = false;
        SeasonArt.Show(ui.Panel(root, "Heart", new Rect(0.02f, 0.885f, 0.04f, 0.07f)), HostArt.Heart);
        manager.livesText = ui.Text(root, "Lives", new Rect(0.06f, 0.88f, 0.12f, 0.08f), "", 26, HostLook.Ink);
        manager.livesBar = UILiveBarView.Attach(manager.livesText, ui.Text(root, "LifeTimer", new Rect(0.17f, 0.88f, 0.1f, 0.08f), "", 26, HostLook.Ink));
        manager.coinsText = AmountView.Build(root, "Coins", new Rect(0.77f, 0.88f, 0.18f, 0.08f), 26, HostLook.Ink).Number;
        // The page lies on a board over the nursery, whole however few levels fill it.
        ui.Shaped(ui.Panel(root, "PageBoard", new Rect(0.085f, 0.115f, 0.83f, 0.74f), HostLook.Board)).RaycastTarget = false;
        manager.pagesRoot = ui.Area(root, "Pages", new Rect(0.1f, 0.15f, 0.8f, 0.68f));
        ui.Button(root, "PreviousPage", new Rect(0.01f, 0.42f, 0.07f, 0.14f), "<", () => manager.ShowPage(manager.CurrentPage - 1)).Sounding(SampleSounds.BUTTON_CLICK2);
        ui.Button(root, "NextPage", new Rect(0.92f, 0.42f, 0.07f, 0.14f), ">", () => manager.ShowPage(manager.CurrentPage + 1)).Sounding(SampleSounds.BUTTON_CLICK2);
        ui.Shaped(ui.Panel(root, "PaginationPlate", new Rect(0.44f, 0.03f, 0.12f, 0.09f), HostLook.Plate)).RaycastTarget = false;
        manager.pageLabel = ui.Text(root, "Pagination", new Rect(0.4f, 0.04f, 0.2f, 0.08f), "", 26, HostLook.Ink);
        manager.lockedHint = ui.Text(root, "LockedHint", new Rect(0.1f, 0.115f, 0.8f, 0.05f), "", 24, HostLook.Ink);
        manager.lockedHint.RaycastTarget = false;
        manager.lockedHint.SceneObject.SetActive(false);
        root.SetActive(true);
        return manager;
    }

    protected override void Awake()
    {
        if (componentProvider is null) throw new ArgumentNullException(nameof(componentProvider));
        componentProvider.components?.Register(this, [typeof(LevelSelectorManager)]);
    }

    protected override void OnDestroy() => componentProvider?.Unregister(this);

    /// <summary>Lays the levels out on pages and unlocks them up to the saved highest level.</summary>
    public void InitLevels(TimeManagementConfig configuration)
    {
        config = configuration;
        numberOfLevels = config.missionData?.Count ?? 0;
        numberOfRowsOnPage = (numberOfLevels + numberOfCollumsPerPage - 1) / numberOfCollumsPerPage;
        numberOfPages = (numberOfRowsOnPage + numberOfRowsPerPageMAX - 1) / numberOfRowsPerPageMAX;
        var maxAvailable = EventManager.SyncBroadcast(new SyncMaxAvailableLevel()).levelIndex;
        if (initied)
        {
            // A selector kept between visits (the single scene) shows the stars and unlocks earned meanwhile.
            foreach (var kept in Buttons)
            {
                kept.Init(kept.levelIndex, config);
                kept.UnlockManagement(kept.levelIndex <= maxAvailable);
            }
            return;
        }
        GameLog.Log("LevelSelector - maxAvailableLevel: " + maxAvailable);
        var ui = GameStyle.Ui;
        for (var p = 0; p < Math.Max(1, numberOfPages); p++) panels.Add(ui.Area(pagesRoot!, "Page_" + p, UiKit.Whole));
        var perPage = numberOfRowsPerPageMAX * numberOfCollumsPerPage;
        var focus = 0;
        for (var i = 0; i < numberOfLevels; i++)
        {
            var page = i / perPage;
            var button = LevelSelectorButton.Build(panels[page], PlaceOf(i % perPage), this);
            button.Init(i, config);
            button.UnlockManagement(i <= maxAvailable);
            if (i == maxAvailable) focus = page;
            Buttons.Add(button);
        }
        // The places a short last page leaves free show as faint tiles, so that its grid reads whole.
        for (var slot = numberOfLevels % perPage; numberOfLevels > 0 && slot > 0 && slot < perPage; slot++)
        {
            var free = ui.Panel(panels[^1], "Free_" + slot, PlaceOf(slot), HostLook.FreeTile);
            free.RaycastTarget = false;
            HostLook.Tile(null, free);
        }
        ShowPage(focus);
        initied = true;
    }

    // A page's place of a slot, counted from the upper left along the rows.
    private Rect PlaceOf(int slot)
    {
        var (row, column) = (slot / numberOfCollumsPerPage, slot % numberOfCollumsPerPage);
        return new Rect(column / (float)numberOfCollumsPerPage + 0.01f, 1f - (row + 1) / (float)numberOfRowsPerPageMAX + 0.02f,
            1f / numberOfCollumsPerPage - 0.02f, 1f / numberOfRowsPerPageMAX - 0.04f);
    }

    /// <summary>The buttons laid out again from the saved stars and highest unlocked level, on the page shown.</summary>
    public void RefreshLevels()
    {
        if (initied) InitLevels(config);
    }

    public void ShowPage(int page)
    {
        if (panels.Count == 0) return;
        CurrentPage = Math.Clamp(page, 0, panels.Count - 1);
        for (var p = 0; p < panels.Count; p++) panels[p].SetActive(p == CurrentPage);
        pageLabel!.Text = $"{CurrentPage + 1} / {panels.Count}";
    }

    protected override void Update()
    {
        coinsText!.ShowAmount(EventManager.SyncBroadcast(new SyncConsumable(ConsumableType.Coins)).count, nameof(ConsumableType.Coins));
        if (Input.GetKeyDown(Key.Escape) && TopPopup is { popupState: PopupState.Showed } top) top.OnEscapeButton();
        if (lockedHintLeft > 0 && (lockedHintLeft -= FrameTime.UnscaledDeltaTime) <= 0) lockedHint!.SceneObject.SetActive(false);
    }

    /// <summary>The line under the page saying which level opens the tapped locked one, shown for a few seconds.</summary>
    public string? LockedHintShown => lockedHint is { } hint && hint.SceneObject.ActiveSelf ? hint.Text : null;

    /// <summary>Says that the highest open level must be finished before any later one opens.</summary>
    public void ShowLockedHint()
    {
        var open = Buttons.LastOrDefault(b => b.isUnlocked);
        lockedHint!.Text = LocalizedText.Format("TimeManagement/Host_LevelLocked", open?.GetLevelNumber() ?? 1);
        lockedHint.SceneObject.SetActive(true);
        lockedHintLeft = LockedHintSeconds;
    }

    public LevelInfoPopup? OpenLevelInfo(LevelSelectorButton button) => HostPopupLayer.Show<LevelInfoPopup>(PopupNames.LevelInfoPopup, p => p.Init(button));

    public NotEnoughLifesPopup? ShowNotEnoughLives() => HostPopupLayer.Show<NotEnoughLifesPopup>(PopupNames.NotEnoughPopup, p => p.Init());
}

/// <summary>One level's button: number, life cost, stars, and a lock beyond the highest unlocked level.</summary>
public sealed class LevelSelectorButton : Behaviour
{
    private LevelSelectorManager? manager;
    private Label? levelNumberText, liveText;
    private SceneObject? stars;
    private readonly List<Image> starsList = new();
    private Image? face;
    private Selectable? click;
    private SceneObject? lockedGameObject;
    private MissionData? mission;

    public int levelIndex;
    public bool isUnlocked;
    public int numberOfFilledStars;

    public static LevelSelectorButton Build(SceneObject page, Rect place, LevelSelectorManager manager)
    {
        var ui = GameStyle.Ui;
        var holder = ui.Area(page, "Level", place);
        var button = holder.AddComponent<LevelSelectorButton>();
        button.manager = manager;
        var click = ui.Button(holder, "Button", UiKit.Whole, "", button.OpenLevelInfoPopup, HostLook.Open).Sounding();
        button.click = click.Button;
        button.face = click.Button.SceneObject.GetComponent<Image>();
        HostLook.Tile(click.Button, button.face!);
        button.levelNumberText = ui.Text(holder, "Number", new Rect(0, 0.45f, 1, 0.45f), "", 48, HostLook.Ink);
        button.stars = ui.Area(holder, "Stars", new Rect(0.2f, 0.26f, 0.6f, 0.22f));
        for (var i = 0; i < 3; i++)
        {
            var star = ui.Panel(button.stars, "Star_" + (i + 1), new Rect(i / 3f + 0.02f, 0, 1 / 3f - 0.04f, 1));
            star.RaycastTarget = false;
            button.starsList.Add(star);
        }
        var lives = ui.Amount(holder, "LiveCost", new Rect(0.1f, 0.08f, 0.8f, 0.17f), "", 22, HostLook.Ink, icon: HostArt.Sprite(HostArt.Heart));
        button.liveText = lives.Number;
        var locked = ui.Panel(holder, "Locked", new Rect(0.3f, 0.22f, 0.4f, 0.56f));
        SeasonArt.Show(locked, HostArt.Lock);
        button.lockedGameObject = locked.SceneObject;
        // The texts and pictures lie over the button: the click goes through them.
        foreach (var graphic in new Graphic[] { button.levelNumberText, button.liveText, lives.Icon, locked }) graphic.RaycastTarget = false;
        return button;
    }

    public void Init(int index, TimeManagementConfig config)
    {
        levelIndex = index;
        mission = config.missionData?[index];
        SceneObject.Name = "Level_" + (index + 1);
        levelNumberText!.Text = GetLevelNumber().ToString(System.Globalization.CultureInfo.InvariantCulture);
        liveText!.Text = LocalizedText.Format("TimeManagement/Host_LivesNeeded", GetLivesRequirement());
        FillStars(EventManager.SyncBroadcast(new SyncCaseStarsStats(index)).starsCount);
        BabyWardHost.Current?.Sounds?.InitSoundsVolume();
    }

    public int GetLevelNumber() => levelIndex + 1;

    public int GetLivesRequirement() => mission?.liveCost ?? 0;

    public int GetNumberOfFilledStars() => numberOfFilledStars;

    public string LevelName => mission?.id ?? "";

    /// <summary>The boosters the level offers when it starts: those it lists and the one it teaches.</summary>
    public IReadOnlyList<string> Boosters => (mission?.unlockedBoosters ?? [])
        .Concat(string.IsNullOrEmpty(mission?.booster) ? [] : [mission.booster]).Distinct().ToList();

    /// <summary>The final score each star needs.</summary>
    public IReadOnlyList<int> StarScores => mission?.starScore ?? [];

    /// <summary>The first <paramref name="count"/> stars full when the count fits the stars shown; otherwise all empty.</summary>
    public void FillStars(int count)
    {
        numberOfFilledStars = count;
        var shown = FullStarsShown = count > 0 && count <= starsList.Count ? count : 0;
        for (var i = 0; i < starsList.Count; i++) SeasonArt.Show(starsList[i], i < shown ? HostArt.StarFull : HostArt.StarEmpty);
    }

    /// <summary>The colour the card's face is drawn in.</summary>
    public Color FaceColor => face?.Color ?? default;

    /// <summary>How many of the shown stars are full.</summary>
    public int FullStarsShown { get; private set; }

    public void UnlockManagement(bool unlock)
    {
        isUnlocked = unlock;
        lockedGameObject!.SetActive(!unlock);
        levelNumberText!.SceneObject.SetActive(unlock);
        stars!.SetActive(unlock);
        liveText!.SceneObject.Parent!.SetActive(unlock);
        // The button's own colour, which its press tint keeps: a locked card stays grey however it is tapped.
        click?.SetBaseColor(unlock ? HostLook.Open : HostLook.Locked);
    }

    public void OpenLevelInfoPopup()
    {
        if (manager is null)
        {
            GameLog.LogError("components is null");
            return;
        }
        if (isUnlocked) manager.OpenLevelInfo(this);
        else manager.ShowLockedHint();
    }
}

/// <summary>The selector's pictures among the game's built-in resources.</summary>
public static class HostArt
{
    public const string StarFull = "BabyWard/StarFull";
    public const string StarEmpty = "BabyWard/StarEmpty";
    public const string Lock = "BabyWard/Lock";
    public const string Heart = "BabyWard/Heart";
    public const string Nursery = "BabyWard/Nursery";
    public const string MenuPicture = "BabyWard/MenuPicture";
    public const string LevelTile = "BabyWard/LevelTile";

    /// <summary>A picture of the selector's among the built-in resources, or null where the build made none.</summary>
    public static Sprite? Sprite(string name) => Resources.SpriteOrNull(name);
}
