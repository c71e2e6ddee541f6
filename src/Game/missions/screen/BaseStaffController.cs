using Engine;

namespace Game.Missions.MissionsScreen;

/// <summary>
/// A row of staff seats for a mission or research node: nine seat cards made once and reused, the required
/// category and stat of each active seat, the staff id each seat holds (the record's own array, so choices land
/// in the record), the requirement display and the once-a-second energy refresh.
/// </summary>
public class BaseStaffController : Behaviour
{
    public const int CardCount = Constants.MAX_STAFF_FOR_MISSIONS;

    /// <summary>Makes one seat card under the row's layout parent.</summary>
    public Func<SceneObject, int, StaffSlotController>? _cardTemplate;
    public SceneObject? _grid;
    public float _updateTime = 1f;
    /// <summary>Runs after the bonuses are recomputed.</summary>
    public Action? onStaffStatsChange;

    protected readonly List<StaffSlotController> _staffCardsCreated = new();
    protected List<StaffCategory> _staffCategoryNeeded = new();
    protected List<TrainingItemTypes> _staffStatNeeded = new();
    protected int _activeSlots;
    protected int[]? _staffIds;
    private float _updateTimer;
    private bool _awakened;

    public int ActiveSlots => _activeSlots;
    public IReadOnlyList<StaffSlotController> Cards => _staffCardsCreated;

    /// <summary>A row of seat cards side by side in <paramref name="place"/>; a highlight prefix gives each card its own id (prefix + seat number).</summary>
    public static T BuildRow<T>(SceneObject parent, string name, Rect place, float cardWidth, string? highlightPrefix) where T : BaseStaffController, new()
    {
        var grid = GameStyle.Ui.Area(parent, name, place);
        var row = grid.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = true;
        var staff = grid.AddComponent<T>();
        staff._grid = grid;
        staff._cardTemplate = (cards, i) =>
        {
            var card = StaffSlotLayout.Build(cards, "StaffSlot" + i, UiKit.Whole, withRemove: true, withRequirements: true,
                highlightId: highlightPrefix is null ? null : highlightPrefix + i);
            card.SceneObject.AddComponent<LayoutElement>().PreferredWidth = cardWidth;
            return card;
        };
        staff.CreateCards();
        return staff;
    }

    protected override void Awake() => CreateCards();

    /// <summary>Makes the nine cards once.</summary>
    public virtual void CreateCards()
    {
        if (_awakened || _cardTemplate is null) return;
        _activeSlots = 0;
        for (var i = 0; i < CardCount; i++)
        {
            var card = _cardTemplate(_grid ?? SceneObject, i);
            card.SceneObject.SetActive(false);
            _staffCardsCreated.Add(card);
        }
        _awakened = true;
    }

    protected bool EnsureCards()
    {
        if (_awakened) return true;
        GameLog.LogWarning("Doing force awake since current script has not been initialized.");
        CreateCards();
        return _awakened;
    }

    /// <summary>
    /// Shows one card per required category and sets it up for the staff tray (the category's staff and specialists,
    /// of the hospital, not already in this row). With changes allowed, a saved member who is busy, in transfer, in
    /// another hospital or no longer owned is cleared; without, the cards cannot be pressed.
    /// </summary>
    protected void Bind(List<StaffCategory> categories, List<TrainingItemTypes> stats, int[] staffIds, bool canChangeStaff, string? hospitalId)
    {
        _staffCategoryNeeded = categories;
        _staffStatNeeded = stats;
        _activeSlots = categories.Count;
        _staffIds = staffIds;
        var profile = ProfileManager.Instance?.LocalProfileData;
        for (var s = 0; s < _staffCardsCreated.Count; s++)
        {
            var card = _staffCardsCreated[s];
            if (s >= _activeSlots || s >= staffIds.Length)
            {
                card.SceneObject.SetActive(false);
                continue;
            }
            var id = staffIds[s];
            var member = id >= 0 ? profile?.GetStaffProfileDataByID(id) : null;
            if (canChangeStaff && id >= 0 && (member is null || IsUnavailable(member, hospitalId)))
            {
                staffIds[s] = ProfileMissionDataBase.EmptySlot;
                member = null;
            }
            card.SceneObject.SetActive(true);
            card.initForSelection(s, categories[s], canChangeStaff, member, filterSpecificStaff, false, true, onStaffSelected,
                StaffSlotController.OccupiedSlotClickType.ContextualMenu, true, statType: s < stats.Count ? stats[s] : TrainingItemTypes.Max);
        }
    }

