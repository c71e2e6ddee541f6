/*
 * Base of the flow's states: a subclass's OnEnter registers its app-event handlers through Handle,
 * which records them, and OnExit unregisters the recorded ones.
 */
using Engine;
using Tessaro;
using Tessaro.SFX;

namespace TimeManagementHost;

/// <summary>A host state: takes the host's services from the registry and its app-event handlers live from entry to exit.</summary>
public abstract class HostState(StateMachine machine, string name, GameComponents gameComponents) : State(machine, name)
{
    protected readonly GameComponents components = gameComponents ?? throw new ArgumentNullException(nameof(gameComponents));
    private readonly List<(string Name, Action<Event> Handler)> handlers = new();

    protected IEventDispatcher Dispatcher => components.Get<IEventDispatcher>();

    protected SoundManager? Sounds => components.TryGet<SoundManager>();

    protected IDataStore DataStore => components.Get<IDataStore>();

    /// <summary>
    /// Call this on every entry, since OnExit empties the list; a handler registered straight on
    /// the dispatcher would outlive the state.
    /// </summary>
    protected void Handle(string name, Action<Event> handler)
    {
        handlers.Add((name, handler));
        Dispatcher.Register(name, handler);
    }

    /// <summary>
    /// An override must call base.OnExit, or the handlers stay registered and the next entry adds
    /// them again.
    /// </summary>
    protected override void OnExit()
    {
        foreach (var (name, handler) in handlers) Dispatcher.Unregister(name, handler);
        handlers.Clear();
        base.OnExit();
    }
}
