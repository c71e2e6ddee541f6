using System.Globalization;
using Engine;

namespace Game.Staff.Screens;

/// <summary>
/// The card of one staff type: portrait, name, category, rank, energy with its bar, and the three training levels.
/// An owned card shows the staff member's record, a card of a type not owned shows the type's base values, greyed.
/// </summary>
public sealed class StaffInfoCard : Behaviour, IStaffInfoShower
{
    /// <summary>How close the bar must come to its target before it stops there.</summary>
    public const float EnergyBarTolerance = 0.001f;
    public const string DuplicatedKey = "Store/Gacha_Duplicated";
    public const string UnavailableKey = "StaffInfo/Staff_Collection_Unavailable";

    /// <summary>Fraction of the whole bar the bar moves per second.</summary>
    public const float EnergyBarSpeed = 1.5f;

    public Image? Photo;
    public Label? NameLabel;
    public Label? CategoryLabel;
    public Label? RankLabel;
    public Label? EnergyLabel;
    public Image? EnergyBar;
    public Label? SkillLabel;
    public Label? DedicationLabel;
    public Label? EmpathyLabel;
    public Image? Rarity, RarityBackground, RaritySpecial, RarityBackgroundSpecial;
    public SceneObject? BusyMarker;
    public SceneObject? NotOwnedShade;
    /// <summary>The marking of a prize the player had already; hidden until a reveal shows it.</summary>
    public SceneObject? DuplicatedGroup;
    public Button? CardButton;

    private ProfileStaffData? _profileData;
    private StaffCollectionController? _collectionController;
    private StaffDataEntry? _staffData;
    private int _energyRequirement;
    private float _energyBarTarget = -1;
    private (int Current, int Maximum) _shownEnergy = (-1, -1);

    public ProfileStaffData? ProfileData => _profileData;

    public StaffDataEntry? StaffData => _staffData;

    public int StaffId => _profileData?.StaffID ?? -1;

    /// <summary>1 when the staff member's energy covers the last requirement set, -1 when it does not.</summary>
    public int lastEnergyCheckState { get; private set; } = 1;

    /// <summary>The bar's fill the running animation moves to; negative while none runs.</summary>
    public float EnergyBarTarget => _energyBarTarget;

    public void SetStaffInfo(int staffId, StaffDataEntry? staffData, bool isStaffOwned)
    {
        _staffData = staffData;
        _profileData = isStaffOwned ? ProfileManager.CurrentProfile?.GetStaffProfileDataByID(staffId) : null;
        if (staffData is null) return;
        if (NameLabel) NameLabel!.Text = LocalizedText.Get(staffData.Namelocalizedkey);
        if (CategoryLabel) CategoryLabel!.Text = LocalizedText.Get(ProfileStaffData.GetLocalizationKeyForStaffCategory(staffData.STAFFCATEGORY, Pluralization.One));
        if (RankLabel) RankLabel!.Text = LocalizedText.Get("Staff/Rank_" + staffData.STAFFRANK);
        SetRankLook(staffData.STAFFRANK);
        if (NotOwnedShade) NotOwnedShade!.SetActive(_profileData is null);
        SetTrainingLevels();
        SetEnergyInfo(animate: false);
        if (Photo && staffData.Photoassetname is { } photo && staffData.Photoassetabpackage is { } bundle)
        {
            _photoWanted = photo;
            CoroutineUtils.Start(LoadPhoto(photo, bundle));
        }
        else ShowFilled();
    }

    // Keeps a new card unseen until its first member has filled it, photo included: a reveal never shows a white
    // square under an empty name first.
    private CanvasGroup? _unfilled;

    /// <summary>True until the card's first member, and that member's photo, are on it.</summary>
    public bool IsWaitingToBeFilled => _unfilled is not null;

    /// <summary>Hides the card until <see cref="SetStaffInfo"/> has filled it and its photo has loaded.</summary>
    public void HideUntilFilled()
    {
        _unfilled ??= SceneObject.AddComponent<CanvasGroup>();
        _unfilled.Alpha = 0f;
    }