    private static bool IsUnavailable(ProfileStaffData member, string? hospitalId)
    {
        if (MissionManager.Instance?.isStaffAssignedToMission(member.StaffID) == true || UsedStaffManager.Instance.IsBusy(member.StaffID)) return true;
        return member.IsBeingTransfered || (hospitalId is not null && member.InHospitalId is { } home && home != hospitalId);
    }

    protected override void Update()
    {
        _updateTimer += FrameTime.DeltaTime;
        if (_updateTimer < _updateTime) return;
        _updateTimer = 0;
        slotsUpdate();
    }

    public void slotsUpdate()
    {
        for (var i = 0; i < _activeSlots && i < _staffCardsCreated.Count; i++) _staffCardsCreated[i].updateSlot();
    }

    /// <summary>Each card shows what it still needs: energy after the hospital's mission-energy perk, category, stat and level.</summary>
    public void RefreshStaffRequirements(bool missionInProgress, bool missionFinished, int[] energyRequired, string[] statRequired, int[] statLevelRequired, string? hospitalId)
    {
        for (var i = 0; i < _staffCardsCreated.Count; i++)
        {
            var category = i < _staffCategoryNeeded.Count ? _staffCategoryNeeded[i] : StaffCategory.NONE;
            var energy = i < energyRequired.Length ? MissionManager.EnergyNeeded(energyRequired[i], hospitalId) : 0;
            var stat = i < statRequired.Length ? StatOf(statRequired[i]) : TrainingItemTypes.Max;
            var level = stat != TrainingItemTypes.Max && i < statLevelRequired.Length ? statLevelRequired[i] : 0;
            _staffCardsCreated[i].CheckMissionRequirements(energy, stat, level, category, missionInProgress, missionFinished);
        }
    }

    /// <summary>"NONE" (or nothing) asks for no stat.</summary>
    public static TrainingItemTypes StatOf(string? stat) =>
        string.IsNullOrEmpty(stat) || string.Equals(stat, Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase) ? TrainingItemTypes.Max : Constants.ParseEnum<TrainingItemTypes>(stat);

    /// <summary>The card of a seat, for the lessons that press one.</summary>
    public StaffSlotController? GetStaffSlotIndex(int index) => index >= 0 && index < _staffCardsCreated.Count ? _staffCardsCreated[index] : null;

    public void deactiveCollisions()
    {
        for (var i = 0; i < _activeSlots && i < _staffCardsCreated.Count; i++) _staffCardsCreated[i].deactiveCollision();
    }

    /// <summary>True for a member already in one of this row's seats, so the tray never offers them twice.</summary>
    public bool filterSpecificStaff(int staffId)
    {
        if (_staffIds is null) return false;
        for (var i = 0; i < _staffCategoryNeeded.Count && i < _staffIds.Length; i++)
            if (_staffIds[i] == staffId) return true;
        return false;
    }

    public virtual void onStaffSelected(int slot, ProfileStaffData? staffData)
    {
        if (_staffIds is not null && slot >= 0 && slot < _staffIds.Length) _staffIds[slot] = staffData?.StaffID ?? ProfileMissionDataBase.EmptySlot;
    }

    public virtual void clearAllStaff()
    {
        if (_staffIds is not null) Array.Fill(_staffIds, ProfileMissionDataBase.EmptySlot);
    }
}
