/*
 * Runs package downloads as coroutines that share a few per-package tables. OnAwake indexes the
 * package table by id, and everything later looks packages up there. Sizing fills the size, cache
 * and error tables; the question adds up those sizes and records the player's answer; the download
 * reads the cache table to choose its loading display. Size packages before downloading them, or
 * none counts as cached. Failures are not thrown but kept by package id and shown in a popup.
 */
using System.Collections;
using Naming;
using System.Globalization;
using AssetBundles;
using Engine;

namespace Game.Config;

/// <summary>
/// Handles bundles in named packages: sizes them (cached for the run), asks the player before a large download
/// and downloads every bundle of one or more packages while the loading screen shows the step.
/// </summary>
public sealed class ABPackagesManager : Singleton<ABPackagesManager>
{
    public static class Constants
    {
        public const string ConfigurationAB = "ConfigurationAB";
        public const string HospitalAB = "HospitalAB";
        public const string OnEventAB = "OnEventAB";
        public const string OnEventDeparmentsAB = "OnEventDeparmentsAB";
        public const string OnEventTutorialAB = "OnEventTutorialAB";
        public const string OnEventUIAB = "OnEventUIAB";
        public const string OnEventRewardInfoAB = "OnEventRewardInfoAB";
        public static readonly string[] EventPackages = [OnEventAB, OnEventDeparmentsAB, OnEventTutorialAB, OnEventUIAB, OnEventRewardInfoAB];
    }

    public const string PackagesResource = "config/ABPackagesData";

    /// <summary>
    /// Keyed by exact, case-sensitive id. If two entries share an id, the later one in the table
    /// wins.
    /// </summary>
    public readonly Dictionary<string, ABPackagesEntry> ABPackagesDataMap = new(StringComparer.Ordinal);
    public ABPackagesData? abPackagesData;
    /// <summary>
    /// Holds only sizes learnt without error: a missing id means not yet known, while 0 means
    /// nothing to download.
    /// </summary>
    public readonly Dictionary<string, long> ABPackagesSize = new(StringComparer.Ordinal);
    public readonly Dictionary<string, bool> packagesAceptance = new(StringComparer.Ordinal);
    /// <summary>
    /// Gains an id whenever sizing reports 0, either because the learnt size is 0 or because an
    /// accepted package is sized again.
    /// </summary>
    public readonly HashSet<string> packagesOnCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> packageErrors = new(StringComparer.Ordinal);

    /// <summary>Packages whose last sizing or download failed, with the reason.</summary>
    public IReadOnlyDictionary<string, string> PackageErrors => packageErrors;

    /// <summary>
    /// A table assigned beforehand is kept. Without any table the map stays empty, and sizing a
    /// package only logs an error.
    /// </summary>
    protected override void OnAwake()
    {
        abPackagesData ??= LoadBuiltInPackages();
        foreach (var entry in abPackagesData?.ABPackagesEntries ?? [])
            if (entry?.Packageid is { } id) ABPackagesDataMap[id] = entry;
    }

    /// <summary>
    /// A missing resource and unreadable JSON end the same way: one logged error and null, which
    /// callers treat as an empty table.
    /// </summary>
    private static ABPackagesData? LoadBuiltInPackages()
    {
        var text = Resources.Load<TextAsset>(PackagesResource);
        var report = new List<string>();
        if (text is not null && ConfigurationJson.TryMap<ABPackagesData>(text.Text, "ABPackagesData.json", report, out var data)) return data;
        GameLog.LogError("The bundle packages could not be read.");
        return null;
    }

    /// <summary>
    /// Forgets sizes, answers, cache marks and errors but keeps the package table, so the next
    /// sizing asks for every bundle again.
    /// </summary>
    public void Reset()
    {
        ABPackagesSize.Clear();
        packagesAceptance.Clear();
        packagesOnCache.Clear();
        packageErrors.Clear();
    }

    public IEnumerator CalculateAllPackagesSize(bool refresh)
    {
        foreach (var entry in abPackagesData?.ABPackagesEntries ?? [])
            if (entry?.Packageid is { } id) yield return CalculatePackageSize(id, null, refresh);
    }