    private void ShowFilled()
    {
        if (_unfilled is null) return;
        if (_unfilled.IsAlive()) _unfilled.Alpha = 1f;
        _unfilled = null;
    }

    // The photo the card was last given: a reused card (a seat, a tray entry) shows only its current member's face.
    private string? _photoWanted;

    /// <summary>The photo the card shows once loaded: the last member's it was given.</summary>
    public string? PhotoWanted => _photoWanted;

    // A load that ends after a later member's photo was asked for lands nowhere, so an earlier face never comes back.
    private System.Collections.IEnumerator LoadPhoto(string photo, string bundle)
    {
        EngineObject? loaded = null;
        yield return AssetLoaderAsyncOperation.LoadAsset<EngineObject>(photo, bundle, true, o => loaded = o);
        if (_photoWanted != photo || !this.IsAlive()) yield break;
        // A photo that cannot be had leaves the card shown without it rather than never.
        if (loaded is not null && Photo && AssetLoaderAsyncOperation.ObjectToSprite(loaded) is { } sprite) Photo!.Sprite = sprite;
        ShowFilled();
    }

    /// <summary>
    /// The rank's look: a special rank shows its special border and background, any other the plain ones; rank
    /// NONE has no background. A configured decoration gives the colours and pictures.
    /// </summary>
    private void SetRankLook(StaffRank rank)
    {
        var look = StaffInfoConfigManager.Instance;
        var special = look.SpecialDisplayConfig.IsSpecialDisplay(rank);
        var border = look.GetCircleBorderColorForStaff(rank);
        Show(Rarity, !special, border, null);
        Show(RaritySpecial, special, border, look.GetBorderCircleSpriteForRank(rank));
        var background = look.GetBackgroundColorForStaff(rank);
        Show(RarityBackground, rank != StaffRank.NONE, background, look.GetBackgroundSpriteForRank(rank));
        Show(RarityBackgroundSpecial, special, background, look.GetBackgroundSpriteForRank(rank));
        // The rank's name in a lighter shade of its frame's colour, so that it reads on the card's face.
        if (RankLabel) RankLabel!.Color = Color.Lerp(border, Color.White, 0.4f);
    }

