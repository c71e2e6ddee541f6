using Engine;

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
