using System.Collections.Concurrent;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// A loaded bundle archive. The whole archive is read and checked when it loads (entry names, checksums), so a
/// corrupt or hostile archive is refused whole and never half-loaded. Assets decode on first request and are
/// shared until the bundle is unloaded with <c>unloadAllLoadedObjects</c>, which destroys them. A bundle read
/// from a local file or downloaded keeps only its small entries in memory: a large one (a sound) is read again
/// from the file, or inflated again from the downloaded archive it holds, when an asset is made from it, so that a
/// loaded bundle does not hold every sound it ships beside the few that play; and it lets go of an entry's bytes
/// once an asset is made from it (the asset holds what it needs).
/// </summary>
public sealed class AssetBundle : EngineObject
{
    // Entry bytes by path; null for an entry left in the bundle's source (see LeaveLargeEntriesIn).
    private readonly Dictionary<string, byte[]?> entries;
    // Entries shared with the checked archive they were taken from: each is copied as it is given out.
    private readonly bool entriesShared;
    private BundleSource? source;
    // The checked archive this bundle was read from, when the process keeps checked entries: its large entries, once
    // read from the file by one bundle, are given out from there to the later bundles of the same bytes.
    private CheckedArchive? keptIn;
    private readonly Dictionary<string, string> byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(string Entry, Type Type), Asset> decoded = new();
    private readonly object gate = new();
    private BundleRegistry? registry;

    private AssetBundle(string name, Dictionary<string, byte[]?> entries, bool entriesShared = false)
    {
        Name = name;
        this.entries = entries;
        this.entriesShared = entriesShared;
        // Assets answer to their path with or without extension, and to their last segment when that is unique.
        var shortNames = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        foreach (var entry in entries.Keys)
        {
            var last = AssetNames.WithoutExtension(entry[(entry.LastIndexOf('/') + 1)..]);
            shortNames[last] = shortNames.GetValueOrDefault(last) + 1;
        }
        foreach (var entry in entries.Keys.Order(StringComparer.Ordinal))
        {
            byName.TryAdd(entry, entry);
            byName.TryAdd(AssetNames.WithoutExtension(entry), entry);
            var last = AssetNames.WithoutExtension(entry[(entry.LastIndexOf('/') + 1)..]);
            if (shortNames[last] == 1) byName.TryAdd(last, entry);
        }
    }

    public bool IsUnloaded { get; private set; }

    /// <summary>The bundles the current run has loaded.</summary>
    public static IReadOnlyList<AssetBundle> AllLoaded => BundleRegistry.Current.All;

    public static AssetBundle? FindLoaded(string name) => BundleRegistry.Current.Find(name);

    /// <summary>Entry paths of the assets, metadata excluded.</summary>
    public string[] GetAllAssetNames() => entries.Keys.Order(StringComparer.Ordinal).ToArray();

    public bool Contains(string name) => !IsUnloaded && Resolve(name, typeof(Asset)) is not null;

    // ---- loading bundles ----------------------------------------------------------------------------------------

    /// <summary>Loads an archive at once; null (and a log line) when it is corrupt, unsafe or already loaded.</summary>
    public static AssetBundle? LoadFromMemory(byte[] data, string? fallbackName = null)
    {
        var (bundle, error) = ParseAndRegister(data, fallbackName);
        if (error is not null) Log.Error(error);
        return bundle;
    }

    public static AssetBundle? LoadFromFile(string path)
    {
        var read = ReadFile(Path.GetFullPath(path));
        var (bundle, error) = read.Error is null ? Register(read.Bundle!, BundleRegistry.Current) : (null, read.Error);
        if (error is not null) Log.Error(error);
        return bundle;
    }

    /// <summary>Reads an archive on a worker; the request completes at a frame step.</summary>
    public static AssetBundleCreateRequest LoadFromMemoryAsync(byte[] data, string? fallbackName = null)
    {
        var request = new AssetBundleCreateRequest();
        var registry = BundleRegistry.Current;
        Schedule(registry, () => Parse(data, fallbackName), result => FinishCreate(request, result, registry));
        return request;
    }

