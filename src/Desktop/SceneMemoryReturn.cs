using System.Runtime;
using System.Runtime.InteropServices;
using Engine;

namespace Desktop;

/// <summary>
/// Gives back what a screen change leaves behind. Loading a screen decodes bundles, images and sounds and compiles
/// the renderer's shaders; once it has settled, most of that is garbage in the managed heap (large arrays leave
/// holes a normal collection does not close) and free blocks the C allocator keeps for itself. A while after each
/// screen loads, one compacting collection runs and, where the C library offers it, the allocator's free memory is
/// returned to the system. Only after screen changes: a popup or a frame of play never pays for it.
/// </summary>
internal sealed class SceneMemoryReturn : IDisposable
{
    // Frames after a screen loads before the memory is given back: its first textures, sounds and layouts are made by then.
    internal const int SettleFrames = 120;

    private readonly EngineRuntime runtime;
    private readonly Action onFrame;
    private readonly Action<Scene, SceneLoadMode> onLoaded;
    private int framesLeft = -1;
    private static bool trimUnavailable = !OperatingSystem.IsLinux();

    public SceneMemoryReturn(EngineRuntime runtime)
    {
        this.runtime = runtime;
        onFrame = CountDown;
        onLoaded = (_, mode) =>
        {
            if (mode == SceneLoadMode.Single) framesLeft = SettleFrames;
        };
        runtime.RenderPhase += onFrame;
        Scenes.SceneLoaded += onLoaded;
    }

    /// <summary>How many times the memory was given back (for the benchmarks' report).</summary>
    public int Returns { get; private set; }

    private void CountDown()
    {
        if (framesLeft < 0 || --framesLeft > 0) return;
        framesLeft = -1;
        GiveBack();
        Returns++;
    }

    internal static void GiveBack()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        if (trimUnavailable) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without the call (not glibc): its allocator keeps what it keeps.
            trimUnavailable = true;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    public void Dispose()
    {
        runtime.RenderPhase -= onFrame;
        Scenes.SceneLoaded -= onLoaded;
    }
}
