using System.Runtime.CompilerServices;
using Game.Shell.SceneFlow;

namespace TestSupport;

internal static class TestProcessSetup
{
    /// <summary>
    /// A test process starts hundreds of games: it leaves their memory to the collector's own pace, and keeps the
    /// small entries of the bundles it has checked rather than inflating them again for every game.
    /// </summary>
#pragma warning disable CA2255 // must hold before the first game of the process starts
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void SetUpForManyGames()
    {
        MemoryRelease.Enabled = false;
        Engine.AssetBundle.KeepsCheckedEntries = true;
    }
}