    /// <summary>
    /// Reads and checks an archive from a local file on a worker: a bundle shipped beside the application, which
    /// needs neither the download cache nor a hash check (it is already on this disk); the request completes at a
    /// frame step. A read started ahead for the file (<see cref="ReadAheadFolder"/>) is taken instead of a new one.
    /// </summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path)
    {
        var request = new AssetBundleCreateRequest();
        var registry = BundleRegistry.Current;
        var full = Path.GetFullPath(path);
        var work = ReadAheadOf(registry).Files.TryRemove(full, out var ahead) ? ahead.Take() : Task.Run(() => ReadFile(full));
        Schedule(registry, work, result => FinishCreate(request, result, registry));
        return request;
    }

    // A run's reads of shipped bundle files started before they are asked for, by full path; each is taken once.
    // They belong to the run that started them: the next run in the process (a restarted engine, the next test
    // host) reads the folder afresh, since its files may have changed since.
    private sealed class ReadAheadState
    {
        public readonly ConcurrentDictionary<string, FileReadAhead> Files = new(StringComparer.Ordinal);

        // The folder whose files are being read ahead, or none.
        public string? Folder;
    }

    private static readonly ConditionalWeakTable<BundleRegistry, ReadAheadState> ReadAheads = new();

    private static ReadAheadState ReadAheadOf(BundleRegistry registry) => ReadAheads.GetValue(registry, static _ => new ReadAheadState());