    private static void Show(Image? image, bool shown, Color color, string? sprite)
    {
        if (image is null) return;
        image.SceneObject.SetActive(shown);
        if (!shown) return;
        image.Color = color;
        if (sprite is not null) CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(image, sprite, "None", true));
    }

    /// <summary>The energy bar's colour for a fill of <paramref name="currentEnergyFactor"/>.</summary>
    public static Color GetColorForCurrentEnergy(float currentEnergyFactor) => StaffInfoConfigManager.Instance.GetColorForCurrentEnergy(currentEnergyFactor);

    public void SetTrainingLevels()
    {
        if (_staffData is null) return;
        if (SkillLabel) SkillLabel!.Text = LevelText("Skill", TrainingItemTypes.Skill);
        if (DedicationLabel) DedicationLabel!.Text = LevelText("Dedication", TrainingItemTypes.Dedication);
        if (EmpathyLabel) EmpathyLabel!.Text = LevelText("Empathy", TrainingItemTypes.Empathy);
    }

    public int GetLevel(TrainingItemTypes stat)
    {
        if (_staffData is null) return 0;
        if (_profileData is not null) return _profileData.getCurrentLevelForTrainingStat(_staffData, stat);
        var points = stat switch { TrainingItemTypes.Skill => _staffData.Skill, TrainingItemTypes.Dedication => _staffData.Dedication, TrainingItemTypes.Empathy => _staffData.Empathy, _ => 0 };
        return DataManager.Instance?.getCurrentTrainingStatLevelByStaffType(_staffData, stat, points, out _, out _) ?? 0;
    }

    /// <summary>A card laid out for a seat shows each training level as its number beside the stat's picture.</summary>
    public bool ShowsLevelsAlone;

    private string LevelText(string name, TrainingItemTypes stat) => ShowsLevelsAlone
        ? GetLevel(stat).ToString(CultureInfo.InvariantCulture)
        : name + " " + LocalizedText.Format("General/LVL_Label", GetLevel(stat));

    /// <summary>
    /// Redraws the energy text and bar; an animated change replaces any animation still running on the bar. True
    /// when a shown number changed, so that lists re-sort only then.
    /// </summary>
    public bool SetEnergyInfo(bool animate)
    {
        var maximum = _profileData?.EnergyMaximumFloat ?? _staffData?.Energybase ?? 0;
        var current = _profileData?.EnergyCurrentFloat ?? maximum;
        var shown = ((int)MathF.Floor(current), (int)MathF.Floor(maximum));
        // The text is made again only when a shown number changes, so a steady screen's refreshes allocate nothing.
        var changed = shown != _shownEnergy;
        if (EnergyLabel && changed)
            EnergyLabel!.Text = shown.Item1.ToString(CultureInfo.InvariantCulture) + "/" + shown.Item2.ToString(CultureInfo.InvariantCulture);
        _shownEnergy = shown;
        var fill = maximum <= 0 ? 0 : Math.Clamp(current / maximum, 0, 1);
        if (!EnergyBar) return changed;
        if (animate) _energyBarTarget = fill;
        else
        {
            _energyBarTarget = -1;
            EnergyBar!.FillAmount = fill;
            EnergyBar.Color = GetColorForCurrentEnergy(fill);
        }
        CheckEnergyRequirement();
        return changed;
    }

    protected override void Update()
    {
        FollowEnergy();
        if (_energyBarTarget < 0 || !EnergyBar) return;
        var bar = EnergyBar!;
        var step = EnergyBarSpeed * FrameTime.DeltaTime;
        var left = _energyBarTarget - bar.FillAmount;
        if (MathF.Abs(left) <= MathF.Max(step, EnergyBarTolerance))
        {
            bar.FillAmount = _energyBarTarget;
            _energyBarTarget = -1;
        }
        else bar.FillAmount += MathF.Sign(left) * step;
        bar.Color = GetColorForCurrentEnergy(bar.FillAmount);
    }

    // A seat's or the tray's card stays up while its member works or rests: it follows the record's figure. The
    // collection refreshes its own cards, and re-sorts on what that refresh changed.
    private void FollowEnergy()
    {
        if (_profileData is null || _collectionController is not null) return;
        var now = ((int)MathF.Floor(_profileData.EnergyCurrentFloat), (int)MathF.Floor(_profileData.EnergyMaximumFloat));
        if (now != _shownEnergy) SetEnergyInfo(animate: true);
    }

    /// <summary>The energy a seat's department takes per cycle (negative for a cost); 0 is always met.</summary>
    public void SetStaffEnergyConsumptionRequirement(int energyConsumption)
    {
        _energyRequirement = energyConsumption;
        CheckEnergyRequirement();
    }

    // Pale enough to read over every shade of the energy bar.
    private static readonly Color ShortOfEnergy = new(1f, 0.86f, 0.82f, 1f);

    private void CheckEnergyRequirement()
    {
        var energy = _profileData?.EnergyCurrentFloat ?? 0;
        lastEnergyCheckState = _energyRequirement >= 0 || energy >= -_energyRequirement ? 1 : -1;
        if (EnergyLabel) EnergyLabel!.Color = lastEnergyCheckState == 1 ? Color.White : ShortOfEnergy;
    }

    /// <summary>The collection screen that opens this card's more-info screen; only an owned card's button works.</summary>
    public void setMoreStaffInfoButton(StaffCollectionController? collectionController, bool isStaffOwned)
    {
        _collectionController = collectionController;
        if (CardButton) CardButton!.Interactable = isStaffOwned;
    }

    /// <summary>The card's button: the collection that holds the card opens the member's more-info screen.</summary>
    public void onStaffMoreInfoSceneButtonClick()
    {
        if (_collectionController is null)
        {
            GameLog.LogError("StaffInfoCard - onStaffMoreInfoSceneButtonClick(): trying to go to staff more info scene when the collection controller is null.");
            return;
        }
        if (_profileData is null) return;
        _collectionController.displayStaffMoreInfoScene(_profileData.StaffID);
    }

    /// <summary>Marks the card as a prize the player had already.</summary>
    public void ActivataDuplicatedGroup()
    {
        if (DuplicatedGroup) DuplicatedGroup!.SetActive(true);
    }

    public void SetBusy(bool busy)
    {
        if (BusyMarker) BusyMarker!.SetActive(busy);
    }

    public bool hasTrainingStatAtMaxLevel(TrainingItemTypes stat) =>
        _staffData is not null && GetLevel(stat) >= (DataManager.Instance?.getMaxLevelForRankAndTrainingStat(_staffData.STAFFRANK, stat) ?? 0);
}

