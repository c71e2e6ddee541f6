namespace Engine;

/// <summary>Work that completes over several frames; a routine can yield it to wait until it is done.</summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? completed;

    public bool IsDone { get; private set; }

    /// <summary>Progress from 0 to 1.</summary>
    public float Progress { get; protected set; }

    /// <summary>Raised once when done; a handler added after completion runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    protected internal void Complete()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        var handlers = completed;
        completed = null;
        handlers?.Invoke(this);
    }
}

/// <summary>A scene load in progress. With activation held, progress stops at 0.9 until it is allowed.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(string sceneName, SceneLoadMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }

    public SceneLoadMode Mode { get; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The scene once loaded; null before, or when the load failed.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Why the load failed, or null.</summary>
    public string? Error { get; internal set; }

    internal void SetProgress(float value) => Progress = value;
}

/// <summary>A scene unload; done once the scene's objects are destroyed.</summary>
public sealed class SceneUnloadOperation : AsyncOperation
{
    internal SceneUnloadOperation(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    internal void Finish() => Complete();
}