    /// <summary>
    /// Starts reading and checking the files of a local bundle folder, smallest first, one after another on one
    /// worker (the other workers stay free for the loads of the frames in between), so that the loads asked for
    /// a little later find them ready; reads ahead of an earlier folder are dropped, those of the same folder go on.
    /// </summary>
    public static void ReadAheadFolder(string folder)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        var reads = ReadAheadOf(BundleRegistry.Current);
        // Asked again for the folder being read (read ahead early, then chosen as the source): its reads go on.
        if (string.Equals(full, reads.Folder, StringComparison.Ordinal) && !reads.Files.IsEmpty) return;
        ForgetReadAhead();
        if (!Directory.Exists(full)) return;
        reads.Folder = full;
        var files = new DirectoryInfo(full).GetFiles().OrderBy(f => f.Length).Select(f => new FileReadAhead(Path.GetFullPath(f.FullName))).ToArray();
        foreach (var file in files) reads.Files[file.Path] = file;
        Task.Run(() =>
        {
            foreach (var file in files) file.ReadIfUntaken();
        });
    }

    /// <summary>Drops the reads started ahead that no load has taken.</summary>
    public static void ForgetReadAhead()
    {
        var reads = ReadAheadOf(BundleRegistry.Current);
        reads.Folder = null;
        reads.Files.Clear();
    }

    /// <summary>One file's read ahead: done by the worker, or by the load that asks before the worker reached it.</summary>
    private sealed class FileReadAhead(string path)
    {
        private readonly TaskCompletionSource<ParseResult> result = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int claimed;

        public string Path => path;

        public void ReadIfUntaken()
        {
            if (Interlocked.Exchange(ref claimed, 1) == 0) result.SetResult(ReadFile(path));
        }

        // A small file the worker has not reached yet (the manifest, asked for at once) is read here and now.
        public Task<ParseResult> Take()
        {
            if (Interlocked.Exchange(ref claimed, 1) != 0) return result.Task;
            return SmallFile(path) ? Task.FromResult(ReadFile(path)) : Task.Run(() => ReadFile(path));
        }

        private static bool SmallFile(string path)
        {
            try
            {
                return new FileInfo(path).Length <= SmallFileBytes;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }

        private const long SmallFileBytes = 64 << 10;
    }

    private static ParseResult ReadFile(string path)
    {
        try
        {
            var stamp = BundleFile.Stamp(path);
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            return Parse(new ArchiveFile(file), Path.GetFileName(path), new BundleFile(path, stamp));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ParseResult(null, $"Bundle file '{path}' could not be read: {e.Message}");
        }
    }

    /// <summary>
    /// Loads a bundle from an http(s) or file:// address. With a hash, a cached copy of that version is used when
    /// present, the download must match the hash, and a good download is cached for next time.
    /// </summary>
    public static AssetBundleCreateRequest LoadFromWebAsync(string url, Hash128? hash = null)
    {
        var request = new AssetBundleCreateRequest();
        var name = BundleNameOf(url);
        if (name is null)
        {
            Fail(request, $"Bundle address '{url}' does not end in an allowed bundle name.");
            return request;
        }
        var cache = BundleCache.ForCurrentRuntime();
        var registry = BundleRegistry.Current;
        if (hash is { IsValid: true } wanted && cache?.TryRead(name, wanted) is { } cached)
        {
            Schedule(registry, () => Parse(cached, name, new DownloadedArchive(cached)), result =>
            {
                if (result.Error is null) FinishCreate(request, result, registry);
                else
                {
                    // A damaged cache entry is dropped and fetched again.
                    cache.Remove(name, wanted);
                    Download(request, url, name, hash, cache, registry);
                }
            });
            return request;
        }
        Download(request, url, name, hash, cache, registry);
        return request;
    }

    private static void Download(AssetBundleCreateRequest request, string url, string name, Hash128? hash, BundleCache? cache, BundleRegistry registry)
    {
        var web = WebRequest.Get(url);
        request.Web = web;
        var operation = web.Send();
        operation.Completed += _ =>
        {
            if (!web.Succeeded)
            {
                Fail(request, $"Bundle '{name}' could not be downloaded from {url}: {web.Error}");
                return;
            }
            var data = web.Data;
            Schedule(registry, () =>
            {
                if (hash is { IsValid: true } expected && Hash128.Compute(data) != expected)
                    return new ParseResult(null, $"Bundle '{name}' from {url} does not match its hash {expected} (truncated or changed download).");
                // A downloaded archive is ours alone: the bundle keeps it to inflate its large entries from.
                var result = Parse(data, name, new DownloadedArchive(data));
                // Cached beside the parse, off the main thread (the write waits for the disk), before the load ends.
                if (result.Error is null && hash is { IsValid: true } good) cache?.Write(name, good, data);
                return result;
            }, result => FinishCreate(request, result, registry));
        };
    }

    // Finishes on the asking run's frames; with no run, or one that has ended, it finishes where the work ends.
    private static void Schedule(BundleRegistry registry, Func<ParseResult> work, Action<ParseResult> finish) =>
        Schedule(registry, Task.Run(work), finish);

    private static void Schedule(BundleRegistry registry, Task<ParseResult> task, Action<ParseResult> finish)
    {
        // Work already done (a file read ahead) finishes now rather than a frame later.
        if (task.IsCompleted)
        {
            finish(task.Result);
            return;
        }
        var pump = registry.Runtime is { IsShutDown: false } runtime ? MainThreadPump.For(runtime) : null;
        if (pump is null)
        {
            finish(task.Result);
            return;
        }
        pump.Add(task, () =>
        {
            if (!task.IsCompleted) return false;
            finish(task.Result);
            return true;
        });
    }

    private static void FinishCreate(AssetBundleCreateRequest request, ParseResult result, BundleRegistry registry)
    {
        var (bundle, error) = result.Error is null ? Register(result.Bundle!, registry) : (null, result.Error);
        // A bundle its run no longer takes is released at once rather than left half-owned.
        if (bundle is null && result.Bundle is { } orphan) orphan.Unload(true);
        if (error is not null) Log.Error(error);
        request.Finish(bundle, error);
    }

    private static void Fail(AssetBundleCreateRequest request, string error)
    {
        Log.Error(error);
        request.Finish(null, error);
    }

    private static (AssetBundle? Bundle, string? Error) ParseAndRegister(byte[] data, string? fallbackName)
    {
        var result = Parse(data, fallbackName);
        return result.Error is null ? Register(result.Bundle!, BundleRegistry.Current) : (null, result.Error);
    }

    private static (AssetBundle?, string?) Register(AssetBundle bundle, BundleRegistry registry)
    {
        if (registry.TryAdd(bundle) is { } error) return (null, error);
        bundle.registry = registry;
        return (bundle, null);
    }

    private sealed record ParseResult(AssetBundle? Bundle, string? Error);

    // Above this many bytes of entries an archive is inflated on several workers at once (the shipped audio
    // bundles): one worker would hold the load up for as long as the largest bundle takes to inflate.
    private const long ParallelInflateBytes = 1 << 20;

    // The archives this process has read and checked whole, by their bytes' hash. A bundle read again from the
    // very same bytes (loaded again after an unload, or by the next start of a test process) leaves its large
    // entries in its source at once, so they are not inflated only to be let go: they inflated soundly before.
    // With KeepsCheckedEntries the value holds the archive's header name and small entries (its large ones null),
    // and the large entries its bundles have read from the file since.
    private static readonly ConcurrentDictionary<ContentKey, CheckedArchive?> CheckedArchives = new();

    private sealed record CheckedArchive(string? HeaderName, Dictionary<string, byte[]?> Entries)
    {
        public ConcurrentDictionary<string, byte[]> LargeEntries { get; } = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// When set, the small entries of every archive checked whole in this process are kept by the archive's hash,
    /// and a bundle read again from the same bytes gives out copies of them instead of inflating them again; so are
    /// its large entries once a bundle of those bytes has read them from its file. Off in the game, which holds a
    /// bundle's small entries only until their assets are made; a test process, which starts hundreds of games on
    /// the same bundles, turns it on.
    /// </summary>
    public static bool KeepsCheckedEntries { get; set; }

    private static ParseResult Parse(byte[] data, string? fallbackName, BundleSource? source = null) => Parse(ArchiveBytes.Of(data), fallbackName, source);

    // With a source, the bundle leaves its large entries there as soon as it is made (see LeaveLargeEntriesIn): they
    // are checked through a small buffer rather than inflated whole.
    private static ParseResult Parse(ArchiveBytes archive, string? fallbackName, BundleSource? source = null)
    {
        var label = fallbackName ?? "bundle";
        try
        {
            var key = source is not null ? archive.Key() : default;
            CheckedArchive? kept = null;
            var checkedBefore = source is not null && CheckedArchives.TryGetValue(key, out kept);
            if (kept is not null)
                return Made(kept.HeaderName, new Dictionary<string, byte[]?>(kept.Entries, StringComparer.Ordinal), fallbackName, label, source, kept, shared: true);
            using var zip = new ZipArchive(archive.Open(), ZipArchiveMode.Read);
            var wanted = new List<ZipArchiveEntry>();
            long total = 0;
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/') && entry.Length == 0) continue; // folder record
                if (!AssetNames.IsSafeRelativePath(entry.FullName))
                    return new ParseResult(null, $"Bundle '{label}' refused: entry name '{entry.FullName}' leaves its folder.");
                if (entry.Length > int.MaxValue) return new ParseResult(null, $"Bundle '{label}' refused: entry '{entry.FullName}' is too large.");
                wanted.Add(entry);
                total += entry.Length;
            }
            var distinct = wanted.Select(e => e.FullName).Distinct(StringComparer.Ordinal).Count() == wanted.Count;
            var files = new Dictionary<string, byte[]?>(StringComparer.Ordinal);
            if (checkedBefore)
            {
                foreach (var entry in wanted.Where(ReadLater)) files[entry.FullName] = null;
                wanted.RemoveAll(ReadLater);
                total = wanted.Sum(e => e.Length);
            }
            Func<ZipArchiveEntry, byte[]?> read = source is not null ? CheckedOrInflated : BundleEntry.Inflate;
            var contents = total > ParallelInflateBytes && wanted.Count > 1 && distinct ? InflateInParallel(archive, wanted, read) : wanted.Select(read).ToArray();
            string? name = null;
            for (var i = 0; i < wanted.Count; i++)
            {
                var path = wanted[i].FullName;
                if (path == AssetBundleWriter.HeaderEntry)
                    name = JObject.Parse(new TextAsset("header", contents[i]!).Text)["name"]?.Value<string>();
                else if (!path.StartsWith('.'))
                    files[path] = contents[i];
            }
            // A bundle of the same bytes checked meanwhile on another thread keeps its archive; this one shares it.
            var keep = source is not null && distinct && AssetNames.IsSafeBundleName(name ?? fallbackName)
                ? CheckedArchives.GetOrAdd(key, KeepsCheckedEntries ? new CheckedArchive(name, SmallEntriesOf(files)) : null)
                : null;
            return Made(name, files, fallbackName, label, source, keep);
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0 && IsCorruption(e.InnerExceptions[0]))
        {
            return new ParseResult(null, $"Bundle '{label}' is corrupt: {e.InnerExceptions[0].Message}");
        }
        catch (Exception e) when (IsCorruption(e))
        {
            return new ParseResult(null, $"Bundle '{label}' is corrupt: {e.Message}");
        }
    }

    // A bundle made from a kept archive's entries shares them (each copied as it is given out).
    private static ParseResult Made(string? headerName, Dictionary<string, byte[]?> files, string? fallbackName, string label, BundleSource? source,
        CheckedArchive? keptIn = null, bool shared = false)
    {
        var name = headerName ?? fallbackName;
        if (!AssetNames.IsSafeBundleName(name)) return new ParseResult(null, $"Bundle '{label}' refused: bundle name '{name}' is not allowed.");
        var bundle = new AssetBundle(name!, files, shared) { keptIn = keptIn };
        if (source is not null) bundle.LeaveLargeEntriesIn(source);
        return new ParseResult(bundle, null);
    }

    // The entries as a bundle with a source holds them once made: the large ones left out (null).
    private static Dictionary<string, byte[]?> SmallEntriesOf(Dictionary<string, byte[]?> files) =>
        files.ToDictionary(e => e.Key, e => e.Value is { Length: < LargeEntryBytes } small ? (byte[]?)small.Clone() : null, StringComparer.Ordinal);

    // An asset entry whose bytes a bundle with a source lets go of at once (see LeaveLargeEntriesIn).
    private static bool ReadLater(ZipArchiveEntry entry) =>
        entry.Length >= LargeEntryBytes && entry.FullName != AssetBundleWriter.HeaderEntry && !entry.FullName.StartsWith('.');

    // Cast and format errors come from a header whose name is not a text.
    private static bool IsCorruption(Exception e) =>
        e is InvalidDataException or IOException or Newtonsoft.Json.JsonException or EndOfStreamException or ArgumentException
            or InvalidCastException or FormatException;

    // A large entry a bundle with a source would let go of at once is only checked (null: left in the source).
    private static byte[]? CheckedOrInflated(ZipArchiveEntry entry)
    {
        if (!ReadLater(entry)) return BundleEntry.Inflate(entry);
        BundleEntry.Check(entry);
        return null;
    }

    // An archive reader is not shared between threads: each worker reads the same bytes through its own.
    private static byte[]?[] InflateInParallel(ArchiveBytes archive, List<ZipArchiveEntry> wanted, Func<ZipArchiveEntry, byte[]?> read)
    {
        var contents = new byte[]?[wanted.Count];
        var names = wanted.Select(e => e.FullName).ToArray();
        Parallel.For(0, wanted.Count,
            () => new ZipArchive(archive.Open(), ZipArchiveMode.Read),
            (i, _, own) =>
            {
                contents[i] = read(own.GetEntry(names[i]) ?? throw new InvalidDataException($"entry '{names[i]}' went missing"));
                return own;
            },
            own => own.Dispose());
        return contents;
    }

    private static string? BundleNameOf(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        var last = Uri.UnescapeDataString(uri.AbsolutePath.TrimEnd('/'));
        last = last[(last.LastIndexOf('/') + 1)..];
        return AssetNames.IsSafeBundleName(last) ? last : null;
    }

    // ---- loading assets -----------------------------------------------------------------------------------------

    public T? LoadAsset<T>(string name) where T : Asset => (T?)LoadAsset(name, typeof(T));

    /// <summary>The asset of the type under the name; null (and a log line) when missing or unreadable.</summary>
    public Asset? LoadAsset(string name, Type type)
    {
        var (asset, error) = TryLoad(name, type);
        if (error is not null) Log.Error(error);
        return asset;
    }

    public AssetBundleRequest LoadAssetAsync<T>(string name) where T : Asset => LoadAssetAsync(name, typeof(T));

    public AssetBundleRequest LoadAssetAsync(string name, Type type)
    {
        var request = new AssetBundleRequest(name);
        var task = Task.Run(() => TryLoad(name, type));
        void Finish()
        {
            var (asset, error) = task.Result;
            if (error is not null) Log.Error(error);
            request.Finish(IsUnloaded ? null : asset, error);
        }
        var pump = MainThreadPump.Current;
        if (pump is null) Finish();
        else pump.Add(task, () =>
        {
            if (!task.IsCompleted) return false;
            Finish();
            return true;
        });
        return request;
    }

    /// <summary>Every asset that can be read as the type.</summary>
    public T[] LoadAllAssets<T>() where T : Asset
    {
        var result = new List<T>();
        foreach (var entry in GetAllAssetNames())
        {
            if (entry.EndsWith(".sprite.json", StringComparison.OrdinalIgnoreCase)) continue;
            if (!AssetDecoder.Accepts(typeof(T), AssetNames.Extension(entry))) continue;
            if (TryLoad(entry, typeof(T)).Asset is T asset) result.Add(asset);
        }
        return result.ToArray();
    }

    /// <summary>Releases the archive. With <paramref name="unloadAllLoadedObjects"/> the assets it gave out are destroyed too; without, they stay usable.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded) return;
        IsUnloaded = true;
        registry?.Remove(this);
        lock (gate)
        {
            if (unloadAllLoadedObjects)
                foreach (var asset in decoded.Values) asset.Destroyed = true;
            decoded.Clear();
            entries.Clear();
        }
        Destroyed = true;
    }

    /// <summary>Unloads every loaded bundle (tests and scene resets).</summary>
    public static void UnloadAllAssetBundles(bool unloadAllObjects)
    {
        foreach (var bundle in AllLoaded) bundle.Unload(unloadAllObjects);
    }

    private (Asset? Asset, string? Error) TryLoad(string name, Type type)
    {
        if (IsUnloaded) return (null, $"Bundle '{Name}' is unloaded; '{name}' cannot be loaded from it.");
        var entry = Resolve(name, type);
        if (entry is null) return (null, $"Bundle '{Name}' has no {type.Name} named '{name}'.");
        lock (gate)
        {
            if (decoded.TryGetValue((entry, type), out var cached)) return (cached, null);
        }
        try
        {
            var bytes = EntryBytes(entry) ?? throw new InvalidDataException($"its entry could not be read again from {source?.Describe}");
            var asset = AssetDecoder.Decode(type, entry, bytes, EntryBytes);
            lock (gate)
            {
                if (IsUnloaded) return (null, $"Bundle '{Name}' was unloaded while '{name}' loaded.");
                if (decoded.TryGetValue((entry, type), out var raced)) return (raced, null);
                decoded[(entry, type)] = asset;
                // The asset is made: a bundle with a source to read it again from lets go of the entry's bytes.
                if (source is not null && entries.TryGetValue(entry, out var held) && held is not null) entries[entry] = null;
            }
            return (asset, null);
        }
        catch (Exception e) when (e is InvalidDataException or KeyNotFoundException or ArgumentException)
        {
            return (null, $"Bundle '{Name}': '{name}' could not be read as {type.Name}: {e.Message}");
        }
    }

    /// <summary>Bytes of entries held in memory (not left in the bundle's source).</summary>
    internal long HeldEntryBytes
    {
        get
        {
            lock (gate) return entries.Values.Sum(b => (long)(b?.Length ?? 0));
        }
    }

    // Entries at least this large stay in a bundle's source until an asset is made from them.
    internal const int LargeEntryBytes = 64 << 10;

    private void LeaveLargeEntriesIn(BundleSource from)
    {
        lock (gate)
        {
            foreach (var (path, bytes) in entries.ToArray())
                if (bytes is { Length: >= LargeEntryBytes }) entries[path] = null;
            source = from;
        }
    }

    /// <summary>The entry's bytes: held, or read again from the bundle's source; null when missing or unreadable.</summary>
    private byte[]? EntryBytes(string entry)
    {
        BundleSource? from;
        CheckedArchive? kept;
        lock (gate)
        {
            if (!entries.TryGetValue(entry, out var held)) return null;
            // Only the entries a game asks for are copied, not every small entry of every bundle it loads.
            if (held is not null) return entriesShared ? (byte[])held.Clone() : held;
            from = source;
            kept = keptIn;
        }
        if (kept is not null && kept.LargeEntries.TryGetValue(entry, out var read)) return (byte[])read.Clone();
        var bytes = from?.Read(entry);
        // What a bundle gives out is its own to change, so the kept archive holds a copy.
        if (bytes is not null && kept is not null) kept.LargeEntries.TryAdd(entry, (byte[])bytes.Clone());
        return bytes;
    }

    private string? Resolve(string name, Type type)
    {
        lock (gate)
        {
            // Asked without extension, prefer the entry whose extension fits the type.
            foreach (var extension in AssetDecoder.ExtensionsFor(type))
            {
                var candidate = extension.Length == 0 ? name : $"{name}.{extension}";
                if (byName.TryGetValue(candidate, out var hit) && AssetDecoder.Accepts(type, AssetNames.Extension(hit))) return hit;
            }
            return byName.TryGetValue(name, out var entry) && AssetDecoder.Accepts(type, AssetNames.Extension(entry)) ? entry : null;
        }
    }
}

/// <summary>A bundle load in progress; <see cref="AssetBundle"/> is null when it failed, with <see cref="Error"/> saying why.</summary>
public sealed class AssetBundleCreateRequest : AsyncOperation
{
    public AssetBundle? AssetBundle { get; private set; }

    public string? Error { get; private set; }

    /// <summary>The download behind a web load, for its progress and headers.</summary>
    public WebRequest? Web { get; internal set; }

    internal void Finish(AssetBundle? bundle, string? error)
    {
        AssetBundle = bundle;
        Error = error;
        Complete();
    }
}

/// <summary>An asset load from a bundle in progress.</summary>
public sealed class AssetBundleRequest : AsyncOperation
{
    internal AssetBundleRequest(string name) => AssetName = name;

    public string AssetName { get; }

    public Asset? Asset { get; private set; }

    public string? Error { get; private set; }

    internal void Finish(Asset? asset, string? error)
    {
        Asset = asset;
        Error = error;
        Complete();
    }
}
