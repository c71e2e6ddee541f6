namespace Game.Shell.SceneFlow;

/// <summary>
/// The memory release after a scene load, a close with clean-up and at the end of start-up: a full collection
/// that is started, not waited for. A blocking full collection would hold the frame the player waits on for as
/// long as the heap takes to walk; the background collection frees the same memory while frames go on.
/// </summary>
public static class MemoryRelease
{
    public static void Run() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
}
