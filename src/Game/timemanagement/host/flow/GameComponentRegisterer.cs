using Engine;
using Tessaro;

namespace TimeManagementHost;

/// <summary>
/// Registers the scene behaviours listed on it with the host's registry, each under its own type and only when the
/// registry has none of that type yet; unregisters the ones it registered when it goes.
/// </summary>
public sealed class GameComponentRegisterer : Behaviour
{
    public ComponentsProvider? componentProvider;
    public Behaviour[] components = [];
    public bool overwriteComponents = true;
    private readonly List<Behaviour> assignedComponents = new();

    /// <summary>Lists <paramref name="listed"/> on a registerer of its own under <paramref name="parent"/>.</summary>
    public static GameComponentRegisterer On(SceneObject parent, params Behaviour[] listed)
    {
        var holder = new SceneObject(nameof(GameComponentRegisterer), parent);
        holder.SetActive(false);
        var registerer = holder.AddComponent<GameComponentRegisterer>();
        registerer.componentProvider = ComponentsProvider.Shared;
        registerer.components = listed;
        holder.SetActive(true);
        return registerer;
    }

    public IReadOnlyList<Behaviour> AssignedComponents => assignedComponents;

    protected override void Awake()
    {
        if (componentProvider is null) throw new ArgumentNullException(nameof(componentProvider));
        if (componentProvider.components is not { } registry)
        {
            Log.Warning("No host registry to register the scene's components with.");
            return;
        }
        foreach (var component in components)
        {
            if (!component.IsAlive() || registry.IsTypeRegistered(component.GetType())) continue;
            registry.Register(component, [component.GetType()]);
            assignedComponents.Add(component);
        }
    }

    protected override void OnDestroy()
    {
        if (componentProvider?.components is not { } registry) return;
        foreach (var component in assignedComponents) registry.Unregister(component);
        assignedComponents.Clear();
    }
}
