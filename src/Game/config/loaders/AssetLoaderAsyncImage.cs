using System.Collections;
using Engine;

namespace Game.Config.Loaders;

/// <summary>
/// Puts a sprite from a bundle into the UI image of its own object, at start or when its load root asks.
/// Needs an <see cref="AssetLoaderAsyncOperation"/> and an <see cref="Engine.Image"/> on the same object.
/// </summary>
public class AssetLoaderAsyncImage : AssetLoaderAsyncPrefab
{
    public Image? _image;

    public Image? Image => _image.IsAlive() ? _image : _image = GetComponent<Image>();

    protected override IEnumerator LoadOnStartRoutine()
    {
        yield return StartRoutine(LoadAssetBundleSprite());
    }

    public IEnumerator LoadAssetBundleSprite()
    {
        if (string.IsNullOrEmpty(_assetName) || string.IsNullOrEmpty(_bundleName) || Loader is not { } loader) yield break;
        yield return RunOnSceneManager(loader.LoadAssetIntoImageRoutine(Image, _assetName, _bundleName));
        _isLoaded = true;
    }

    internal static Routine? RunOnSceneManager(IEnumerator routine) =>
        GameServices.Current.SceneLoads.Runner is { } runner ? runner.StartRoutine(routine) : CoroutineUtils.Start(routine);
}
