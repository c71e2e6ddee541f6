/*
 * Shows one department's look in two steps: Init picks the department's rows for the current
 * event, then SetEvo chooses a row and starts the Load routine. Init must come first, because
 * SetEvo takes a missing id or missing rows as an unknown department. Load waits for the loader
 * component found or added in Awake, then swaps the container's children for what arrived.
 */
using System.Collections;
using Engine;

namespace Game.Events.Hospital;

/// <summary>
/// The picture of an event department's evo, loaded from its bundle into the asset container. A department the
/// event's table does not know shows the placeholder; an unchanged evo loads nothing; a failed load keeps the
/// picture shown.
/// </summary>
public sealed class EventDepartmentAssetLogic : Behaviour
{
    public const string NotDefinedAssetName = "Event/ED_NotDefined";
    public const string NotDefinedBundleId = "event_departments";

    public SceneObject? _assetContainer;
    public string _notDefinedAssetName = NotDefinedAssetName;
    public string _notDefinedBundleId = NotDefinedBundleId;

    private AssetLoaderAsyncOperation? _asyncLoader;
    private List<EventDepartmentDataEntry>? _evoDataByDepartment;
    private string? _departmentId;
    /// <summary>
    /// Starts at -1 so that a first SetEvo(0) counts as a change and loads; a second SetEvo(0)
    /// returns early.
    /// </summary>
    private int _selectedEvo = -1;
    private bool _isLoaded;
    private bool _placeholderRequested;

    public bool IsLoaded => _isLoaded;

    public int SelectedEvo => _selectedEvo;

    /// <summary>The picture loaded last, or none yet.</summary>
    public Image? Shown { get; private set; }

    protected override void Awake() => _asyncLoader = GetComponent<AssetLoaderAsyncOperation>() ?? SceneObject.AddComponent<AssetLoaderAsyncOperation>();

    public void Init(string departmentId)
    {
        _departmentId = departmentId;
        // Cleared before the lookups, so a failed Init leaves null here and SetEvo falls back to
        // the placeholder instead of using the previous department's rows.
        _evoDataByDepartment = null;
        var eventId = MissionEventManager.Instance?.CurrentEvent?.Id ?? "";
        if (DataManager.Instance?.EventDepartmentsDataMap.GetValueOrDefault(eventId) is not { } departments)
        {
            GameLog.LogErrorFormat("Unable to retrieve config for department with id [{0}]. There is no departments data for eventId [{1}]", departmentId, eventId);
            return;
        }
        if (departments.GetValueOrDefault(departmentId) is not { Count: > 0 } rows)
        {
            GameLog.LogErrorFormat("Unable to retrieve config for department with id [{0}]. There is no evo data for department and it [{1}]", departmentId, eventId);
            return;
        }
        _evoDataByDepartment = rows;
    }

    public void SetEvo(int evo)
    {
        if (string.IsNullOrEmpty(_departmentId) || _evoDataByDepartment is null)
        {
            // The placeholder is the one look of an unknown department: it loads once.
            if (_placeholderRequested) return;
            _placeholderRequested = true;
            StartRoutine(Load(_notDefinedAssetName, _notDefinedBundleId));
            return;
        }
        // Re-arms the placeholder, so it can load again if a later Init finds no rows.
        _placeholderRequested = false;
        if (evo == _selectedEvo) return;
        // Recorded before the row is looked up: an evo without an asset logs its error once, and
        // repeating the same evo returns above.
        _selectedEvo = evo;
        if (_evoDataByDepartment.Find(r => r.Evonumber == evo) is not { Assetname: { } asset } row)
        {
            GameLog.LogErrorFormat("Unable to load asset for department evo. There is no asset for department [{0}] and evo [{1}]", _departmentId, evo);
            return;
        }
        StartRoutine(Load(asset, row.Assetbundlename ?? AssetLoaderAsyncOperation.NULL_AB_NAME));
    }

    private IEnumerator Load(string assetName, string bundleId)
    {
        if (_asyncLoader is null) yield break;
        _asyncLoader.Init(assetName, bundleId, true);
        while (!_asyncLoader.IsDone) yield return null;
        var loaded = _asyncLoader.LoadedObject;
        if (loaded is null || _assetContainer is null)
        {
            GameLog.LogErrorFormat("The target asset is null! AssetName: [{0}], BundleId: [{1}]", assetName, bundleId);
            yield break;
        }
        // The old look is removed only after the new asset has arrived, so it stays visible during
        // the wait. ToList takes a copy, so destroying children cannot disturb the loop.
        foreach (var child in _assetContainer.Children.ToList()) SceneObject.Destroy(child);
        Shown = null;
        switch (loaded)
        {
            case TemplateAsset template:
                template.Instantiate(_assetContainer);
                break;
            case SceneObject original:
                SceneObject.Instantiate(original, _assetContainer);
                break;
            default:
                // A picture stands in an image of its own that keeps its shape.
                if (AssetLoaderAsyncOperation.ObjectToSprite(loaded) is not { } sprite) yield break;
                var image = GameStyle.Ui.Panel(_assetContainer, "Asset", UiKit.Whole, Color.White);
                image.PreserveAspect = true;
                image.Sprite = sprite;
                // Set for sprites alone; after a template or scene object Shown stays null, so
                // IsLoaded is the test for those.
                Shown = image;
                break;
        }
        // Never set back to false, so it tells that some look, placeholder included, has loaded
        // once, not that the latest request is done.
        _isLoaded = true;
    }
}
