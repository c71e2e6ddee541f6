using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.HospitalUI.Props;

/// <summary>
/// Dresses the hospital scene for a season: at each set-up of the hospital view it finds the first configured
/// event whose window holds the game clock and places that event's camera effect, environment, tile, roof and
/// cover objects and material swaps. Floors and covered rooms ask it for their own tile and cover objects as they
/// start. An event already placed is not placed again by a later set-up.
/// </summary>
public sealed class SeasonalDecorationsManager : Behaviour
{
    public const string NoCameraEffect = "NONE";
    // Full dates, joined with the day-change time; without one (no such setting) the day starts at midnight.
    private static readonly string[] DateFormats = ["yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd HH:mm", "yyyy-MM-dd"];

    public SceneObject? _anchorForCameraVFX;
    public SceneObject? _anchorForEnvironmentDecorations;
    public SceneObject? _anchorForHospitalTileDecorations;
    public SceneObject? _anchorForRoofDecorations;
    public readonly List<MaterialChangeConfig> _materialsChangeConfiguration = new();

    private IndexedList<RuntimeEventStatus> _seasonalDecorationsSchedule = new();
    private readonly List<SceneObject> _decorationsInScene = new();
    private readonly HashSet<string> _placedEvents = new(StringComparer.Ordinal);
    private RuntimeEventStatus? _currentActiveEvent;
    private IPresentedHospitalView? _sceneController;
    private string _pathToAssets = "";
    private Transform? _roof;

    /// <summary>The manager of the hospital view set up last.</summary>
    public static SeasonalDecorationsManager? Instance { get; private set; }

    public IReadOnlyList<SceneObject> DecorationsInScene => _decorationsInScene;

    public IReadOnlyList<RuntimeEventStatus> Schedule => _seasonalDecorationsSchedule.ToList();

    public RuntimeEventStatus? CurrentActiveEvent => _currentActiveEvent;

    public bool IsAnySeasonDecorationActive => _currentActiveEvent is { IsActive: true };

    /// <summary>A mesh of the scene that a seasonal material may replace, by its id.</summary>
    public sealed class MaterialChangeConfig
    {
        public string MaterialChangeTargetIds = "";
        public MeshRenderer? MeshToChange;
    }

    /// <summary>An event's window on the game clock: started strictly after its start, expired strictly after its end.</summary>
    public sealed class RuntimeEventStatus(string id, DateTime startTime, DateTime endTime, SeasonalDecorationsEntry config)
    {
        public string Id { get; } = id;
        public DateTime StartTime { get; } = startTime;
        public DateTime EndTime { get; } = endTime;
        public SeasonalDecorationsEntry seasonalDecorationConfig { get; } = config;

        private static DateTime Now => TimeManager.CurrentTime;

        public bool HasStarted => StartTime < Now;
        public bool HasExpired => EndTime < Now;
        public bool IsActive => HasStarted && !HasExpired;
        public TimeSpan ElapsedTime => HasExpired ? TimeSpan.MaxValue : Now - StartTime;
        public TimeSpan RemainingTime => HasStarted ? EndTime - Now : TimeSpan.MinValue;
        public int CurrentDay => HasExpired ? int.MaxValue : (int)ElapsedTime.TotalDays;
    }

    protected override void Awake() => Instance ??= this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Rebuilds the schedule from the configuration and applies the first event active now.</summary>
    public void Init(IPresentedHospitalView? sceneController)
    {
        Instance = this;
        var rows = DataManager.Instance?.SeasonalDecorationsDataMap;
        if (rows is not { Count: > 0 })
        {
            GameLog.LogWarning("There are no seasonal decorations in list. Unable to initialize SeasonalDecorationsManager");
            return;
        }
        _sceneController = sceneController;
        _seasonalDecorationsSchedule = new IndexedList<RuntimeEventStatus>();
        var changeDayTime = DataManager.Instance?.GeneralDataMap.GetValueOrDefault(GeneralDataEntriesId.ChangeDayTime)?.Stringvalue ?? "";
        foreach (var row in rows.Values)
        {
            if (ReadStatus(row, changeDayTime) is { } status) _seasonalDecorationsSchedule.Add(status.Id, status);
        }
        CheckForSeasonalDecorationEventStart();
    }

