namespace Game.Shell.SceneFlow;

/// <summary>
/// The memory release after a scene load, a close with clean-up and at the end of start-up: a full collection
/// that is started, not waited for. A blocking full collection would hold the frame the player waits on for as
/// long as the heap takes to walk; the background collection frees the same memory while frames go on.
/// </summary>
public static class MemoryRelease
{
    /// <summary>
    /// Off in processes that start game after game (the test hosts): the collections give a player's memory back
    /// between screens, and there they would only walk heaps the next start replaces anyway.
    /// </summary>
    public static bool Enabled { get; set; } = true;

    public static void Run()
    {
        if (Enabled) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }
}
