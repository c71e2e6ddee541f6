using Engine;

namespace Game.Tests.Core;

/// <summary>A headless host with scenes built by the test; disposed with the test.</summary>
internal sealed class CoreHost : IDisposable
{
    public CoreHost(params (string Name, Action<Scene> Build)[] scenes)
    {
        Host = new HeadlessHost();
        foreach (var (name, build) in scenes) Host.Runtime.SceneCatalog.Register(name, build);
        if (!Host.Runtime.SceneCatalog.Contains("Empty")) Host.Runtime.SceneCatalog.Register("Empty", _ => { });
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public static T Add<T>(string name) where T : Component, new() => new SceneObject(name).AddComponent<T>();

    public void Dispose() => Host.Dispose();
}
