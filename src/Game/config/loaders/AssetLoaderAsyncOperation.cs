using System.Collections;
using System.Numerics;
using AssetBundles;
using Engine;

namespace Game.Config.Loaders;

/// <summary>
/// Loads one named asset from a named bundle (or, for the bundle "None", from the built-in resources) and keeps
/// it for the caller, which polls <see cref="IsDone"/> and then reads <see cref="LoadedObject"/>. A missing asset
/// still finishes the load, with no object.
/// </summary>
public sealed class AssetLoaderAsyncOperation : Behaviour
{
    public const string NULL_AB_NAME = "None";

    private bool _isDone;
    private bool _imageIsLoaded;
    private EngineObject? _loadedObject;
    private string? _loadedObjectName;

    public bool IsDone => _isDone;

    /// <summary>A sprite was set into an image by <see cref="DoLoadAssetIntoImage"/>; never cleared again.</summary>
    public bool ImageIsLoaded => _imageIsLoaded;

    public EngineObject? LoadedObject => _loadedObject;

    public string? LoadedObjectName => _loadedObjectName;

    /// <summary>Starts a load and returns at once; its first step runs inside this call.</summary>
    public void Init(string assetName, string assetBundleName, bool loadInmediately)
    {
        _isDone = false;
        _loadedObject = null;
        _loadedObjectName = assetName;
        Host(this).StartRoutine(LoadAsset(assetName, assetBundleName, loadInmediately));
    }

    public IEnumerator LoadAsset(string assetName, string assetBundleName, bool loadInmediately)
    {
        yield return LoadAsset<EngineObject>(assetName, assetBundleName, loadInmediately, loaded =>
        {
            _loadedObject = loaded;
            _isDone = true;
        });
    }

    /// <summary>Loads the asset as <typeparamref name="T"/> and passes it, or nothing, to the callback.</summary>
    public static IEnumerator LoadAsset<T>(string assetName, string assetBundleName, bool loadInmediately, Action<T?>? endCallback) where T : class
    {
        T? loaded = null;
        if (string.Equals(assetBundleName, NULL_AB_NAME, StringComparison.Ordinal))
        {
            loaded = Resources.Load(assetName, ResourceType<T>()) as T;
        }
        else
        {
            var request = AssetBundleManager.LoadAssetAsync(assetBundleName, assetName, RequestType<T>(), loadInmediately);
            if (request is null)
            {
                GameLog.LogError("Cannot find " + assetName + " in AB package named " + assetBundleName);
            }
            else
            {
                yield return request;
                loaded = request.GetAsset<T>();
            }
        }
        endCallback?.Invoke(loaded);
    }

    /// <summary>Loads through <see cref="Init"/> and waits; the object ends in <see cref="LoadedObject"/>.</summary>
    public IEnumerator LoadAndWait(string assetName, string assetBundleName, bool loadInmediately)
    {
        Init(assetName, assetBundleName, loadInmediately);
        while (!_isDone) yield return null;
    }

    /// <summary>Loads any asset and sets it, as a sprite, into the image; nothing is reported when it is neither sprite nor texture.</summary>
    public static IEnumerator LoadAssetOntoImage(Image? imageContainer, string assetName, string assetBundleName, bool loadInmediately)
    {
        EngineObject? loaded = null;
        yield return SharedHost().StartRoutine(LoadAsset<EngineObject>(assetName, assetBundleName, loadInmediately, o => loaded = o));
        if (imageContainer is null) yield break;
        if (loaded is Sprite sprite) imageContainer.Sprite = sprite;
        else if (loaded is Texture2D texture) imageContainer.Sprite = WholeTexture(texture);
    }

    /// <summary>Fire and forget: the sprite lands in the image when it has loaded.</summary>
    public void LoadAssetIntoImage(Image? imageContainer, string assetPath, string bundleName) =>
        Host(this).StartRoutine(DoLoadAssetIntoImage(imageContainer, assetPath, bundleName));