    /// <summary>
    /// Bundles of 300 and 200 bytes give 500, which is stored and passed to the callback. A repeat
    /// reports the stored 500 while the package is not accepted, and 0 once it is, so it no longer
    /// adds to a question's total. The callback does not run for an unknown id or a failed sizing.
    /// A stored size is not fetched again, even with refresh set.
    /// </summary>
    public IEnumerator CalculatePackageSize(string packageId, Action<long>? sizeCallback, bool refresh)
    {
        if (!ABPackagesDataMap.TryGetValue(packageId, out var entry))
        {
            GameLog.LogErrorFormat("Couldn't find AB Package {0}", packageId);
            yield break;
        }
        long size = 0;
        var known = ABPackagesSize.TryGetValue(packageId, out var stored);
        var accepted = packagesAceptance.GetValueOrDefault(packageId);
        if (known && !accepted)
        {
            GameLog.LogFormat("Package {0} size already known", packageId);
            size = stored;
        }
        else if (!known)
        {
            string? failure = null;
            // Bundles are sized one after another. A failure does not stop the loop, and only the
            // first message is kept.
            foreach (var bundle in entry.BundleNames)
                yield return AssetBundleManager.GetAssetBundleSize(bundle, s => size += s, refresh, e => failure ??= e);
            if (failure is not null)
            {
                // A size we could not learn is no size: the package is neither cached nor free to skip.
                packageErrors[packageId] = failure;
                GameLog.LogError(failure);
                yield break;
            }
            packageErrors.Remove(packageId);
            ABPackagesSize[packageId] = size;
        }
        GameLog.LogFormat("Package {0} (Download size): {1}", packageId, size);
        sizeCallback?.Invoke(size);
        if (size == 0) packagesOnCache.Add(packageId);
    }

    public IEnumerator AskForDownloadAssetBundlePackage(string packageId, string descriptionKey, Action? onAccept, Action? onDecline) =>
        AskForDownloadAssetBundlePackage([packageId], descriptionKey, onAccept, onDecline);

    /// <summary>
    /// Ends in exactly one of three ways: a sizing failure shows the error and declines, a small
    /// total accepts without asking, and a larger one goes to the player.
    /// </summary>
    public IEnumerator AskForDownloadAssetBundlePackage(string[] packageIds, string descriptionKey, Action? onAccept, Action? onDecline)
    {
        long total = 0;
        foreach (var id in packageIds) yield return CalculatePackageSize(id, s => total += s, false);
        var failed = packageIds.Where(packageErrors.ContainsKey).ToArray();
        if (failed.Length > 0)
        {
            GameServices.Current.BundleErrorPopUp.Show("The download size of " + string.Join(", ", failed) + " could not be found: " + packageErrors[failed[0]]);
            onDecline?.Invoke();
            yield break;
        }
        var formatted = StringUtil.BytesToString(total);
        // Falls back to 0 without the data manager or the row, so any download above zero bytes is
        // asked about. The comparison is strict: with a threshold of 1000, a total of 1000 skips
        // the question and 1001 asks.
        var threshold = DataManager.Instance is { } data && data.GeneralDataMap.TryGetValue(GeneralDataEntriesId.MinDownloadABAsk, out var row) ? row.Intvalue : 0;
        if (total > threshold)
        {
            GameLog.LogFormat("Total Download size: {0}", formatted);
            yield return AskForDownloadAssetBundle(packageIds, descriptionKey, formatted, onAccept, onDecline);
        }
        else
        {
            GameLog.LogFormat("Download size to low ({0}), skip question", formatted);
            onAccept?.Invoke();
            UpdatePackageAceptanceCheck(packageIds, true);
        }
    }

    /// <summary>
    /// None keeps the coroutine waiting; AskAgain ends the wait but matches neither result branch,
    /// so the outer loop shows the first question again.
    /// </summary>
    private enum Answer
    {
        None,
        Accepted,
        Declined,
        AskAgain,
    }

