namespace Engine;

/// <summary>Maps scene names to the code that builds their objects.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);

    // Registrations of workbench scenes ("Test/...") put off until one is asked for: a start does not need them.
    private Action? deferred;

    /// <summary>Registers (or replaces) the builder of a scene. The builder creates the scene's root objects.</summary>
    public void Register(string sceneName, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        ArgumentNullException.ThrowIfNull(builder);
        SettleFor(sceneName);
        builders[sceneName] = builder;
    }

    public bool Contains(string sceneName)
    {
        SettleFor(sceneName);
        return builders.ContainsKey(sceneName);
    }

    /// <summary>Forgets a scene's builder; true when there was one.</summary>
    public bool Remove(string sceneName)
    {
        SettleFor(sceneName);
        return builders.Remove(sceneName);
    }

    public IEnumerable<string> Names
    {
        get
        {
            Settle();
            return builders.Keys;
        }
    }

    internal bool TryGet(string sceneName, out Action<Scene> builder)
    {
        SettleFor(sceneName);
        return builders.TryGetValue(sceneName, out builder!);
    }

    /// <summary>Runs <paramref name="registrations"/> (of workbench scenes only) before the catalogue is next asked of one.</summary>
    internal void Defer(Action registrations) => deferred += registrations;

    private void SettleFor(string sceneName)
    {
        if (sceneName.StartsWith(TestSceneCatalog.Prefix, StringComparison.Ordinal)) Settle();
    }

    private void Settle()
    {
        if (deferred is not { } pending) return;
        deferred = null;
        pending();
    }
}

/// <summary>Named templates ("prefabs"): functions that build an object hierarchy on demand.</summary>
public sealed class TemplateCatalog
{
    private readonly Dictionary<string, Func<SceneObject?, SceneObject>> builders = new(StringComparer.Ordinal);

    /// <summary>Registers a template; the builder receives the parent and returns the new root object.</summary>
    public void Register(string templateName, Func<SceneObject?, SceneObject> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(templateName);
        builders[templateName] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    public bool Contains(string templateName) => builders.ContainsKey(templateName);

    /// <summary>Builds a template under a parent. Awake runs after the whole hierarchy exists.</summary>
    public SceneObject Instantiate(string templateName, SceneObject? parent = null)
    {
        if (!builders.TryGetValue(templateName, out var builder))
            throw new KeyNotFoundException($"No template named '{templateName}'.");
        return EngineRuntime.Current.Build(() => builder(parent));
    }

    public bool TryInstantiate(string templateName, SceneObject? parent, out SceneObject? instance)
    {
        instance = Contains(templateName) ? Instantiate(templateName, parent) : null;
        return instance is not null;
    }
}
