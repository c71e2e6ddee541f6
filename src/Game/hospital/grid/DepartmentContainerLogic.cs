using System.Collections;
using Engine;

namespace Game.Hospital.Grid;

/// <summary>
/// One slot of a hospital grid. It shows what occupies the slot by loading one room template (covered, filler,
/// construction, built department or new floor) and replacing the previous one, keeps its grid index right when a
/// floor is added on top, and runs the slot's construction cancel and upgrade start.
/// </summary>
public sealed partial class DepartmentContainerLogic : Behaviour, IDepartmentSlot
{
    public event Action? OnDepartmentCanceled;

    /// <summary>Where the room templates come from; the content bundles unless a test host sets another.</summary>
    public IRoomTemplateLoader Loader { get; set; } = BundleRoomTemplates.Instance;

    private DepartmentGridLogic? _gridLogic;
    private DepartmentObjectLogic? _currentDepartment;
    private DepartmentObjectLogic? _listenedDepartment;
    private ProfileDepartmentData? _roomProfileData;
    private SceneObject? _currentRoomObject;
    private SceneObject? _previousRoomObject;
    private HospitalFloorManager? _floorManager;
    private int _gridIndex = -1;
    private bool _assetReady;
    private DepartmentType _type;

    public HospitalFloor? HospitalFloorContainer { get; set; }

    public DepartmentObjectLogic? CurrentDepartment => _currentDepartment;

    public SceneObject? CurrentRoomObject => _currentRoomObject;

    public DepartmentGridLogic? GridLogic => _gridLogic;

    public int GridIndex => _gridIndex;

    public bool AssetReady => _assetReady;

    /// <summary>The kind the slot was started with; later swaps keep it.</summary>
    public DepartmentType StartType => _type;

    /// <summary>The slot is offered for building in placement mode.</summary>
    public bool IsOfferedForConstruction { get; private set; }

    public ProfileDepartmentData? RoomProfileData => _roomProfileData;

    // ---- the slot as its department object sees it ----

    public string HospitalId => _gridLogic?.HospitalId ?? "";

    public int RoomNumberAt(int offset) => _gridLogic?.GetRoomNumberFromGrid(_gridIndex + offset) ?? -1;

    public void SetTargetRoomIndexOnConstruction() => _gridLogic?.Hospital?.SetTargetRoomIndexOnConstruction(_gridIndex);

    public void SetTargetRoomIndexUpgrading() => _gridLogic?.Hospital?.SetTargetRoomIndexUpgrading(_gridIndex);

    public void SetTargetRoomIndexAsFinished() => _gridLogic?.Hospital?.SetTargetRoomIndexAsFinished(_gridIndex);

    /// <summary>Tells the hospital view that this slot stopped upgrading.</summary>
    public void OnUpgradeFinished() => _gridLogic?.Hospital?.FinishUpgradingInRoomIndex(_gridIndex);

    // ---- life ----

    /// <summary>The slot's first content; then it follows floors added to its hospital.</summary>
    public IEnumerator Init(DepartmentGridLogic grid, int gridIndex, DepartmentType type)
    {
        _gridLogic = grid;
        _gridIndex = gridIndex;
        _type = type;
        yield return StartRoutine(SelectionChangeRoomRoutine(type, false, true));
        if (HospitalFloorManager.Instance is { } floors)
        {
            if (_floorManager is not null) _floorManager.OnNewHospitalFloorAdded -= OnNewHospitalFloorAdded;
            _floorManager = floors;
            floors.OnNewHospitalFloorAdded += OnNewHospitalFloorAdded;
        }
        if (!_previewSubscribed)
        {
            SkinDepartmentsNotifier.OnDepartmentSkinPreviewToggle += OnDepartmentPreview;
            _previewSubscribed = true;
        }
        _assetReady = true;
    }

    /// <summary>A floor added on top of the same hospital moves every slot down one row of indices.</summary>
    public void OnNewHospitalFloorAdded(string hospitalId, int slots, int slotsPerRow)
    {
        if (_gridLogic is null || hospitalId != _gridLogic.HospitalId) return;
        _gridIndex += _gridLogic.DepartmentsByRow;
    }

    public void ChangeRoomToEmpty() => StartRoutine(SelectionChangeRoomRoutine(DepartmentType.EMPTY, true, true));