    public IEnumerator AskForDownloadAssetBundle(string[] packageIds, string descriptionKey, string sizeText, Action? onAccept, Action? onDecline)
    {
        while (true)
        {
            var texts = Localization.Constants;
            var askKey = texts.DownloadAskKey + descriptionKey;
            var optOutKey = texts.DownloadOptOutKey + descriptionKey;
            // The description key doubles as a package id here, so overrides apply only when it
            // names a known package.
            if (ABPackagesDataMap.TryGetValue(descriptionKey, out var entry))
            {
                if (!string.IsNullOrEmpty(entry.Askdescriptionidoverride)) askKey = entry.Askdescriptionidoverride;
                if (!string.IsNullOrEmpty(entry.Optoutdescriptionidoverride)) optOutKey = entry.Optoutdescriptionidoverride;
            }
            var answer = Answer.None;
            var popups = GameServices.Current.MessagePopUps;
            void Show(string description, string accept, string decline, Action onYes, Action onNo) => popups.Show(new MessagePopUp
            {
                TitleKey = texts.WarningKey,
                DescriptionKey = description,
                DescriptionArguments = [sizeText],
                AcceptKey = accept,
                DeclineKey = decline,
                OnAccept = onYes,
                OnDecline = onNo,
            });
            Show(askKey, texts.DownloadConfirmKey, texts.DownloadCancelKey,
                () => { answer = Answer.Accepted; popups.CloseCurrent(); },
                () =>
                {
                    // Declining opens a second popup that asks for confirmation. The answer stays
                    // None meanwhile, so the wait below spans both popups; confirming declines,
                    // and cancelling leads back to the first question.
                    popups.CloseCurrent();
                    Show(optOutKey, texts.ConfirmKey, texts.CancelKey,
                        () => { answer = Answer.Declined; popups.CloseCurrent(); },
                        () => { answer = Answer.AskAgain; popups.CloseCurrent(); });
                });
            while (answer == Answer.None) yield return null;
            if (answer == Answer.Accepted)
            {
                onAccept?.Invoke();
                UpdatePackageAceptanceCheck(packageIds, true);
                yield break;
            }
            if (answer == Answer.Declined)
            {
                onDecline?.Invoke();
                UpdatePackageAceptanceCheck(packageIds, false);
                yield break;
            }
        }
    }

    /// <summary>
    /// Acceptance is sticky: a later refusal leaves an accepted package accepted until Reset.
    /// </summary>
    public void UpdatePackageAceptanceCheck(string[] packageIds, bool accepted)
    {
        foreach (var id in packageIds) packagesAceptance[id] = packagesAceptance.GetValueOrDefault(id) || accepted;
    }

    public IEnumerator DownloadAssetBundlesFromPackage(string packageId, AbType type, int currentStep, int totalSteps, Action? onFinish) =>
        DownloadAssetBundlesFromPackage([packageId], type, currentStep, totalSteps, onFinish);

    /// <summary>Loads every bundle of the packages; a bundle that fails is reported (error popup, <see cref="PackageErrors"/>).</summary>
    public IEnumerator DownloadAssetBundlesFromPackage(string[] packageIds, AbType type, int currentStep, int totalSteps, Action? onFinish)
    {
        if (packageIds.All(packagesOnCache.Contains) || InitialConfigManager.IsFirstABDownload) GameServices.Current.DownloadProgress.ShowLoadingLoop();
        else GameServices.Current.DownloadProgress.ShowDownloadScreen();
        var bundles = AssetBundleManager.Instance;
        if (bundles.IsAlive())
        {
            bundles!.DownloadCurrentStep = currentStep;
            bundles.DownloadTotalSteps = totalSteps;
            bundles.DownloadingState = type == AbType.Configuration ? AbDownloadingState.StartConfiguration : AbDownloadingState.StartAllAssets;
        }
        // Requests every bundle before waiting for any, so one slow bundle does not delay the
        // other requests. Unknown package ids are skipped.
        var loads = new List<(string Package, string Bundle, AssetBundleLoaderOperation? Operation)>();
        foreach (var id in packageIds)
        {
            if (!ABPackagesDataMap.TryGetValue(id, out var entry)) continue;
            foreach (var bundle in entry.BundleNames) loads.Add((id, bundle, AssetBundleManager.LoadAsync(bundle)));
        }
        foreach (var (package, bundle, operation) in loads)
        {
            if (operation is null)
            {
                packageErrors[package] = $"Bundle {bundle} could not be requested: no manifest.";
                continue;
            }
            while (!operation.IsDone()) yield return null;
            // A later failure in the same package overwrites the earlier message, so one reason
            // per package reaches the popup.
            if (operation.HasErrors()) packageErrors[package] = operation.DownloadingError!;
        }
        var failed = packageIds.Where(packageErrors.ContainsKey).ToArray();
        if (failed.Length > 0) GameServices.Current.BundleErrorPopUp.Show(string.Join("; ", failed.Select(id => packageErrors[id])));
        // Runs after failures too, so a caller that needs success has to check PackageErrors.
        onFinish?.Invoke();
        // Checked again because the manager may have gone while this coroutine was waiting.
        if (bundles.IsAlive()) bundles!.DownloadingState = AbDownloadingState.Finish;
    }
}
