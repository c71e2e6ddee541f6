/*
 * Forwards each call to the runtime that is current at that moment and keeps no state of its own.
 * Event subscriptions land in that runtime's SceneEventHandlers, and the Raise methods invoke the
 * same fields. A handler therefore hears only the runtime that was current when it subscribed, and
 * must be removed while that runtime is current.
 */
namespace Engine;

/// <summary>Front door for loading and unloading scenes on the current runtime.</summary>
public static class Scenes
{
    /// <summary>
    /// Looked up again on each access, so a change of runtime takes effect at the next call.
    /// </summary>
    private static EngineRuntime Rt => EngineRuntime.Current;

    /// <summary>Raised after a scene is built and its objects are awake.</summary>
    public static event Action<Scene, SceneLoadMode>? SceneLoaded
    {
        add => Rt.SceneEvents.Loaded += value;
        remove => Rt.SceneEvents.Loaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => Rt.SceneEvents.Unloaded += value;
        remove => Rt.SceneEvents.Unloaded -= value;
    }

    public static event Action<Scene?, Scene>? ActiveSceneChanged
    {
        add => Rt.SceneEvents.ActiveChanged += value;
        remove => Rt.SceneEvents.ActiveChanged -= value;
    }

    public static SceneCatalog Catalog => Rt.SceneCatalog;

    public static TemplateCatalog Templates => Rt.Templates;

    public static Scene ActiveScene => Rt.ActiveScene;

    public static IReadOnlyList<Scene> Loaded => Rt.LoadedScenes;

    public static int LoadedCount => Rt.LoadedScenes.Count;

    /// <summary>Loads a scene in the next frames; Single replaces every loaded scene, Additive adds one.</summary>
    public static SceneLoadOperation LoadAsync(string sceneName, SceneLoadMode mode = SceneLoadMode.Single) => Rt.LoadSceneAsync(sceneName, mode);

    public static SceneUnloadOperation UnloadAsync(Scene scene) => Rt.UnloadSceneAsync(scene);

    /// <summary>
    /// Null means no scene was found by that name and no unload was requested.
    /// </summary>
    public static SceneUnloadOperation? UnloadAsync(string sceneName) =>
        Rt.GetSceneByName(sceneName) is { } scene ? Rt.UnloadSceneAsync(scene) : null;

    public static Scene? GetByName(string sceneName) => Rt.GetSceneByName(sceneName);

    public static bool SetActive(Scene scene) => Rt.SetActiveScene(scene);

    public static T? FindFirstActive<T>() where T : class => Rt.FindFirstActive<T>();

    public static List<T> FindAllActive<T>() where T : class => Rt.FindAllActive<T>();

    public static SceneObject? FindObject(string name) => Rt.FindObjectByName(name);

    /// <summary>
    /// Handlers run inside this call, in subscription order; an exception from one skips the rest
    /// and reaches the caller.
    /// </summary>
    internal static void RaiseSceneLoaded(Scene scene, SceneLoadMode mode) => Rt.SceneEvents.Loaded?.Invoke(scene, mode);

    internal static void RaiseSceneUnloaded(Scene scene) => Rt.SceneEvents.Unloaded?.Invoke(scene);

    internal static void RaiseActiveSceneChanged(Scene? previous, Scene next) => Rt.SceneEvents.ActiveChanged?.Invoke(previous, next);
}

/// <summary>Subscribers to scene events; they belong to one runtime.</summary>
internal sealed class SceneEventHandlers
{
    /// <summary>
    /// Plain delegate fields rather than events, because Scenes invokes them from outside this
    /// class, which C# forbids for events. They are null while nobody subscribes, hence the
    /// null-conditional calls there.
    /// </summary>
    public Action<Scene, SceneLoadMode>? Loaded;
    public Action<Scene>? Unloaded;
    public Action<Scene?, Scene>? ActiveChanged;
}
