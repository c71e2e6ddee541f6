namespace NativeSdk;

/// <summary>
/// The expansion-file service of the desktop build: it reports itself as running on Android, so the game's boot
/// takes its expansion-file path, and names the content build's archive beside the executable (the manifest
/// bundle of the first-run copy) as the main expansion file. The file is never fetched: it is there or not.
/// </summary>
public sealed class ExpansionFileFeature : IStandInFeature
{
    public const string IsAndroidMethod = "obbIsRunningOnAndroid";
    public const string ExpansionFolderMethod = "obbGetExpansionFilePath";
    public const string MainPathMethod = "obbGetMainOBBPath";
    public const string PatchPathMethod = "obbGetPatchOBBPath";
    public const string FetchMethod = "obbFetchOBB";

    /// <param name="folder">The folder of the build; the executable's folder when null.</param>
    /// <param name="platform">The platform name of the bundle folders.</param>
    public ExpansionFileFeature(string? folder = null, string platform = "Linux")
    {
        Folder = Path.GetFullPath(folder ?? AppContext.BaseDirectory);
        Platform = platform;
    }

    public string Folder { get; }

    public string Platform { get; }

    /// <summary>The main expansion file: "StreamingAssets/AssetBundles/&lt;platform&gt;/&lt;platform&gt;" in the folder.</summary>
    public string MainFilePath => Path.Combine(Folder, "StreamingAssets", "AssetBundles", Platform, Platform);

    public int FetchRequests { get; private set; }

    public void Attach(NativeSdkStandIn standIn) { }

    public bool TryInvoke(string method, NativeCall call, out string? result)
    {
        switch (method)
        {
            case IsAndroidMethod:
                result = "true";
                return true;
            case ExpansionFolderMethod:
                result = Directory.Exists(Folder) ? Folder : null;
                return true;
            case MainPathMethod:
                // Only the build's own folder is answered: a path asked for elsewhere has no expansion file.
                result = call.Args.Count == 1 && call.Text(0) is { } asked && SameFolder(asked) && File.Exists(MainFilePath) ? MainFilePath : null;
                return true;
            case PatchPathMethod:
                result = null;
                return true;
            case FetchMethod:
                FetchRequests++;
                result = null;
                return true;
            default:
                result = null;
                return false;
        }
    }

    private bool SameFolder(string path) =>
        string.Equals(Path.GetFullPath(path).TrimEnd(Path.DirectorySeparatorChar), Folder.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);
}
