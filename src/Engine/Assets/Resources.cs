namespace Engine;

/// <summary>
/// Built-in resources: files shipped in a "resources" folder beside the executable (the build copies
/// content/resources there), asked for by path without extension and by type, e.g. Load&lt;Sprite&gt;("Ranks/Rank_1").
/// Loaded assets are cached per path and type; a missing or unreadable resource gives null and a log line.
/// </summary>
public static class Resources
{
    public const string FolderName = "resources";

    private static readonly Dictionary<(string Path, Type Type), Asset> Cache = new();
    private static readonly object Gate = new();

    /// <summary>Overrides the folder (tests point it at fixtures); null restores the lookup.</summary>
    public static string? RootOverride
    {
        get;
        set
        {
            field = value;
            UnloadAll();
        }
    }

    /// <summary>The resources folder: the override, "resources" beside the executable, then content/resources of a checkout.</summary>
    public static string? Root
    {
        get
        {
            if (!string.IsNullOrWhiteSpace(RootOverride)) return RootOverride;
            var beside = Path.Combine(AppContext.BaseDirectory, FolderName);
            if (Directory.Exists(beside)) return beside;
            var content = ContentLocator.TryFind();
            return content is null ? null : Path.Combine(content, FolderName);
        }
    }

    public static T? Load<T>(string path) where T : Asset => (T?)Load(path, typeof(T));

    public static Asset? Load(string path, Type type)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue((path, type), out var cached) && cached.IsAlive()) return cached;
        }
        var file = Find(path, type);
        if (file is null)
        {
            Log.Warning($"Resource '{path}' ({type.Name}) was not found.");
            return null;
        }
        try
        {
            var root = Root!;
            var entry = Path.GetRelativePath(root, file).Replace('\\', '/');
            var asset = AssetDecoder.Decode(type, entry, File.ReadAllBytes(file), sibling => ReadSibling(root, sibling));
            lock (Gate) Cache[(path, type)] = asset;
            return asset;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Loads on a worker; the operation completes at a frame step.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : Asset
    {
        var request = new ResourceRequest(path);
        var task = Task.Run(() => Load(path, typeof(T)));
        var pump = MainThreadPump.Current;
        if (pump is null)
        {
            request.Finish(task.Result);
            return request;
        }
        pump.Add(task, () =>
        {
            if (!task.IsCompleted) return false;
            request.Finish(task.Result);
            return true;
        });
        return request;
    }

    public static bool Exists(string path, Type type) => Find(path, type) is not null;

    /// <summary>The built-in picture at <paramref name="path"/>, or null where the build made none.</summary>
    public static Sprite? SpriteOrNull(string path) => Exists(path, typeof(Sprite)) ? Load<Sprite>(path) : null;

    /// <summary>Forgets cached assets so the next load reads the files again.</summary>
    public static void UnloadAll()
    {
        lock (Gate) Cache.Clear();
    }

    private static string? Find(string path, Type type)
    {
        var root = Root;
        if (root is null || !AssetNames.IsSafeRelativePath(path)) return null;
        foreach (var extension in AssetDecoder.ExtensionsFor(type))
        {
            var candidate = Path.Combine(root, extension.Length == 0 ? path : $"{path}.{extension}");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static byte[]? ReadSibling(string root, string entry)
    {
        if (!AssetNames.IsSafeRelativePath(entry)) return null;
        var file = Path.Combine(root, entry);
        return File.Exists(file) ? File.ReadAllBytes(file) : null;
    }
}

/// <summary>An asynchronous resource load.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal ResourceRequest(string path) => Path = path;

    public string Path { get; }

    /// <summary>The asset, or null when it was missing or unreadable.</summary>
    public Asset? Asset { get; private set; }

    internal void Finish(Asset? asset)
    {
        Asset = asset;
        Complete();
    }
}