/// <summary>Builds a staff card in code, as its template would hold it.</summary>
public static class StaffCardLayout
{
    public static readonly System.Numerics.Vector2 CellSize = new(300, 420);

    /// <summary>Where a card's energy bar lies, and the size of its figures.</summary>
    // Tall enough for its figures at the smallest readable size.
    public static readonly Rect EnergyBarPlace = new(0.08f, 0.22f, 0.84f, 0.07f);
    public const int EnergyFontSize = 18;

    public static StaffInfoCard Build(SceneObject parent, string name, Action<StaffInfoCard>? onClick = null)
    {
        var ui = GameStyle.Ui;
        var face = ui.Panel(parent, name, UiKit.Whole, new Color(0.22f, 0.3f, 0.42f, 1f));
        var card = face.SceneObject.AddComponent<StaffInfoCard>();
        card.HideUntilFilled();
        card.RarityBackground = Decoration(face.SceneObject, "RarityBackground", new Rect(0.06f, 0.43f, 0.88f, 0.54f));
        card.RarityBackgroundSpecial = Decoration(face.SceneObject, "RarityBackgroundSpecial", new Rect(0.06f, 0.43f, 0.88f, 0.54f));
        card.Rarity = Decoration(face.SceneObject, "Rarity", new Rect(0f, 0.975f, 1f, 0.025f));
        card.RaritySpecial = Decoration(face.SceneObject, "RaritySpecial", new Rect(0f, 0.96f, 1f, 0.04f));
        card.Photo = ui.Panel(face.SceneObject, "Photo", new Rect(0.1f, 0.45f, 0.8f, 0.5f), Color.White);
        card.Photo.PreserveAspect = true;
        card.Photo.RaycastTarget = false;
        card.NameLabel = ui.Text(face.SceneObject, "Name", new Rect(0.03f, 0.36f, 0.94f, 0.09f), "", 22);
        card.CategoryLabel = ui.Text(face.SceneObject, "Category", new Rect(0.03f, 0.29f, 0.6f, 0.07f), "", 18);
        card.RankLabel = ui.Text(face.SceneObject, "Rank", new Rect(0.63f, 0.29f, 0.34f, 0.07f), "", 18);
        var barBack = ui.Skinned(ui.Panel(face.SceneObject, "EnergyBack", EnergyBarPlace, new Color(0.1f, 0.1f, 0.1f, 1f)), "BarTrack");
        barBack.RaycastTarget = false;
        // The full bar's shade until the member's energy sets it.
        card.EnergyBar = ui.Skinned(ui.Panel(barBack.SceneObject, "EnergyBar", UiKit.Whole, StaffInfoCard.GetColorForCurrentEnergy(1f)), "BarFill");
        card.EnergyBar.Type = ImageType.Filled;
        card.EnergyBar.FillMethod = FillMethod.Horizontal;
        card.EnergyBar.RaycastTarget = false;
        card.EnergyLabel = ui.Text(barBack.SceneObject, "Energy", UiKit.Whole, "", EnergyFontSize);
        // The last line keeps clear of the card's rounded bottom edge, also on a card drawn smaller than its cell.
        card.SkillLabel = ui.Text(face.SceneObject, "Skill", new Rect(0.05f, 0.16f, 0.9f, 0.06f), "", 18);
        card.DedicationLabel = ui.Text(face.SceneObject, "Dedication", new Rect(0.05f, 0.1f, 0.9f, 0.06f), "", 18);
        card.EmpathyLabel = ui.Text(face.SceneObject, "Empathy", new Rect(0.05f, 0.04f, 0.9f, 0.06f), "", 18);
        // One line each in rows as tall as the line: the line's height may pass its row's edge a little, never cut.
        foreach (var line in new[] { card.NameLabel, card.CategoryLabel, card.RankLabel, card.EnergyLabel, card.SkillLabel, card.DedicationLabel, card.EmpathyLabel })
            line.VerticalOverflow = VerticalWrapMode.Overflow;
        var shade = ui.Panel(face.SceneObject, "NotOwned", UiKit.Whole, new Color(0f, 0f, 0f, 0.45f));
        shade.RaycastTarget = false;
        card.NotOwnedShade = shade.SceneObject;
        // What the grey says: the staff type is one the player has not hired yet.
        var unavailable = ui.Skinned(ui.Panel(shade.SceneObject, "Unavailable", new Rect(0.04f, 0.62f, 0.92f, 0.12f), new Color(0.06f, 0.09f, 0.14f, 0.85f)), "Field");
        unavailable.RaycastTarget = false;
        ui.Text(unavailable.SceneObject, "Text", UiKit.Whole, LocalizedText.Get(StaffInfoCard.UnavailableKey), 22, Color.White).RaycastTarget = false;
        var busy = ui.Text(face.SceneObject, "Busy", new Rect(0f, 0.85f, 1f, 0.15f), LocalizedText.Get("General/Label_BUSY"), 24, new Color(1f, 0.8f, 0.2f, 1f));
        card.BusyMarker = busy.SceneObject;
        card.BusyMarker.SetActive(false);
        var duplicated = ui.Panel(face.SceneObject, "Duplicated", new Rect(0.05f, 0.78f, 0.9f, 0.1f), new Color(0.85f, 0.55f, 0.1f, 0.9f));
        duplicated.RaycastTarget = false;
        ui.Text(duplicated.SceneObject, "Text", UiKit.Whole, LocalizedText.Get(StaffInfoCard.DuplicatedKey), 20);
        card.DuplicatedGroup = duplicated.SceneObject;
        card.DuplicatedGroup.SetActive(false);
        ui.Shaped(face);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // A card shown only to be read (a reveal's prize, a reward) keeps its face: the not-owned shade is what greys a card.
        button.Colors = ColorBlock.Default with { Disabled = Color.White };
        if (onClick is not null) button.OnClick.AddListener(() => onClick(card));
        card.CardButton = button;
        return card;
    }

