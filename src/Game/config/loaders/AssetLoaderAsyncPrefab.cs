using System.Collections;
using Engine;

namespace Game.Config.Loaders;

/// <summary>
/// Builds a template from a bundle under its own object, at start or when its load root asks. Needs an
/// <see cref="AssetLoaderAsyncOperation"/> on the same object. A missing asset still counts as loaded, so a
/// root never waits on it; an empty asset or bundle name never loads.
/// </summary>
public class AssetLoaderAsyncPrefab : Behaviour
{
    public bool _loadOnStart = true;
    public string _assetName = "";
    public string _bundleName = "";
    public bool _isCanvasPrefab;
    public bool _setUiCamera;
    public Behaviour? _uiCamera;
    protected bool _isLoaded;
    private AssetLoaderAsyncOperation? _loader;

    public string AssetName => _assetName;

    public bool LoadOnStart
    {
        get => _loadOnStart;
        set => _loadOnStart = value;
    }

    public bool IsLoaded => _isLoaded;

    public AssetLoaderAsyncOperation? Loader => _loader.IsAlive() ? _loader : _loader = GetComponent<AssetLoaderAsyncOperation>();

    protected override void Awake() => _loader = GetComponent<AssetLoaderAsyncOperation>();

    protected override void Start()
    {
        if (_loadOnStart) StartRoutine(LoadOnStartRoutine());
    }

    protected virtual IEnumerator LoadOnStartRoutine()
    {
        yield return CoroutineUtils.Start(LoadAssetBundleAsset());
    }

    public IEnumerator LoadAssetBundleAsset()
    {
        yield return CoroutineUtils.Start(LoadAndInstantiateAsset(Transform, _assetName, _bundleName));
    }

    public IEnumerator LoadAndInstantiateAsset(Transform parent, string assetName, string bundleName)
    {
        if (string.IsNullOrEmpty(assetName) || string.IsNullOrEmpty(bundleName) || Loader is not { } loader) yield break;
        yield return CoroutineUtils.Start(loader.InstantiateAssetAsync(parent, assetName, bundleName, null));
        _isLoaded = true;
        if (!_isCanvasPrefab) yield break;
        var canvas = GetComponentInChildren<Canvas>(includeInactive: true);
        // The engine's canvases draw in screen space and take no camera; the scene's UI camera is only looked up.
        if (canvas is not null && _setUiCamera && _uiCamera is null)
            _uiCamera = GameServices.Current.SceneLoads.CurrentUICamera;
    }
}
