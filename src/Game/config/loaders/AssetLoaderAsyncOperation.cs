using System.Collections;
using System.Numerics;
using AssetBundles;
using Engine;

/// <summary>
/// Loads one named asset from a named bundle (or, for the bundle "None", from the built-in resources) and keeps
/// it for the caller, which polls <see cref="IsDone"/> and then reads <see cref="LoadedObject"/>. A missing asset
/// still finishes the load, with no object.
/// </summary>
public sealed class AssetLoaderAsyncOperation : Behaviour
{
    public const string NULL_AB_NAME = "None";

    private bool _isDone;
    private EngineObject? _loadedObject;
    private string? _loadedObjectName;

    public bool IsDone => _isDone;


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

    /// <summary>A sprite as it is; a texture as a sprite over the whole texture with its pivot at the bottom-left.</summary>
    public static Sprite? ObjectToSprite(EngineObject? loaded)
    {
        switch (loaded)
        {
            case Sprite sprite when sprite.IsAlive():
                return sprite;
            case Texture2D texture when texture.IsAlive():
                return Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero, 100f, texture.Name);
            default:
                GameLog.LogError("Invalid object type cast for image.");
                return null;
        }
    }

    // Routines of a component under an inactive object run on the shared runner, so loaders below hidden roots load.
    private static Behaviour Host(Behaviour component)
    {
        if (component.SceneObject is { ActiveInHierarchy: true } && component.IsActiveAndEnabled) return component;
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
