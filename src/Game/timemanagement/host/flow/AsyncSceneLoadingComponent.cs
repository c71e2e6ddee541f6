using System.Collections;
using Engine;

namespace TimeManagementHost;

/// <summary>
/// Loads a scene next to the open ones with its activation held until the load is ready, reporting progress up
/// to 0.9; the loading state shows the rest of its share once the scene is in.
/// </summary>
public sealed class AsyncSceneLoadingComponent : Behaviour
{
    public const string ObjectName = "Loading Object";

    public Action<float>? onLoadingProgress;
    public Action? onLoadingComplete;
    public bool loadingComplete;
    private IEnumerator? loadingThread;
    private float startAt;
    private string sceneName = "";

    /// <summary>Starts loading <paramref name="name"/> 0.1 s from now.</summary>
    public void Load(string name)
    {
        loadingComplete = false;
        sceneName = name;
        loadingThread = Loading();
        startAt = FrameTime.Time + 0.1f;
    }

    protected override void Update()
    {
        if (loadingThread is null || FrameTime.Time < startAt) return;
        StartRoutine(loadingThread);
        loadingThread = null;
    }

    private IEnumerator Loading()
    {
        var operation = Scenes.LoadAsync(sceneName, SceneLoadMode.Additive);
        operation.AllowSceneActivation = false;
        while (!loadingComplete)
        {
            var progress = Math.Clamp(operation.Progress / 0.9f, 0f, 1f);
            onLoadingProgress?.Invoke(Math.Min(progress, 0.9f));
            if (operation.Progress >= 0.9f) operation.AllowSceneActivation = true;
            if (operation.IsDone)
            {
                onLoadingComplete?.Invoke();
                loadingComplete = true;
            }
            yield return new WaitEndOfFrame();
        }
    }
}
