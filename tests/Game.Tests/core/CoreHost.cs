/*
 * Starts a headless runtime, makes it current, installs the game's services with any overrides and
 * registers the caller's scenes, in that order. No scene is running yet: a test still has to call
 * Host.Boot with a scene name.
 */
using Engine;

namespace Game.Tests.Core;

/// <summary>A headless host with the game installed and scenes built by the test; disposed with the test.</summary>
internal sealed class CoreHost : IDisposable
{
    public CoreHost(params (string Name, Action<Scene> Build)[] scenes) : this(null, scenes) { }

    public CoreHost(Action<GameServices>? overrides, params (string Name, Action<Scene> Build)[] scenes)
    {
        Host = new HeadlessHost();
        Host.Runtime.MakeCurrent();
        Services = GameSetup.Install(Host.Runtime, overrides);
        foreach (var (name, build) in scenes) Host.Runtime.SceneCatalog.Register(name, build);
        // Gives tests a blank scene to boot, unless the caller has registered one under that name.
        if (!Host.Runtime.SceneCatalog.Contains("Empty")) Host.Runtime.SceneCatalog.Register("Empty", _ => { });
    }

    public HeadlessHost Host { get; }

    public GameServices Services { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public static T Add<T>(string name) where T : Component, new() => new SceneObject(name).AddComponent<T>();

    public void Dispose() => Host.Dispose();
}
