using System.Collections;
using Engine;

namespace Game.Config.Loaders;

/// <summary>
/// A live-event department asset below a load root; it loads by itself and the root only waits for it.
/// </summary>
public interface IEventDepartmentAssetLoader
{
    bool IsLoaded { get; }
}

/// <summary>
/// Sits above a group of bundle loaders in a scene. The scene load runs every enabled root of a new scene in
/// turn: the root stays hidden while the scene waits for bundles, loads its image loaders, then its template
/// loaders, then waits for its live-event department assets, and finally switches the configured objects and
/// behaviours on or off.
/// </summary>
public sealed class AssetBundleLoadRoot : Behaviour, ISceneLoadRoot
{
    public bool _saveInactive = true;
    public bool _waitForPrefabsABLoad = true;
    public bool _waitForImagesABLoad = true;
    public bool _waitForEventDepartmentABLoad;
    public List<SceneObject> _activateAfterABLoad = new();
    public List<Behaviour> _enableAfterABLoad = new();
    public List<SceneObject> _desactivateAfterABLoad = new();
    public List<Behaviour> _disableAfterABLoad = new();

    public bool WaitForImagesABLoad => _waitForImagesABLoad;

    public bool WaitForPrefabsABLoad => _waitForPrefabsABLoad;

    public bool WaitForEventDepartmentABLoad => _waitForEventDepartmentABLoad;

    public bool IsEnabled => Enabled;

    public IEnumerator ForceInactiveABs()
    {
        if (!_saveInactive) yield break;
        while (GameServices.Current.SceneLoads.WaitingForAbLoad)
        {
            SceneObject.SetActive(false);
            yield return null;
        }
        SceneObject.SetActive(true);
    }

    public IEnumerator LoadAllRootABs(bool setLoadingScreenLogic)
    {
        if (_waitForImagesABLoad) yield return AssetLoaderAsyncImage.RunOnSceneManager(LoadAllChildImageABs(setLoadingScreenLogic));
        if (_waitForPrefabsABLoad) yield return AssetLoaderAsyncImage.RunOnSceneManager(LoadAllChildPrefabABs(setLoadingScreenLogic));
        if (_waitForEventDepartmentABLoad) yield return AssetLoaderAsyncImage.RunOnSceneManager(LoadAllChildEventDepartmentABs(setLoadingScreenLogic));
        yield return null;
        foreach (var target in _activateAfterABLoad) if (target.IsAlive()) target.SetActive(true);
        foreach (var target in _desactivateAfterABLoad) if (target.IsAlive()) target.SetActive(false);
        foreach (var behaviour in _enableAfterABLoad) if (behaviour.IsAlive()) behaviour.Enabled = true;
        foreach (var behaviour in _disableAfterABLoad) if (behaviour.IsAlive()) behaviour.Enabled = false;
    }

    public IEnumerator LoadAllChildImageABs(bool setLoadingScreenLogic)
    {
        if (!_saveInactive) yield break;
        var children = GetComponentsInChildren<AssetLoaderAsyncImage>(includeInactive: true);
        foreach (var child in children) AssetLoaderAsyncImage.RunOnSceneManager(child.LoadAssetBundleSprite());
        yield return WaitForAll(children.Count, () => children.Count(c => c.IsLoaded), setLoadingScreenLogic);
    }

    public IEnumerator LoadAllChildPrefabABs(bool setLoadingScreenLogic)
    {
        // Image loaders are template loaders too, so this pass starts them as well.
        var children = GetComponentsInChildren<AssetLoaderAsyncPrefab>(includeInactive: true);
        foreach (var child in children) CoroutineUtils.Start(child.LoadAssetBundleAsset());
        yield return WaitForAll(children.Count, () => children.Count(c => c.IsLoaded), setLoadingScreenLogic);
    }

    public IEnumerator LoadAllChildEventDepartmentABs(bool setLoadingScreenLogic)
    {
        var children = GetComponentsInChildren<IEventDepartmentAssetLoader>(includeInactive: true);
        yield return WaitForAll(children.Count, () => children.Count(c => c.IsLoaded), setLoadingScreenLogic);
    }

    // Counts in the starting frame and once a frame after; ends in the frame after all were seen loaded.
    private static IEnumerator WaitForAll(int total, Func<int> loaded, bool setLoadingScreenLogic)
    {
        while (true)
        {
            var count = loaded();
            if (setLoadingScreenLogic) GameServices.Current.DownloadProgress.StartDownloadStep(Localization.Constants.StepDownloadAssets, count, total);
            yield return null;
            if (count >= total) yield break;
        }
    }
}
