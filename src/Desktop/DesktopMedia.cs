using Engine;
using Engine.RaylibBackend;

namespace Desktop;

/// <summary>What the window adds besides sprites and UI: the mesh, particle and line pass, sound output, and the
/// memory given back after each screen change (<see cref="SceneMemoryReturn"/>).</summary>
public sealed class DesktopMedia : IDisposable
{
    private readonly RaylibWindow window;
    private readonly RaylibWorldPass worldPass = new();
    private readonly RaylibAudio? audio;
    private readonly SceneMemoryReturn memoryReturn;

    private DesktopMedia(RaylibWindow window, EngineRuntime runtime, Action<string>? report)
    {
        this.window = window;
        window.Renderer.WorldPasses.Add(worldPass);
        audio = RaylibAudio.Open(runtime, report);
        memoryReturn = new SceneMemoryReturn(runtime);
    }

    /// <summary>How many times the memory was given back after a screen change.</summary>
    public int MemoryReturns => memoryReturn.Returns;

    public static DesktopMedia Attach(RaylibWindow window, EngineRuntime runtime, Action<string>? report = null) => new(window, runtime, report);

    public void Dispose()
    {
        window.Renderer.WorldPasses.Remove(worldPass);
        audio?.Dispose();
        memoryReturn.Dispose();
    }
}
