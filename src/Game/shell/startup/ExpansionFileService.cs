using Engine;

namespace Game.Shell.Startup;

/// <summary>
/// The platform's expansion-file service, reached through the native bridge: whether the game runs on Android,
/// the expansion-file folder, the main and patch file in it, and fetching the file. Without a native part the
/// game is not on Android.
/// </summary>
public static class ExpansionFileService
{
    public const string IsAndroidMethod = "obbIsRunningOnAndroid";
    public const string ExpansionFolderMethod = "obbGetExpansionFilePath";
    public const string MainPathMethod = "obbGetMainOBBPath";
    public const string PatchPathMethod = "obbGetPatchOBBPath";
    public const string FetchMethod = "obbFetchOBB";

    public static bool RunningOnAndroid() => Call(IsAndroidMethod) == "true";

    public static string? GetExpansionFilePath() => NullIfEmpty(Call(ExpansionFolderMethod));

    public static string? GetMainOBBPath(string expansionPath) => NullIfEmpty(Call(MainPathMethod, expansionPath));

    public static string? GetPatchOBBPath(string expansionPath) => NullIfEmpty(Call(PatchPathMethod, expansionPath));

    public static void FetchOBB() => Call(FetchMethod);

    private static string? Call(string method, params object?[] args) =>
        NativeActivityCall.TryCall(method, message => Log.Warning("Expansion-file service: " + message), args);

    private static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;
}