    public void ChangeRoomToCovered() => StartRoutine(SelectionChangeRoomRoutine(DepartmentType.COVERED, false, true));

    public void ChangeRoomToType(DepartmentType type, bool isNewRoom, bool fromHospitalSceneInit) =>
        CoroutineUtils.Start(SelectionChangeRoomRoutine(type, isNewRoom, fromHospitalSceneInit));

    /// <summary>
    /// Replaces the slot's room object by one of the target kind: its template, the construction object of a new
    /// or still running construction, the department set up from the saved record, and the fillers of a wider kind.
    /// A missing configuration or template leaves the previous object in place.
    /// </summary>
    public IEnumerator SelectionChangeRoomRoutine(DepartmentType targetType, bool isNewRoom, bool fromHospitalSceneInit)
    {
        if (DataManager.Instance is not { } data || !data.RoomsTypeDataMap.TryGetValue(targetType, out var roomData))
        {
            GameLog.LogError("There's not roomData in DepartmentList data of type: " + targetType);
            yield break;
        }
        var assetName = GetAssetName(roomData);
        TemplateAsset? template = null;
        yield return StartRoutine(Loader.Load(assetName, roomData.Assetbundlename ?? "", t => template = t));
        if (template is null)
        {
            GameLog.LogError("The target asset is null! Index: " + _gridIndex + ", roomData.assetName: " + assetName);
            yield break;
        }

        yield return WaitEndOfFrame.Instance;

        var instance = template.Instantiate(SceneObject);
        instance.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        instance.Transform.LocalScale = System.Numerics.Vector3.One;
        instance.SetActive(false);
        if (instance.GetComponentInChildren<DepartmentObjectLogic>(includeInactive: true) is not { } department)
        {
            GameLog.LogError("Missing Room in grid index #" + _gridIndex);
            Destroy(instance);
            yield break;
        }
        // Two changes of one slot may overlap: each replaces the object that is current when it puts its own in.
        var previous = _currentRoomObject;
        _previousRoomObject = previous;
        _currentRoomObject = instance;
        _currentDepartment = department;
        if (targetType != DepartmentType.COVERED) ListenTo(department);

        _roomProfileData = ProfileManager.Instance?.GetDepartmentData(HospitalId, RoomNumberAt(0));
        var running = IsConstructionRunning(roomData);

        SceneObject? constructionObject = null;
        if ((isNewRoom || running) && targetType is not (DepartmentType.EMPTY or DepartmentType.EXPANSION_FLOOR or DepartmentType.BEACH_EXPANSION_FLOOR))
        {
            var constructionName = roomData.Onconstructionassetname ?? "";
            TemplateAsset? construction = null;
            yield return StartRoutine(Loader.Load(constructionName, AssetLoaderAsyncOperation.NULL_AB_NAME, t => construction = t));
            if (construction is null)
            {
                GameLog.LogError("The target asset is null! Index: " + _gridIndex + ", roomData.constructionAssetName: " + constructionName);
                yield break;
            }
            constructionObject = construction.Instantiate(SceneObject);
            constructionObject.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
        else if ((isNewRoom || running) && targetType is DepartmentType.EXPANSION_FLOOR or DepartmentType.BEACH_EXPANSION_FLOOR)
        {
            constructionObject = instance;
        }

        department.Init(this, isNewRoom, running, constructionObject);
        if (department.UiConfig is HospitalFloorUiConfig floorPanel)
        {
            floorPanel.HospitalView = _gridLogic?.Hospital;
            floorPanel.Init(HospitalId);
            floorPanel.UpdateStaticValues();
            if (floorPanel.BuildButton is { } build && department.RoomBehaviour is ExpansionFloorRoom floorRoom)
            {
                build.OnClick.RemoveAllListeners();
                build.OnClick.AddListener(floorRoom.ShowFloorPrerequisitesScene);
            }
        }
        if (previous is not null) Destroy(previous);
        _previousRoomObject = null;

        if (roomData.Slotsneeded >= 2 && (!IsExpansionFloor(targetType) || FloorUnderConstruction()))
            for (var i = 1; i < roomData.Slotsneeded; i++) _gridLogic?.CleanTargetRoom(_gridIndex + i);

        instance.SetActive(true);
        if (_gridLogic?.Hospital is { } hospital) hospital.ResetLastSelectedForConstructionRoom();
        else GameLog.LogWarning("Department slot " + _gridIndex + " has no hospital view to tell of its new room.");
    }

    private static bool IsExpansionFloor(DepartmentType type) => type is DepartmentType.EXPANSION_FLOOR or DepartmentType.BEACH_EXPANSION_FLOOR;

    private bool FloorUnderConstruction() => HospitalFloorManager.Instance?.ExistsAFloorInConstruction(HospitalId) ?? false;

    // A saved construction still runs when its start plus the build time of this copy is not yet past.
    private bool IsConstructionRunning(DepartmentDataEntry roomData)
    {
        if (_roomProfileData is not { ConstructionStartTime: > 0 } record) return false;
        var owned = ProfileManager.Instance?.LocalProfileData.GetOwnedRoomAmount(roomData.DEPARTMENTTYPE, HospitalId) ?? 0;
        var copy = owned - 1;
        if (copy < 0 || roomData.Buildingdelay.Length == 0) return false;
        var seconds = roomData.Buildingdelay[Math.Min(copy, roomData.Buildingdelay.Length - 1)]
            * (1 - GameServices.Current.EconomyState.GetPerkBonus(GamePerks.LowerDepartmentBuildTime, HospitalId));
        if (GameServices.Current.Builder is { IsBuilderEffectActive: true } builder) seconds *= 1 - builder.BuilderEffectAmount;
        var end = DateTime.FromFileTimeUtc(record.ConstructionStartTime).AddSeconds(seconds);
        var now = TimeManager.CurrentTime;
        if (end < now) return false;
        GameLog.Log("Room " + _gridIndex + " -> Construction Finish time: " + end + ", now time: " + now);
        return true;
    }

    private void ListenTo(DepartmentObjectLogic department)
    {
        StopListening();
        _listenedDepartment = department;
        department.OnObjectDestroying += OnDepatmentCanceled;
    }

    private void StopListening()
    {
        if (_listenedDepartment is not null) _listenedDepartment.OnObjectDestroying -= OnDepatmentCanceled;
        _listenedDepartment = null;
    }

    /// <summary>The grid recounts its builders; this slot stops listening to the department's destruction.</summary>
    public void OnDepatmentCanceled()
    {
        OnDepartmentCanceled?.Invoke();
        StopListening();
    }

    /// <summary>
    /// The template of the kind for this slot: the first of its variations (up to "NONE") whose floors and side
    /// of the row fit the slot, else the kind's own.
    /// </summary>
    public string GetAssetName(DepartmentDataEntry roomData)
    {
        var floor = _gridLogic?.GetFloorFromGrid(_gridIndex) ?? 0;
        var position = (_gridLogic?.GetPosInFloorFromGrid(_gridIndex) ?? 1) - 1;
        foreach (var id in roomData.Assetvariations)
        {
            if (id == "NONE") break;
            if (DataManager.Instance?.DepartmentAssetVariationsMap.GetValueOrDefault(id) is not { } variation) continue;
            if (variation.Maxminfloor is not { Length: >= 2 } floors || floor < floors[1] || floor > floors[0]) continue;
            var fits = variation.DEPARTMENTPLACETOUSE switch
            {
                DepartmentPlaceToUse.Even => position % 2 == 0,
                DepartmentPlaceToUse.Odd => position % 2 == 1,
                _ => true,
            };
            if (fits) return variation.Assetname ?? roomData.Assetname ?? "";
        }
        return roomData.Assetname ?? "";
    }

    /// <summary>A new loader on the slot's object, for the department's own loads (its staff icons).</summary>
    public AssetLoaderAsyncOperation GetNewAssetLoader() => SceneObject.AddComponent<AssetLoaderAsyncOperation>();

    public void DestroyCurrentRoomObject()
    {
        if (_currentRoomObject is not null) Destroy(_currentRoomObject);
        _currentRoomObject = null;
    }

    protected override void OnDestroy()
    {
        StopListening();
        if (_previewSubscribed) SkinDepartmentsNotifier.OnDepartmentSkinPreviewToggle -= OnDepartmentPreview;
        if (_floorManager is not null) _floorManager.OnNewHospitalFloorAdded -= OnNewHospitalFloorAdded;
    }
}
