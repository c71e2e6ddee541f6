/*
 * Fetches asset bundles by name, from a download address or the shipped folder, and hands out
 * operations that wait for them. LoadAsync and LoadAssetAsync need an installed manifest, which
 * the operation returned by Initialize provides. A new request enters the Downloading table and
 * its operation the InProgress list; Update then moves finished downloads to Loaded or records an
 * error, and afterwards advances the operations, which find their bundle through
 * GetLoadedAssetBundle. Users give bundles back by name through UnloadAssetBundle, which counts
 * references. GetAssetBundleSize is a separate routine that looks up sizes without loading
 * anything.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Engine;

namespace AssetBundles;

/// <summary>
/// The one place that downloads bundles from the asset server, keeps them loaded with reference counts, loads
/// assets out of them and looks up download sizes. Downloads are polled once per frame in <see cref="Update"/>;
/// the tables are class-wide, the progress of the loading screen belongs to the instance.
/// </summary>
public sealed class AssetBundleManager : Singleton<AssetBundleManager>
{
    public enum LogMode
    {
        All = 0,
        JustErrors = 1,
    }

    public enum LogType
    {
        Info,
        Warning,
        Error,
    }

    public const string ManifestAssetName = "AssetBundleManifest";
    private const string NoManifestError = "Please initialize AssetBundleManifest by calling AssetBundleManager.Initialize()";
    /// <summary>
    /// Rank of a variant that is not in ActiveVariants. It lies one below the int.MaxValue that
    /// RemapVariantName starts from, so such a variant still beats having no candidate but loses to
    /// any listed one.
    /// </summary>
    private const int UnrankedVariant = int.MaxValue - 1;

    /// <summary>
    /// The keys are bundle names after variant remapping, compared ordinally, so case matters. The
    /// same remapped name must be used in all tables, or a lookup misses the bundle.
    /// </summary>
    private sealed class Tables
    {
        public LogMode LogMode = LogMode.All;
        public string BaseDownloadingURL = "";
        // Set while the bundles come from the folder shipped with the application: read in place, not cached.
        public bool SourceIsShippedFolder;
        public string[] ActiveVariants = [];
        public AssetBundleManifest? Manifest;
        public readonly Dictionary<string, LoadedAssetBundle> Loaded = new(StringComparer.Ordinal);
        public readonly Dictionary<string, AssetBundleCreateRequest> Downloading = new(StringComparer.Ordinal);
        /// <summary>
        /// Address each download was started with. A retry reads it from here, so changing the base
        /// address in the meantime does not redirect a running download.
        /// </summary>
        public readonly Dictionary<string, string> DownloadingUrls = new(StringComparer.Ordinal);
        /// <summary>
        /// Bundles whose size lookup has ended. GetAssetBundleSize skips them without calling
        /// either callback.
        /// </summary>
        public readonly HashSet<string> SizeChecked = new(StringComparer.Ordinal);
        /// <summary>
        /// An entry stays until a later download of the same name succeeds. While it is there,
        /// GetLoadedAssetBundle returns no bundle for that name.
        /// </summary>
        public readonly Dictionary<string, string> DownloadingErrors = new(StringComparer.Ordinal);
        public readonly List<AssetBundleLoadOperation> InProgress = new();
        /// <summary>
        /// Remapped dependency names of a bundle that was requested directly. A bundle without
        /// dependencies has no entry, and unloading removes the entry.
        /// </summary>
        public readonly Dictionary<string, string[]> Dependencies = new(StringComparer.Ordinal);
        public int RequestsSent;
    }

    private static readonly RunScoped<Tables> State = new(() => new Tables());

    /// <summary>
    /// Number of downloads in the table when the current step started; the progress bar divides by
    /// it.
    /// </summary>
    private int _currentWwwOpsCount;
    /// <summary>
    /// Despite the name this is a sum in units of bundles, not a percentage: each finished bundle
    /// adds 1 and each running one its own fraction.
    /// </summary>
    private float _currentWwwOpsPercentage;
    /// <summary>
    /// The step and the total are handed to the loading screen in the frame that handles a Start
    /// state, so they must be set before DownloadingState is.
    /// </summary>
    private int _currentStep = -1;
    private int _totalSteps = -1;

    /// <summary>When on, the per-frame update does nothing. No code sets it; it is off so downloads run.</summary>
    public bool _errorBlockDownload;

    public AbDownloadingState DownloadingState { get; set; } = AbDownloadingState.None;

    public int DownloadCurrentStep { set => _currentStep = value; }

    public int DownloadTotalSteps { set => _totalSteps = value; }

    public static LogMode logMode
    {
        get => State.Value.LogMode;
        set => State.Value.LogMode = value;
    }

    public static string BaseDownloadingURL
    {
        get => State.Value.BaseDownloadingURL;
        // Only the address changes here. Whether it counts as the shipped folder is decided by the
        // two SetSource methods, so switching between server and folder has to go through them.
        set => State.Value.BaseDownloadingURL = value ?? "";
    }

    public static string[] ActiveVariants
    {
        get => State.Value.ActiveVariants;
        set => State.Value.ActiveVariants = value ?? [];
    }

    public static AssetBundleManifest? AssetBundleManifestObject
    {
        internal get => State.Value.Manifest;
        set => State.Value.Manifest = value;
    }

    /// <summary>Whether a manifest is installed.</summary>
    public static bool HasManifest => State.Value.Manifest is not null;

    /// <summary>Bundle requests sent so far in this run, retries included.</summary>
    public static int RequestsSent => State.Value.RequestsSent;

    /// <summary>The stored error of a bundle's last download, or none.</summary>
    public static string? GetDownloadingError(string bundleName) => State.Value.DownloadingErrors.GetValueOrDefault(bundleName);

    // ---- addresses ------------------------------------------------------------------------------------------------

    public static void SetSourceAssetBundleURL(string absolutePath)
    {
        // Bundle names are appended directly to this address, so it must already end with a
        // separator.
        BaseDownloadingURL = absolutePath;
        State.Value.SourceIsShippedFolder = false;
        AssetBundle.ForgetReadAhead();
        Log(LogType.Warning, "BaseDownloadingURL: " + absolutePath);
    }

    /// <summary>Base address below the streaming-assets folder (as a file:// address on the desktop).</summary>
    public static void SetSourceAssetBundleDirectory(string relativePath)
    {
        BaseDownloadingURL = StreamingAssetsURL() + relativePath;
        State.Value.SourceIsShippedFolder = true;
        // The start-up asks for the manifest and then for the packages' bundles of this folder: their reading
        // starts now (or goes on, when it was read ahead already), beside the frames in between.
        ReadAheadAssetBundleDirectory(relativePath);
        Log(LogType.Info, "Asset bundles dir url from AssetBundleManager: " + BaseDownloadingURL);
    }

    /// <summary>
    /// Starts reading the bundles of the folder <see cref="SetSourceAssetBundleDirectory"/> would choose, without
    /// choosing it: a start that expects to play the shipped content reads them while its first steps run. Choosing
    /// a download address instead drops those reads.
    /// </summary>
    public static void ReadAheadAssetBundleDirectory(string relativePath)
    {
        // The address is parsed back into a Uri because LocalPath undoes the escaping of
        // AbsoluteUri, such as %20 for a space. If the streaming folder is not a file address,
        // nothing is read ahead.
        if (Uri.TryCreate(StreamingAssetsURL() + relativePath, UriKind.Absolute, out var folder) && folder.IsFile) AssetBundle.ReadAheadFolder(folder.LocalPath);
    }

    public static string StreamingAssetsPath => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>
    /// The trailing separator makes the Uri denote a folder, so that a relative path can be
    /// appended directly.
    /// </summary>
    private static string StreamingAssetsURL() => new Uri(StreamingAssetsPath + Path.DirectorySeparatorChar).AbsoluteUri;

    public static string GetAssetBundleURL(string bundleName) => BaseDownloadingURL + bundleName;

    // ---- starting loads -------------------------------------------------------------------------------------------

    public static AssetBundleLoadManifestOperation? Initialize()
    {
        // The platform name serves as the name of the manifest bundle. An unknown platform gives
        // no operation, so the caller has to handle null.
        var platform = Utility.GetPlatformName();
        if (platform is null)
        {
            Log(LogType.Error, "This platform has no asset bundle folder.");
            return null;
        }
        return Initialize(platform);
    }

    public static AssetBundleLoadManifestOperation Initialize(string manifestAssetBundleName)
    {
        // The flag lets this one bundle load while no manifest exists. It also skips the manifest
        // membership check, the hash and the dependencies, all of which come from a manifest.
        LoadAssetBundle(manifestAssetBundleName, true);
        var operation = new AssetBundleLoadManifestOperation(manifestAssetBundleName, ManifestAssetName, typeof(AssetBundleManifest));
        State.Value.InProgress.Add(operation);
        return operation;
    }

    /// <summary>An asset request, or none while no manifest is installed (such a request could never finish).</summary>
    public static AssetBundleLoadAssetOperation? LoadAssetAsync(string assetBundleName, string assetName, Type type, bool loadInmediately)
    {
        Log(LogType.Info, "Loading " + assetName + " from " + assetBundleName + " bundle");
        if (!RequireManifest()) return null;
        // Remapping comes before both the load and the operation, because the operation polls for
        // the exact name under which the bundle is stored. With loadInmediately false the
        // operation requests no asset and only sees the bundle arrive.
        assetBundleName = RemapVariantName(assetBundleName);
        LoadAssetBundle(assetBundleName, false);
        var operation = new AssetBundleLoadAssetOperationFull(assetBundleName, assetName, type, loadInmediately);
        // Only operations in this list are advanced by Update. One whose bundle was refused is
        // added too, and picks up the stored error when it is first advanced.
        State.Value.InProgress.Add(operation);
        return operation;
    }

    /// <summary>A bundle request, or none while no manifest is installed.</summary>
    public static AssetBundleLoaderOperation? LoadAsync(string assetBundleName)
    {
        Log(LogType.Info, "Loading " + assetBundleName + " bundle");
        if (!RequireManifest()) return null;
        assetBundleName = RemapVariantName(assetBundleName);
        LoadAssetBundle(assetBundleName, false);
        var operation = new AssetBundleLoaderOperation(assetBundleName);
        State.Value.InProgress.Add(operation);
        return operation;
    }

    private static bool RequireManifest()
    {
        if (State.Value.Manifest is not null) return true;
        Log(LogType.Error, NoManifestError);
        return false;
    }

    private static void LoadAssetBundle(string assetBundleName, bool isLoadingAssetBundleManifest)
    {
        var state = State.Value;
        if (!isLoadingAssetBundleManifest && state.Manifest is null)
        {
            Log(LogType.Error, NoManifestError);
            return;
        }
        // The inner method returns true for a bundle that is loaded, downloading or refused, hence
        // the negation. Dependencies are queued only when this call started the download, so a
        // repeated request for a loaded bundle adds a reference to that bundle alone.
        var started = !LoadAssetBundleInternal(assetBundleName, isLoadingAssetBundleManifest);
        if (started && !isLoadingAssetBundleManifest) LoadDependencies(assetBundleName);
    }

    /// <summary>True when the bundle is already loaded (one more reference) or downloading; otherwise starts it.</summary>
    private static bool LoadAssetBundleInternal(string assetBundleName, bool isLoadingAssetBundleManifest)
    {
        if (IsProcessed(assetBundleName)) return true;
        var state = State.Value;
        // Bundle names become cache file names: a name that would leave its folder is refused, not fetched.
        if (!AssetNames.IsSafeBundleName(assetBundleName))
        {
            // Storing the error, not just logging it, is what ends the wait: the operation polls
            // GetLoadedAssetBundle, which returns this text.
            state.DownloadingErrors[assetBundleName] = $"Bundle name '{assetBundleName}' is not allowed.";
            Log(LogType.Error, state.DownloadingErrors[assetBundleName]);
            return true;
        }
        if (!isLoadingAssetBundleManifest && state.Manifest is { } manifest && !manifest.Contains(assetBundleName))
        {
            // The server does not have it: fetching (and retrying) would never succeed.
            state.DownloadingErrors[assetBundleName] = $"Bundle {assetBundleName} is not in the manifest {manifest.Platform}.";
            Log(LogType.Error, state.DownloadingErrors[assetBundleName]);
            return true;
        }
        var url = GetAssetBundleURL(assetBundleName);
        // The manifest bundle is sent without a hash even when a manifest is already installed.
        state.Downloading[assetBundleName] = Send(url, isLoadingAssetBundleManifest ? null : state.Manifest);
        // Written together with the Downloading entry, so the retry in Update can index this table
        // without checking for the key.
        state.DownloadingUrls[assetBundleName] = url;
        return false;
    }

    private static bool IsProcessed(string assetBundleName)
    {
        var state = State.Value;
        if (state.Loaded.TryGetValue(assetBundleName, out var bundle))
        {
            // Asking for a loaded bundle counts as one more user. A bundle still downloading gets
            // no extra count here; it enters Loaded with a count of 1.
            bundle.m_ReferencedCount++;
            return true;
        }
        return state.Downloading.ContainsKey(assetBundleName);
    }

    private static AssetBundleCreateRequest Send(string url, AssetBundleManifest? manifest)
    {
        State.Value.RequestsSent++;
        if (State.Value.SourceIsShippedFolder && Uri.TryCreate(url, UriKind.Absolute, out var local) && local.IsFile)
            return AssetBundle.LoadFromFileAsync(local.LocalPath);
        // Takes the bundle name from the last segment of the address to look up its hash. Without
        // a slash LastIndexOf gives -1, so the slice starts at 0 and keeps the whole text.
        var name = url[(url.LastIndexOf('/') + 1)..];
        return manifest is null ? AssetBundle.LoadFromWebAsync(url) : AssetBundle.LoadFromWebAsync(url, manifest.GetAssetBundleHash(name));
    }

    private static void LoadDependencies(string assetBundleName)
    {
        var state = State.Value;
        if (state.Manifest is null)
        {
            Log(LogType.Error, NoManifestError);
            return;
        }
        var dependencies = state.Manifest.GetAllDependencies(assetBundleName);
        if (dependencies.Length == 0) return;
        // The names are remapped before they are recorded, since loading, lookup and unloading all
        // use the recorded names as keys.
        for (var i = 0; i < dependencies.Length; i++) dependencies[i] = RemapVariantName(dependencies[i]);
        state.Dependencies[assetBundleName] = dependencies;
        // Calls the inner method, so the dependencies of a dependency are not followed from here:
        // the manifest's list is taken as complete. A dependency that is already loaded gains one
        // reference.
        foreach (var dependency in dependencies) LoadAssetBundleInternal(dependency, false);
    }

    /// <summary>The variant of the bundle ranked best by <see cref="ActiveVariants"/>; the name itself when it has none.</summary>
    public static string RemapVariantName(string assetBundleName)
    {
        var state = State.Value;
        if (state.Manifest is null) return assetBundleName;
        // The part after the first dot is dropped, so a request that names a variant may come back
        // with another. With active variants "hd", "sd" and candidates "ui.sd", "ui.hd", a request
        // for "ui.sd" finds ranks 1 and 0 and returns "ui.hd".
        var baseName = assetBundleName.Split('.')[0];
        var bestFit = int.MaxValue;
        var bestIndex = -1;
        var candidates = state.Manifest.GetAllAssetBundlesWithVariant();
        for (var i = 0; i < candidates.Length; i++)
        {
            var parts = candidates[i].Split('.');
            if (parts[0] != baseName) continue;
            // Reading parts[1] relies on each name in the manifest's variant list containing a
            // dot.
            var found = Array.IndexOf(state.ActiveVariants, parts[1]);
            if (found == -1) found = UnrankedVariant;
            // The strict comparison keeps the first candidate among equals, so with several
            // unranked variants the manifest's order decides.
            if (found < bestFit)
            {
                bestFit = found;
                bestIndex = i;
            }
        }
        if (bestIndex == -1) return assetBundleName;
        if (bestFit == UnrankedVariant)
            Log(LogType.Warning, "Ambigious asset bundle variant chosen because there was no matching active variant: " + candidates[bestIndex]);
        return candidates[bestIndex];
    }

    // ---- lookups and unloading ------------------------------------------------------------------------------------

    public static LoadedAssetBundle? GetLoadedAssetBundle(string assetBundleName, out string? error)
    {
        var state = State.Value;
        // A stored error wins over a loaded bundle. When there is none, TryGetValue sets error to
        // null, so a null bundle with a null error means "keep waiting".
        if (state.DownloadingErrors.TryGetValue(assetBundleName, out error)) return null;
        if (!state.Loaded.TryGetValue(assetBundleName, out var bundle)) return null;
        if (!state.Dependencies.TryGetValue(assetBundleName, out var dependencies)) return bundle;
        foreach (var dependency in dependencies)
        {
            // A failed dependency returns the bundle together with the error, so callers must look
            // at the error and not only at the bundle. A dependency that is merely missing returns
            // null and the wait goes on.
            if (state.DownloadingErrors.TryGetValue(dependency, out error)) return bundle;
            if (!state.Loaded.ContainsKey(dependency)) return null;
        }
        return bundle;
    }

    public static void UnloadAssetBundle(string assetBundleName)
    {
        // The bundle goes before its dependencies because the inner method looks it up through
        // GetLoadedAssetBundle, which returns null once a dependency is gone; in the opposite
        // order the bundle would keep its reference.
        UnloadAssetBundleInternal(assetBundleName);
        UnloadDependencies(assetBundleName);
    }

    private static void UnloadDependencies(string assetBundleName)
    {
        var state = State.Value;
        if (!state.Dependencies.TryGetValue(assetBundleName, out var dependencies)) return;
        foreach (var dependency in dependencies) UnloadAssetBundleInternal(dependency);
        state.Dependencies.Remove(assetBundleName);
    }

    private static void UnloadAssetBundleInternal(string assetBundleName)
    {
        // Nothing is released when the name is not loaded, has a stored error or still waits for a
        // dependency.
        var bundle = GetLoadedAssetBundle(assetBundleName, out _);
        if (bundle is null) return;
        if (--bundle.m_ReferencedCount == 0)
        {
            // Passing false leaves the objects already loaded from the bundle alive, unlike
            // UnloadAllAB.
            bundle.m_AssetBundle.Unload(false);
            State.Value.Loaded.Remove(assetBundleName);
            Log(LogType.Info, assetBundleName + " has been unloaded successfully");
        }
    }

    /// <summary>Unloads every bundle with the objects loaded from it; downloads, errors, sizes and operations stay.</summary>
    public void UnloadAllAB()
    {
        var state = State.Value;
        foreach (var bundle in state.Loaded.Values) bundle.m_AssetBundle.Unload(true);
        // The reference counts disappear with the entries, so a user who later releases a bundle
        // that was not loaded again causes no change.
        state.Loaded.Clear();
        state.Dependencies.Clear();
    }

    /// <summary>
    /// A failed web download counts as running, since Update replaces it with a new request instead
    /// of removing it.
    /// </summary>
    public bool IsAnyDownloadRunning() => State.Value.Downloading.Count > 0;

    // ---- per-frame bookkeeping ------------------------------------------------------------------------------------

    protected override void Update()
    {
        if (_errorBlockDownload) return;
        var state = State.Value;
        if (DownloadingState is AbDownloadingState.StartConfiguration or AbDownloadingState.StartAllAssets)
        {
            // The total is fixed in this frame, so the downloads of a step must be queued before
            // its Start state is handled. Moving to the Waiting state makes this block run once
            // per step.
            _currentWwwOpsCount = state.Downloading.Count;
            var key = DownloadingState == AbDownloadingState.StartConfiguration
                ? Localization.Constants.StepDownloadConfig
                : Localization.Constants.StepDownloadAssets;
            GameServices.Current.DownloadProgress.StartDownloadStep(key, _currentStep, _totalSteps);
            DownloadingState = DownloadingState == AbDownloadingState.StartConfiguration
                ? AbDownloadingState.WaitingConfiguration
                : AbDownloadingState.WaitingAssets;
        }
        // Starts with the bundles that have left the table since the step began; the loop adds the
        // fractions of the rest. With 4 at the start and 3 left at 0.5, 0.25 and 0, the sum is 1 +
        // 0.75 = 1.75 and the bar shows 1.75 / 4 = 0.4375.
        _currentWwwOpsPercentage = _currentWwwOpsCount - state.Downloading.Count;

        // Made only when a download ends, so that a frame with nothing to report allocates nothing.
        List<string>? retry = null;
        List<string>? finished = null;
        foreach (var (name, request) in state.Downloading)
        {
            // A request without a web part has no partial progress: it counts 0 until it is done
            // and 1 afterwards.
            _currentWwwOpsPercentage += request.Web?.Progress ?? (request.IsDone ? 1f : 0f);
            if (!request.IsDone) continue;
            if (request.AssetBundle is { } loaded)
            {
                // A retry that succeeds must clear the error of the earlier attempt, or
                // GetLoadedAssetBundle would go on hiding the bundle.
                state.DownloadingErrors.Remove(name);
                Log(LogType.Warning, "Downloading " + name + " is done at frame " + FrameTime.FrameCount.ToString(CultureInfo.InvariantCulture));
                state.Loaded[name] = new LoadedAssetBundle(loaded);
                (finished ??= new()).Add(name);
            }
            else if (request.Web is { IsDone: true, Succeeded: false } web)
            {
                // The error is stored although the download is sent again below, so operations
                // waiting for this bundle see the failure in this same frame.
                state.DownloadingErrors[name] = string.Format(CultureInfo.InvariantCulture, "Failed downloading bundle {0} from {1}: {2}", name, web.Url, web.Error);
                (retry ??= new()).Add(name);
            }
            else
            {
                // Arrived but unreadable (not an archive, wrong hash, refused entry names): fetching it again would give the same bytes.
                state.DownloadingErrors[name] = string.Format(CultureInfo.InvariantCulture, "{0} is not a valid asset bundle.", name);
                (finished ??= new()).Add(name);
            }
        }

        if (DownloadingState is AbDownloadingState.WaitingConfiguration or AbDownloadingState.WaitingAssets)
        {
            // Downloads queued after the step began can make the sum negative: a total of 2 with 5
            // in the table starts at -3. The clamp below shows that as an empty bar.
            var fraction = _currentWwwOpsCount == 0 ? 0f : _currentWwwOpsPercentage / _currentWwwOpsCount;
            GameServices.Current.DownloadProgress.SetDownloadFraction(float.IsNaN(fraction) || fraction < 0 ? 0f : fraction);
        }
        if (DownloadingState == AbDownloadingState.Finish) DownloadingState = AbDownloadingState.None;

        // Both lists are applied after the loop so that the table is not changed while it is being
        // enumerated.
        if (retry is not null)
            foreach (var name in retry)
            {
                var url = state.DownloadingUrls[name];
                state.Downloading[name] = Send(url, state.Manifest);
            }
        if (finished is not null)
            foreach (var name in finished) state.Downloading.Remove(name);

        // Runs after the download bookkeeping, so an operation can see a bundle in the frame it
        // arrives. The index moves on only when the operation stays, because RemoveAt shifts the
        // next one into its place.
        for (var i = 0; i < state.InProgress.Count;)
        {
            if (state.InProgress[i].Update()) i++;
            else state.InProgress.RemoveAt(i);
        }
    }

    // ---- download sizes -------------------------------------------------------------------------------------------

    /// <summary>
    /// Reports through <paramref name="sizeCallback"/> the bytes still to download for the bundle and its
    /// dependencies. A lookup that fails reports through <paramref name="errorCallback"/> instead of passing for 0.
    /// </summary>
    public static IEnumerator GetAssetBundleSize(string assetBundleName, Action<long>? sizeCallback, bool refresh, Action<string>? errorCallback = null)
    {
        var state = State.Value;
        // Built before remapping, so the stored size is filed under the name the caller asked for.
        var key = assetBundleName + "_size";
        assetBundleName = RemapVariantName(assetBundleName);
        // Ending here calls neither callback, so a caller must wait for the routine itself and not
        // for a report.
        if (IsProcessed(assetBundleName) || state.SizeChecked.Contains(assetBundleName)) yield break;
        if (!AssetNames.IsSafeBundleName(assetBundleName))
        {
            errorCallback?.Invoke($"Bundle name '{assetBundleName}' is not allowed.");
            yield break;
        }
        if (state.Manifest is not null && BundleCache.ForCurrentRuntime() is { } cache
            && cache.IsCached(assetBundleName, state.Manifest.GetAssetBundleHash(assetBundleName)))
        {
            Log(LogType.Info, string.Format(CultureInfo.InvariantCulture, "Assetbundle {0} already in cache", assetBundleName));
            // A cached bundle reports no size of its own, but its dependencies may still be
            // missing from the cache and are looked up.
            state.SizeChecked.Add(assetBundleName);
            yield return LoadDependenciesSize(assetBundleName, sizeCallback, errorCallback);
            yield break;
        }
        var sizeText = "0";
        // An empty stored text counts as not stored, so refresh and a missing value both lead to
        // asking the server.
        var stored = refresh ? "" : Preferences.GetString(key);
        if (!string.IsNullOrEmpty(stored))
        {
            Log(LogType.Info, string.Format(CultureInfo.InvariantCulture, "Size for {0} already on persistent data: {1}", assetBundleName, stored));
            sizeText = stored;
        }
        else
        {
            var head = WebRequest.Head(GetAssetBundleURL(assetBundleName));
            head.Send();
            while (!head.IsDone) yield return null;
            var headers = new StringBuilder();
            foreach (var (name, value) in head.ResponseHeaders) headers.AppendFormat(CultureInfo.InvariantCulture, "\n{0} - {1}", name, value);
            Log(LogType.Info, string.Format(CultureInfo.InvariantCulture, "Asset Bundle header ({0}):", assetBundleName) + headers);
            if (head.Succeeded)
            {
                var stated = head.GetResponseHeader("x-goog-stored-content-length");
                // Content-Length serves only when the first header is missing or empty. If both
                // are missing the text is empty, fails the parse below and is reported as an
                // error, not as 0.
                sizeText = string.IsNullOrEmpty(stated) ? head.GetResponseHeader("Content-Length") ?? "" : stated;
                Preferences.SetString(key, sizeText);
            }
            else
            {
                // An unknown size is not a size of 0: the caller must not take the bundle for cached.
                var error = string.Format(CultureInfo.InvariantCulture, "Size lookup of {0} failed: {1}", assetBundleName, head.Error);
                Log(LogType.Error, error);
                errorCallback?.Invoke(error);
                // The bundle is not marked as checked, so a later call asks again. Its
                // dependencies are not looked up in this pass.
                yield break;
            }
        }
        if (long.TryParse(sizeText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var size) && size >= 0)
        {
            Log(LogType.Info, string.Format(CultureInfo.InvariantCulture, "Asset Bundle {0} (Download size): {1}", assetBundleName, size));
            // Called once for each bundle whose size is found, so the caller has to add up: a
            // bundle of 1000 bytes with a dependency of 200 gives two calls.
            sizeCallback?.Invoke(size);
        }
        else
        {
            var error = string.Format(CultureInfo.InvariantCulture, "Error parsing asset bundle {0} size. Size: {1}", assetBundleName, sizeText);
            Log(LogType.Error, error);
            errorCallback?.Invoke(error);
        }
        // Reached after an unreadable size as well, so the dependencies still report theirs.
        yield return LoadDependenciesSize(assetBundleName, sizeCallback, errorCallback);
        state.SizeChecked.Add(assetBundleName);
    }

    private static IEnumerator LoadDependenciesSize(string assetBundleName, Action<long>? sizeCallback, Action<string>? errorCallback)
    {
        var manifest = State.Value.Manifest;
        if (manifest is null)
        {
            Log(LogType.Error, NoManifestError);
            yield break;
        }
        // Each dependency runs the full lookup, including its own dependencies; SizeChecked keeps
        // one that has finished from being reported twice. Refresh is false here, so a stored size
        // is used even when the caller asked for fresh ones.
        foreach (var dependency in manifest.GetAllDependencies(assetBundleName))
            yield return GetAssetBundleSize(dependency, sizeCallback, false, errorCallback);
    }

    // ---- logging --------------------------------------------------------------------------------------------------

    private static void Log(LogType type, string text)
    {
        // Errors are logged in either mode. JustErrors drops warnings along with information, and
        // in the All mode both are written in the same way.
        if (type == LogType.Error) GameLog.LogError("[AssetBundleManager] " + text);
        else if (State.Value.LogMode == LogMode.All) GameLog.Log("[AssetBundleManager] " + text);
    }
}