    /// <summary>
    /// Lays a card out for a room's seat, read at the hospital's overview zoom: the name across the top in large
    /// type, the photo below it on the left, and on the right the energy bar with its figures over the three
    /// training levels, each by its picture; the category and rank, which the seat's room and frame already tell,
    /// are left out.
    /// </summary>
    public static void FitToSeat(StaffInfoCard card) => Lay(card, SeatLayout);

    /// <summary>
    /// Lays a card out for a mission's or research's seat, a card about half the collection's size: the photo on
    /// top, the name under it, the energy bar with its figures, and the three training levels on one line, each by
    /// its picture. The category and rank, which the seat asks for, are left out, so that every line keeps the
    /// smallest readable size.
    /// </summary>
    public static void FitToRow(StaffInfoCard card) => Lay(card, RowLayout);

    // A card laid out without its category and rank: where each part goes, and the sizes its texts fit between.
    private sealed record CompactLayout(Rect Photo, Rect Decoration, Rect Name, int NameLargest, int NameSmallest, Rect Energy, (int Largest, int Smallest)? EnergySizes,
        Rect Levels, int LevelLargest, int LevelSmallest);

    private static readonly CompactLayout SeatLayout = new(new Rect(0.03f, 0.04f, 0.34f, 0.66f), new Rect(0.02f, 0.03f, 0.36f, 0.68f),
        new Rect(0.03f, 0.72f, 0.94f, 0.26f), 42, 24, new Rect(0.4f, 0.4f, 0.57f, 0.28f), (32, 20), new Rect(0.4f, 0.04f, 0.57f, 0.32f), 34, 20);

