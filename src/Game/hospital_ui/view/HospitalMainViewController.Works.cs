using AchievementsInGame;
using Engine;

namespace Game.HospitalUI.View;

// Works under way, their limits, the reward effects, the construction selection and the edit mode.
public sealed partial class HospitalMainViewController
{
    private readonly List<int> _roomIndexesUnderContruction = new();
    private readonly List<int> _roomIndexesUnderUpgrading = new();
    private int _playerConstructionLimit = 1;
    private int _playerUpgradeLimit = 1;
    private bool _selectionStateActivated;
    private DepartmentType _selectionTargetRoom = DepartmentType.MAX;
    private bool _isInEditMode;
    private int _lastBuilderStatus;

    public int PlayerConstructionLimit => _playerConstructionLimit;

    public int PlayerUpgradeLimit => _playerUpgradeLimit;

    public DepartmentType SelectionTargetRoom => _selectionTargetRoom;

    public bool IsInConstructionMode => _selectionStateActivated;

    public bool IsInSelectionState => _selectionStateActivated;

    public bool IsInStaffEditMode => _isInEditMode;

    public bool IsInEditMode => _isInEditMode;

    /// <summary>Brings a point of the building (a staff seat) into view; input comes back when the move ends, so the tray answers.</summary>
    public void MoveToSlotInEditMode(System.Numerics.Vector3 worldPoint) => InputCamera?.MoveToWorldPoint(worldPoint, true);

    /// <summary>The works count last reported by the grid.</summary>
    public int LastBuilderStatus => _lastBuilderStatus;

    public IReadOnlyList<int> RoomIndexesUnderConstruction => _roomIndexesUnderContruction;

    public IReadOnlyList<int> RoomIndexesUnderUpgrading => _roomIndexesUnderUpgrading;

    private void ReadWorkLimits()
    {
        var general = DataManager.Instance?.GeneralDataMap;
        if (general is not null && general.TryGetValue(GeneralDataEntriesId.PlayerConstructionLimit, out var construction)) _playerConstructionLimit = construction.Intvalue;
        else GameLog.LogError("PlayerConstructionLimit entry doesn's exist in GeneralDataMap! _playerConstructionLimit: " + _playerConstructionLimit);
        if (general is not null && general.TryGetValue(GeneralDataEntriesId.PlayerUpgradeLimit, out var upgrade)) _playerUpgradeLimit = upgrade.Intvalue;
        else GameLog.LogError("PlayerUpgradeLimit entry doesn's exist in GeneralDataMap! _playerUpgradeLimit: " + _playerUpgradeLimit);
    }

    // The builder consumable's extra works while it is active.
    private static int ActiveBuilderAmount => ConsumableManager.Instance?.GetActiveBuilderEffectAmount() ?? 0;

    public void SetTargetRoomIndexOnConstruction(int gridIndex) => _roomIndexesUnderContruction.Add(gridIndex);

    public void SetTargetRoomIndexAsFinished(int gridIndex) => _roomIndexesUnderContruction.Remove(gridIndex);

    public void SetTargetRoomIndexUpgrading(int gridIndex) => _roomIndexesUnderUpgrading.Add(gridIndex);

    /// <summary>The upgrade ends; an upgrade popup left open closes with it.</summary>
    public void FinishUpgradingInRoomIndex(int gridIndex)
    {
        _roomIndexesUnderUpgrading.Remove(gridIndex);
        if (PopUpManager.Instance is { IsAnyActivePopUp: true } popUps && popUps.CurrentPopUpScene == PopUpSceneIndex.BasePopUp) popUps.CloseCurrentPopUp();
    }

    public bool HasDepartmentInConstruction() => _roomIndexesUnderContruction.Count > 0;

    public bool IsAnyRoomUpgrading() => _roomIndexesUnderUpgrading.Count > 0;

    public int GetCurrentUpgradingsAmount() => _roomIndexesUnderUpgrading.Count;

    /// <summary>Constructions under way; without floors, the expansion floors being built are left out.</summary>
    public int GetCurrentConstructionsAmount(bool includeFloorConstruction)
    {
        var count = _roomIndexesUnderContruction.Count;
        if (includeFloorConstruction || _gridLogic is null) return count;
        foreach (var department in _gridLogic.GetDepartmentsInConstruction())
            if (department.DepartmentType == DepartmentType.EXPANSION_FLOOR) count--;
        return count;
    }

    public int GetConstructedAmountAndUpdateState(bool includeFloorConstruction) => GetCurrentUpgradingsAmount() + GetCurrentConstructionsAmount(includeFloorConstruction);

    /// <summary>Constructions and upgrades share one count of works; a construction may start while it is below the construction limit.</summary>
    public bool IsConstructionAvailable(bool includeFloorConstruction) =>
        GetCurrentUpgradingsAmount() + GetCurrentConstructionsAmount(includeFloorConstruction) < _playerConstructionLimit + ActiveBuilderAmount;

