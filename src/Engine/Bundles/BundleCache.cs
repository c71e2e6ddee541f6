namespace Engine;

/// <summary>
/// Downloaded bundles kept by name and hash in "&lt;data&gt;/BundleCache/&lt;bundle&gt;/&lt;hash&gt;". Files are written
/// to a temporary name and renamed, so a cut-off write never looks like a cached version.
/// </summary>
public sealed class BundleCache
{
    public const string FolderName = "BundleCache";

    // The run whose data folder holds the cache, when it is one's.
    private readonly EngineRuntime? runtime;

    public BundleCache(string folder) => Folder = folder;

    internal BundleCache(string folder, EngineRuntime runtime) : this(folder) => this.runtime = runtime;

    public string Folder { get; }

    public static BundleCache? ForCurrentRuntime() =>
        EngineRuntime.HasCurrent ? new BundleCache(Path.Combine(EngineRuntime.Current.DataPath, FolderName), EngineRuntime.Current) : null;

    /// <summary>The current runtime's cache; throws when none runs.</summary>
    public static BundleCache Current => ForCurrentRuntime() ?? throw new InvalidOperationException("No engine runtime has been created.");

    public bool IsCached(string bundle, Hash128 hash) => PathOf(bundle, hash) is { } path && File.Exists(path);

    /// <summary>Cached hashes of a bundle.</summary>
    public Hash128[] CachedVersions(string bundle)
    {
        if (!AssetNames.IsSafeBundleName(bundle)) return [];
        var dir = Path.Combine(Folder, bundle);
        if (!Directory.Exists(dir)) return [];
        return Directory.GetFiles(dir).Select(f => Hash128.TryParse(Path.GetFileName(f), out var h) ? h : default).Where(h => h.IsValid).ToArray();
    }

    /// <summary>Deletes every cached bundle; false when some file could not be deleted.</summary>
    public bool Clear()
    {
        try
        {
            if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The bundle cache could not be cleared: {e.Message}");
            return false;
        }
    }

    /// <summary>Deletes the cached versions of one bundle, keeping <paramref name="keep"/> if given.</summary>
    public void ClearBundle(string bundle, Hash128? keep = null)
    {
        foreach (var version in CachedVersions(bundle))
            if (version != keep) Remove(bundle, version);
    }

    internal byte[]? TryRead(string bundle, Hash128 hash)
    {
        var path = PathOf(bundle, hash);
        try
        {
            return path is not null && File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    internal void Write(string bundle, Hash128 hash, byte[] data)
    {
        var path = PathOf(bundle, hash);
        // A download still being checked when its run ended is not kept: the run's data folder may be gone by then
        // (a test host's, deleted after it), and writing would make it again.
        if (path is null || runtime is { IsShutDown: true }) return;
        try
        {
            SafeFile.WriteAllBytes(path, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Bundle '{bundle}' could not be cached: {e.Message}");
        }
    }

    internal void Remove(string bundle, Hash128 hash)
    {
        var path = PathOf(bundle, hash);
        try
        {
            if (path is not null) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private string? PathOf(string bundle, Hash128 hash) =>
        AssetNames.IsSafeBundleName(bundle) ? Path.Combine(Folder, bundle, hash.ToString()) : null;
}
