using System.Runtime;

namespace Desktop;

/// <summary>
/// Records the methods a start compiles at run time (generic code over the game's own types, which the
/// ahead-of-time compile cannot hold) in the data folder, so that the next start compiles them on spare cores
/// before the main thread asks for them.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Begin(string dataPath)
    {
        ProfileOptimization.SetProfileRoot(dataPath);
        ProfileOptimization.StartProfile(FileName);
    }
}