    public bool IsUpgradingAvailable() => GetCurrentUpgradingsAmount() + GetCurrentConstructionsAmount(true) < _playerUpgradeLimit + ActiveBuilderAmount;

    /// <summary>The grid's count of works under way, passed to the builder's label while the builder is active.</summary>
    public void SetBuilderStatus(int worksUnderWay)
    {
        _lastBuilderStatus = worksUnderWay < 1 ? GetConstructedAmountAndUpdateState(true) : worksUnderWay;
        if (ConsumableManager.Instance is not { } consumables) return;
        if (!consumables.IsBuilderEffectActive) consumables.DisableBuilderTab();
        else consumables.GetConstructedAmountAndSetStatus(_lastBuilderStatus);
    }

    /// <summary>A floor added on top moves every slot one row down the grid indexes.</summary>
    public void OnNewHospitalFloorAdded(string hospitalId, int previousSlots, int previousByRow)
    {
        if (hospitalId != _hospitalId) return;
        var row = _gridLogic?.DepartmentsByRow ?? 0;
        for (var i = 0; i < _roomIndexesUnderContruction.Count; i++) _roomIndexesUnderContruction[i] += row;
        for (var i = 0; i < _roomIndexesUnderUpgrading.Count; i++) _roomIndexesUnderUpgrading[i] += row;
    }

    // ---- reward effects ----

    /// <summary>
    /// A reward earned over the hospital flies from where it was earned to its counter on the player bar (the top
    /// bar's attractor of its kind); with <paramref name="forceSingleInstance"/> a flight of the kind under way is enough.
    /// An origin on a screen (a popup's button) flies on that screen; one in the world (a department) is seen
    /// through the hospital's camera and flies over the bar's screen.
    /// </summary>
    public override void PlayWorldUiVfx(Transform target, AttractorType attractorType, bool forceSingleInstance)
    {
        if (HospitalTopBarLogic.Instance is not { } bar) return;
        var onScreen = target is RectTransform rect && rect.SceneObject.GetComponentInParent<Canvas>() is { IsWorldSpace: false };
        // Drawn on the origin's own screen (a popup's is above the bar), so that the whole flight shows.
        var screen = onScreen ? target.SceneObject : bar.SceneObject;
        while (screen.Parent is { } up) screen = up;
        if (forceSingleInstance && screen.GetComponentsInChildren<CurrencyFlight>(false).Any(f => f.Currency == attractorType)) return;
        var counter = bar.CurrencyVfxAttractors.FirstOrDefault(a => a.Type == attractorType).Attractor;
        if (onScreen) CurrencyFlight.Launch(screen, (RectTransform)target, counter, attractorType);
        else if (mainCameraForScene is { } camera) CurrencyFlight.LaunchFromWorld(screen, target, camera, counter, attractorType);
        else GameLog.LogWarning("[HospitalMainViewController] No hospital camera to see " + target.SceneObject.Name + " through; its reward flies without its effect.");
    }

    // ---- selection and edit mode ----

    public void OnToggleSelectionMode(bool activate) => OnToggleSelectionModeEvent(activate);

    public void ResetLastSelectedForConstructionRoom() => _selectionTargetRoom = DepartmentType.MAX;

    public void DeactivateSelectionState()
    {
        if (!_selectionStateActivated) return;
        _selectionStateActivated = false;
        _gridLogic?.ToggleSelectionState(false, null);
        HospitalTopBarLogic.Instance?.ToggleCancelButton(false);
    }

    /// <summary>Switches staff edit mode, unless construction selection is on; the new mode.</summary>
    public bool ToggleEditMode()
    {
        AchievementsInGameHelper.CalculateAndUpdateListedAchievements();
        if (_selectionStateActivated) return _isInEditMode;
        _isInEditMode = !_isInEditMode;
        if (_isInEditMode) _gridLogic?.DeselectLastRoom();
        OnToggleEditMode(_isInEditMode);
        // The bars take the edit mode's layout; the staff tray goes with the mode.
        HospitalTopBarLogic.Instance?.onEditModeActivation(_isInEditMode);
        PlayerTopBarLogic.Instance?.ToggleButtons(!_isInEditMode);
        if (_isInEditMode) TutorialManager.OnScreenLoaded(TutorialId.ManagementMode);
        else StaffTrayManager.Instance?.hideTray();
        return _isInEditMode;
    }

    // ---- class-wide queries ----

    public static bool IsActiveHospital(string hospitalId) => HospitalPresenter.GetActiveHospital() is { } active && active.HospitalId == hospitalId;

    public static bool IsNotEventHospital => !GameServices.Current.EventWorld.IsInEventWorld;

    public static bool IsMainHospital => IsNotEventHospital && IsActiveHospital(Constants.MAIN_HOSPITAL_ID);

    /// <summary>Opens the hospital screen.</summary>
    public static void GoToHospital() => HospitalHelper.GoToHospital();
}