    /// <summary>The event's window, its dates read in the invariant form; a row whose dates do not read is reported and skipped.</summary>
    public static RuntimeEventStatus? ReadStatus(SeasonalDecorationsEntry row, string changeDayTime)
    {
        var id = row.Eventdecorationid ?? "";
        if (TryReadDate(row.Eventstartdate, changeDayTime, out var start) && TryReadDate(row.Eventenddate, changeDayTime, out var end))
            return new RuntimeEventStatus(id, start, end, row);
        GameLog.LogError("Seasonal decoration " + id + " has dates that cannot be read (\"" + row.Eventstartdate + "\", \"" + row.Eventenddate
            + "\" with \"" + changeDayTime + "\"); it is skipped.");
        return null;
    }

    public static bool TryReadDate(string? date, string changeDayTime, out DateTime value) =>
        DateTime.TryParseExact(string.Format(CultureInfo.InvariantCulture, "{0} {1}", date, changeDayTime).Trim(), DateFormats, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out value);

    public void CheckForSeasonalDecorationEventStart()
    {
        foreach (var status in _seasonalDecorationsSchedule)
        {
            if (!status.IsActive) continue;
            OnStartSeasonalDecoration(status);
            return;
        }
    }

    public void OnStartSeasonalDecoration(RuntimeEventStatus status)
    {
        _currentActiveEvent = status;
        _pathToAssets = status.seasonalDecorationConfig.Pathtoresourceassets ?? "";
        // The scene keeps what an earlier set-up placed: a second set-up in the same event adds no copies.
        if (!_placedEvents.Add(status.Id)) return;
        var config = status.seasonalDecorationConfig;
        setCameraDecorations(config);
        setEnvironmentDecorations(config);
        setHospitalTileDecorations(config, _anchorForHospitalTileDecorations);
        setRoofDecorations(config);
        setMaterialChanges(config);
    }

    /// <summary>A floor starting: its tile objects of the current event under its anchor.</summary>
    public void checkForHospitalTileDecorations(SceneObject anchor)
    {
        if (_currentActiveEvent is { } current) setHospitalTileDecorations(current.seasonalDecorationConfig, anchor);
    }

    /// <summary>A covered room starting: its cover objects of the current event under it.</summary>
    public void checkForDepartmentCoverDecoration(SceneObject anchor)
    {
        if (_currentActiveEvent is { } current) setDepartmentCoverDecoration(current.seasonalDecorationConfig, anchor);
    }

    public void setCameraDecorations(SeasonalDecorationsEntry config)
    {
        if (config.Cameraeffectsnameassetname is { Length: > 0 } name && name != NoCameraEffect)
            StartRoutine(LoadSeasonalGameObject(name, config.Cameraeffectsassetbundle ?? "", _anchorForCameraVFX));
    }

    public void setEnvironmentDecorations(SeasonalDecorationsEntry config) =>
        setHospitalDecorations(config.Environmentdecorationassetnames, config.Environmentdecorationassetbundles, _anchorForEnvironmentDecorations);

    public void setHospitalTileDecorations(SeasonalDecorationsEntry config, SceneObject? anchor) =>
        setHospitalDecorations(config.Hospitaltiledecorationassetnames, config.Hospitaltiledecorationassetbundles, anchor);

    public void setRoofDecorations(SeasonalDecorationsEntry config) =>
        setHospitalDecorations(config.Roofdecorationassetnames, config.Roofdecorationassetbundles, _anchorForRoofDecorations);

    public void setDepartmentCoverDecoration(SeasonalDecorationsEntry config, SceneObject? anchor) =>
        setHospitalDecorations(config.Departmentcoverdecorationassetname, config.Departmentcoverdecorationassetbundle, anchor);

    public void setMaterialChanges(SeasonalDecorationsEntry config)
    {
        for (var i = 0; i < config.Materialchangesourceids.Length; i++)
        {
            var target = i < config.Materialchangetargetids.Length ? config.Materialchangetargetids[i] : "";
            var bundle = i < config.Materialchangesourcebundle.Length ? config.Materialchangesourcebundle[i] : "";
            if (getMeshToChange(target) is { } renderer) StartRoutine(LoadSeasonalMaterial(config.Materialchangesourceids[i], bundle, renderer));
            else GameLog.LogWarning("Seasonal material " + config.Materialchangesourceids[i] + " names no mesh of the scene: " + target);
        }
    }