    private static readonly CompactLayout RowLayout = new(new Rect(0.1f, 0.52f, 0.8f, 0.44f), new Rect(0.06f, 0.5f, 0.88f, 0.47f),
        new Rect(0.03f, 0.38f, 0.94f, 0.14f), 22, 18, new Rect(0.08f, 0.235f, 0.84f, 0.13f), null, new Rect(0.03f, 0.03f, 0.94f, 0.18f), 22, 18);

    private static void Lay(StaffInfoCard card, CompactLayout layout)
    {
        card.ShowsLevelsAlone = true;
        card.Photo?.RectTransform.Place(layout.Photo);
        foreach (var decoration in new[] { card.RarityBackground, card.RarityBackgroundSpecial }) decoration?.RectTransform.Place(layout.Decoration);
        if (card.NameLabel is { } name)
        {
            name.RectTransform.Place(layout.Name);
            Fit(name, layout.NameLargest, layout.NameSmallest);
        }
        card.CategoryLabel?.SceneObject.SetActive(false);
        card.RankLabel?.SceneObject.SetActive(false);
        card.EnergyBar?.SceneObject.Parent?.RectTransform?.Place(layout.Energy);
        if (card.EnergyLabel is { } energy && layout.EnergySizes is { } sizes) Fit(energy, sizes.Largest, sizes.Smallest);
        PlaceLevelsByPictures(card, layout.Levels, layout.LevelLargest, layout.LevelSmallest);
    }

    // The three training levels side by side in area, each a picture with its figure.
    private static void PlaceLevelsByPictures(StaffInfoCard card, Rect area, int largest, int smallest)
    {
        var levels = new[] { (card.SkillLabel, TrainingItemTypes.Skill), (card.DedicationLabel, TrainingItemTypes.Dedication), (card.EmpathyLabel, TrainingItemTypes.Empathy) };
        var width = area.Width / levels.Length;
        for (var i = 0; i < levels.Length; i++)
        {
            if (levels[i].Item1 is not { } label) continue;
            var cell = new Rect(area.X + i * width, area.Y, width, area.Height);
            var picture = GameStyle.Ui.Panel(label.SceneObject.Parent!, label.SceneObject.Name + "Picture",
                new Rect(cell.X + 0.005f, cell.Y + cell.Height / 8, cell.Width * 0.45f, cell.Height * 0.75f), Color.White);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            SeasonArt.Show(picture, MissionRewardArt.SpriteName(MissionRewardArt.Key(levels[i].Item2)));
            label.RectTransform.Place(new Rect(cell.X + cell.Width * 0.45f, cell.Y, cell.Width * 0.55f, cell.Height));
            label.Alignment = TextAnchor.MiddleLeft;
            Fit(label, largest, smallest);
        }
    }

    /// <summary>Sets a label to its largest size, shrinking down to <paramref name="smallest"/> to fit its rectangle.</summary>
    public static void Fit(Label label, int largest, int smallest)
    {
        label.FontSize = largest;
        label.BestFit = true;
        label.BestFitMaxSize = largest;
        label.BestFitMinSize = smallest;
    }

    private static Image Decoration(SceneObject face, string name, Rect place)
    {
        var image = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(face, name, place, Color.White));
        image.RaycastTarget = false;
        image.SceneObject.SetActive(false);
        return image;
    }
}
