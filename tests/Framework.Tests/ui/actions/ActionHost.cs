using Engine;
using Tessaro;

namespace Framework.Tests.Ui.Actions;

/// <summary>A headless engine with the action manager on the shared object, as the game places it at boot.</summary>
public class ActionHost : IDisposable
{
    protected readonly HeadlessHost host = new();

    public ActionHost()
    {
        host.Runtime.MakeCurrent();
        // The pools are process-wide: tests that expect a parked object back start from an empty one.
        PooledQueue<Wait>.Clear();
        Manager = ActionManager.EnsureOnSharedObject()!;
        host.Step();
    }

    protected ActionManager Manager { get; }

    /// <summary>One frame of the given length (the manager steps with it, like every behaviour).</summary>
    protected void Frame(double seconds = 0.1, int count = 1) => host.Step(count, seconds);

    protected static SceneObject NewTarget(string name = "target") => new(name);

    public virtual void Dispose()
    {
        ActionManager.AbortAllActions();
        host.Dispose();
    }
}
