using System.Runtime.CompilerServices;
using Engine;
using Tessaro;

namespace TimeManagementHost;

/// <summary>
/// The one holder of the host's registry that every host scene object reaches, so that the registry outlives the
/// scenes that come and go. One per engine run, as an asset stays loaded for the run: a second run starts empty.
/// </summary>
public sealed class ComponentsProvider
{
    private static readonly ConditionalWeakTable<EngineRuntime, ComponentsProvider> perRun = new();

    public GameComponents? components;

    /// <summary>The provider of the current run.</summary>
    public static ComponentsProvider Shared => perRun.GetValue(EngineRuntime.Current, _ => new ComponentsProvider());

    public void Register(object component) => Registry.Register(component);

    public void Register(object component, Type[] asTypes) => Registry.Register(component, asTypes);

    public void Unregister(object component) => components?.Unregister(component);

    private GameComponents Registry => components ?? throw new InvalidOperationException("The host's registry is not built yet.");
}