    // A bundle list shorter than its names list leaves the names past it unplaced.
    public void setHospitalDecorations(string[] names, string[] bundles, SceneObject? anchor)
    {
        if (anchor is null) return;
        for (var i = 0; i < names.Length; i++)
        {
            if (i >= bundles.Length)
            {
                GameLog.LogWarning("Seasonal decoration " + names[i] + " has no bundle; it is skipped.");
                continue;
            }
            StartRoutine(LoadSeasonalGameObject(names[i], bundles[i], anchor));
        }
    }

    public IEnumerator LoadSeasonalGameObject(string assetName, string bundle, SceneObject? parent)
    {
        TemplateAsset? template = null;
        yield return AssetLoaderAsyncOperation.LoadAsset<TemplateAsset>(getAssetFullName(assetName, bundle), bundle, true, t => template = t);
        if (template is null || parent is null || !parent.IsAlive()) yield break;
        var placed = template.Instantiate(parent);
        if (placed.GetComponent<SeasonalDecoration>() is { } decoration) decoration.Show(template.Name, bundle);
        _decorationsInScene.Add(placed);
    }

    public IEnumerator LoadSeasonalMaterial(string assetName, string bundle, MeshRenderer renderer)
    {
        Material? material = null;
        yield return AssetLoaderAsyncOperation.LoadAsset<Material>(getAssetFullName(assetName, bundle), bundle, true, m => material = m);
        if (material is not null && renderer.IsAlive()) renderer.SharedMaterial = material;
    }

    public MeshRenderer? getMeshToChange(string targetId) =>
        _materialsChangeConfiguration.FirstOrDefault(c => c.MaterialChangeTargetIds == targetId)?.MeshToChange;

    public string getAssetFullName(string assetName, string bundle) =>
        bundle == AssetLoaderAsyncOperation.NULL_AB_NAME ? _pathToAssets + assetName : assetName;

    /// <summary>Gives a hospital scene its manager and the anchors of the season's objects.</summary>
    public static SeasonalDecorationsManager AddTo(SceneObject front, Vector3 ground, Transform? roof)
    {
        var root = new SceneObject("SeasonalDecorations", front);
        var manager = root.AddComponent<SeasonalDecorationsManager>();
        manager._anchorForCameraVFX = new SceneObject("CameraVFX", root);
        manager._anchorForEnvironmentDecorations = new SceneObject("Environment", root);
        manager._anchorForEnvironmentDecorations.Transform.LocalPosition = ground;
        manager._anchorForHospitalTileDecorations = new SceneObject("HospitalTiles", root);
        // The roof's skin replaces the roof's children, so its anchor stands beside it and follows it as floors are added.
        manager._anchorForRoofDecorations = new SceneObject("Roof", root);
        manager._roof = roof;
        return manager;
    }

    protected override void LateUpdate()
    {
        if (_roof is null || _anchorForRoofDecorations is not { } anchor || anchor.Transform.LocalPosition == _roof.LocalPosition) return;
        anchor.Transform.LocalPosition = _roof.LocalPosition;
    }
}

/// <summary>A placed seasonal object: the sprite named like its template, drawn over what it dresses.</summary>
public sealed class SeasonalDecoration : Behaviour
{
    public const string TemplateName = "Decorations/Seasonal";
    public const int SortingOrder = 3;

    public static void EnsureRegistered(TemplateCatalog catalog)
    {
        if (catalog.Contains(TemplateName)) return;
        catalog.Register(TemplateName, parent =>
        {
            var root = new SceneObject(TemplateName, parent);
            root.AddComponent<SpriteRenderer>().SortingOrder = SortingOrder;
            root.AddComponent<SeasonalDecoration>();
            return root;
        });
    }

    public string? SpriteKey { get; private set; }

    public void Show(string assetName, string bundle)
    {
        SceneObject.Name = assetName;
        SpriteKey = assetName + "|" + bundle;
    }

    protected override void LateUpdate()
    {
        if (SpriteKey is null) return;
        var (known, sprite) = RoomSprites.Get(SpriteKey);
        if (!known) return;
        if (sprite is not null && SceneObject.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
        Enabled = false;
    }
}