    /// <summary>As <see cref="LoadAssetIntoImage"/>, for a caller that waits for the image.</summary>
    public IEnumerator LoadAssetIntoImageRoutine(Image? imageContainer, string assetPath, string bundleName)
    {
        yield return Host(this).StartRoutine(DoLoadAssetIntoImage(imageContainer, assetPath, bundleName));
    }

    public IEnumerator DoLoadAssetIntoImage(Image? imageContainer, string assetPath, string bundleName)
    {
        Init(assetPath, bundleName, true);
        while (!_isDone) yield return null;
        if (_loadedObject is null)
        {
            GameLog.LogError("Missing asset: " + assetPath + ", bundleName: " + bundleName);
            yield break;
        }
        if (ObjectToSprite(_loadedObject) is { } sprite && imageContainer is not null)
        {
            imageContainer.Sprite = sprite;
            _imageIsLoaded = true;
        }
    }

    /// <summary>Loads a template and builds it under the container; the callback hears of success before the instance exists.</summary>
    public IEnumerator InstantiateAssetAsync(Transform? container, string assetPath, string bundleName, Action<bool>? onLoadedObject)
    {
        Init(assetPath, bundleName, true);
        while (!_isDone) yield return null;
        if (container is null || !container.SceneObject.IsAlive())
        {
            GameLog.LogError("Can't load asset: " + assetPath + ", bundleName: " + bundleName + " into a null container.");
            onLoadedObject?.Invoke(false);
            yield break;
        }
        if (_loadedObject is null)
        {
            GameLog.LogError("Missing asset: " + assetPath + ", bundleName: " + bundleName);
            onLoadedObject?.Invoke(false);
            yield break;
        }
        switch (_loadedObject)
        {
            case TemplateAsset template:
                onLoadedObject?.Invoke(true);
                template.Instantiate(container.SceneObject);
                break;
            case SceneObject original:
                onLoadedObject?.Invoke(true);
                SceneObject.Instantiate(original, container.SceneObject);
                break;
            default:
                // Sprites and textures have no instance to build.
                GameLog.LogError("Can't instantiate asset: " + assetPath + ", bundleName: " + bundleName);
                onLoadedObject?.Invoke(false);
                break;
        }
    }

    /// <summary>A sprite as it is; a texture as a sprite over the whole texture with its pivot at the bottom-left.</summary>
    public static Sprite? ObjectToSprite(EngineObject? loaded)
    {
        switch (loaded)
        {
            case Sprite sprite when sprite.IsAlive():
                return sprite;
            case Texture2D texture when texture.IsAlive():
                return WholeTexture(texture);
            default:
                GameLog.LogError("Invalid object type cast for image.");
                return null;
        }
    }

    private static Sprite WholeTexture(Texture2D texture) =>
        Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero, 100f, texture.Name);

    // Routines of a component under an inactive object run on the shared runner, so loaders below hidden roots load.
    private static Behaviour Host(Behaviour component)
    {
        if (component.SceneObject is { ActiveInHierarchy: true } && component.IsActiveAndEnabled) return component;
        return SharedHost();
    }

    /// <summary>The scene-transition manager, which lives for the whole run; the shared runner before it exists.</summary>
    private static Behaviour SharedHost()
    {
        if (GameServices.Current.SceneLoads.Runner is { } runner) return runner;
        return CoroutineRunner.Instance.IsAlive() ? CoroutineRunner.Instance! : SharedRunner();
    }

    private static Behaviour SharedRunner()
    {
        var holder = new SceneObject(CoroutineUtils.RunnerObjectName);
        return holder.AddComponent<CoroutineRunner>();
    }

    private static Type ResourceType<T>() => typeof(T) == typeof(EngineObject) || typeof(T) == typeof(object) ? typeof(Asset) : typeof(T);

    private static Type RequestType<T>() => typeof(T) == typeof(EngineObject) || typeof(T) == typeof(object) ? typeof(Asset) : typeof(T);
}
