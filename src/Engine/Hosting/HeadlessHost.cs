namespace Engine;

/// <summary>
/// Runs the engine without a window: boots a scene, steps frames with a fixed delta on a manual clock, and
/// finds objects and components by path. Tests, benchmarks and the headless game share it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double DefaultDelta = 1.0 / 60.0;

    private readonly bool ownsDataPath;

    /// <param name="dataPath">Data folder; a fresh temporary folder (deleted on dispose) when omitted.</param>
    /// <param name="clock">Clock; a manual clock stepped by <see cref="Step"/> when omitted.</param>
    public HeadlessHost(string? dataPath = null, IClock? clock = null)
    {
        ownsDataPath = dataPath is null;
        dataPath ??= Path.Combine(Path.GetTempPath(), "hospital-host-" + Guid.NewGuid().ToString("N"));
        Clock = clock ?? new ManualClock();
        Runtime = new EngineRuntime(new EngineOptions { DataPath = dataPath, Clock = Clock });
        // The window lays the UI out before it draws each frame; so does this host, so that what a test reads or
        // points at between frames stands where a player would see it.
        Runtime.RenderPhase += Canvas.UpdateAll;
    }

    public EngineRuntime Runtime { get; }

    public IClock Clock { get; }

    public string DataPath => Runtime.DataPath;

    /// <summary>When set, an exception escaping a behaviour or routine fails the step that saw it.</summary>
    public bool FailOnException { get; set; } = true;

    public int FrameCount => Runtime.Time.FrameCount;

    /// <summary>Loads a scene at once (Awake and OnEnable run) and runs one frame so that Start runs too.</summary>
    public Scene Boot(string sceneName)
    {
        Runtime.MakeCurrent();
        var scene = Runtime.LoadSceneNow(sceneName);
        Step();
        return scene;
    }

    /// <summary>Runs frames, advancing a manual clock by <paramref name="delta"/> seconds before each.</summary>
    public void Step(int frames = 1, double delta = DefaultDelta)
    {
        Runtime.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            if (Clock is ManualClock manual) manual.Advance(delta);
            Runtime.RunFrame();
            ThrowIfFailed();
        }
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600, double delta = DefaultDelta)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step(1, delta);
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Condition not met after {maxFrames} frames.");
    }

    /// <summary>
    /// Waits, at most <paramref name="timeoutMilliseconds"/>, until a file, bundle or web read running off the main
    /// thread has ended, unless one already has or none runs: a host stepping frames faster than real time gives
    /// that work the time it needs without sleeping at every frame.
    /// </summary>
    public void WaitForBackgroundWork(int timeoutMilliseconds = 50) => MainThreadPump.For(Runtime).WaitForWork(timeoutMilliseconds);

    /// <summary>Moves the clock forward in one frame, as after a long pause.</summary>
    public void Advance(double seconds) => Step(1, seconds);

    /// <summary>Finds an object by "Root/Child/…" in the loaded scenes and the kept-alive objects.</summary>
    public SceneObject? Find(string path)
    {
        foreach (var scene in Runtime.SearchableScenes())
        {
            var found = scene.Find(path);
            if (found is not null) return found;
        }
        return null;
    }

    public T Get<T>(string path) where T : class =>
        (Find(path) ?? throw new KeyNotFoundException($"No object at '{path}'.")).GetComponent<T>()
        ?? throw new KeyNotFoundException($"Object '{path}' has no {typeof(T).Name}.");

    private void ThrowIfFailed()
    {
        if (!FailOnException || Runtime.Exceptions.Count == 0) return;
        var errors = Runtime.Exceptions.ToArray();
        Runtime.ClearExceptions();
        throw new AggregateException("A behaviour or routine failed during the frame.", errors);
    }

    public void Dispose()
    {
        try
        {
            Runtime.Shutdown();
        }
        finally
        {
            if (ownsDataPath) DeleteDataFolder();
        }
    }

    // A request finishing off the main thread can still add a file while the folder goes: try again then.
    private void DeleteDataFolder()
    {
        for (var attempt = 0; attempt < 3 && Directory.Exists(DataPath); attempt++)
        {
            try
            {
                Directory.Delete(DataPath, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Thread.Sleep(10);
            }
        }
    }
}
