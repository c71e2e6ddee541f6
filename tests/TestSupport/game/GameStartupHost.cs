using System.Globalization;
using Engine;
using NativeSdk;

namespace Game.Tests.Startup;

/// <summary>
/// The whole game on the headless host, installed through the game's setup and started from its boot scene
/// with the SDK stand-in attached as the executable attaches it, on a data folder of its own. The content build
/// (first-run copy, asset server, resources) is written once beside the test assembly, where the game looks for
/// it; each host may give the stand-in another live-configuration folder or scenario switches.
/// </summary>
internal sealed class GameStartupHost : IDisposable
{
    // The texts, live configuration and catalogue the build copies to "content" beside the executable are the
    // source tree's: the copy is left out, so that every test of this assembly keeps reading the whole source content.
    private static readonly Lazy<string> Build = new(() => ContentBesideTests.Ensure(withContentCopy: false));

    /// <summary>
    /// A host on the folder; on a folder copied from the hospital view's (<see cref="AtHospitalView"/>) the stand-in's
    /// server clock goes on from where the last host on it left off and moves only with this host's frames (its
    /// manual clock), otherwise it is the system's clock.
    /// </summary>
    public GameStartupHost(string dataDir, Action<StandInOptions>? configure = null, Action? beforeBoot = null, Action<GameServices>? overrides = null)
    {
        _ = Build.Value;
        DataDir = dataDir;
        Host = new HeadlessHost(dataDir);
        Host.Runtime.Screen.SetSize(1280, 720);
        Host.Runtime.MakeCurrent();
        beforeBoot?.Invoke();
        var options = GameStandIn.Options(TimeSpan.Zero, AppContext.BaseDirectory, Host.Runtime.Log.Warning);
        if (ReadServerClock(dataDir) is { } origin)
        {
            var clock = Host.Clock;
            options.UtcNow = () => origin.AddSeconds(clock.Seconds);
        }
        configure?.Invoke(options);
        StandIn = NativeSdkStandIn.Attach(Host.Runtime, options);
        StandInScenes.Register(Host.Runtime.SceneCatalog);
        // The fresh player's forced first narrative would cover the hospital these tests work in; tests of the story switch it back on.
        Services = GameSetup.Install(Host.Runtime, services =>
        {
            services.ShowsForcedNarratives = false;
            // Tutorial dialogs and pages would cover it too; the guidance tests switch them back on.
            services.ShowsTutorialDialogs = false;
            services.ShowsTutorialPages = false;
            overrides?.Invoke(services);
        });
        Host.Runtime.LoadSceneNow(GameSetup.FirstScene);
    }

    /// <summary>
    /// A host on a copy of the data folder that one fresh start left at the hospital view (<see cref="HospitalViewReady"/>),
    /// its start grants confirmed and saved: the start goes straight to the view, without the first run's film.
    /// The stand-in's server clock goes on from where that start left it, with this host's frames, so the copy
    /// sees no time away however late in the process it starts; a later host on the folder goes on from this one.
    /// A folder that already holds a game (an earlier start of the test on it) is started as it is.
    /// <see cref="StepToHospitalView"/> waits for the view.
    /// </summary>
    public static GameStartupHost AtHospitalView(string dataDir, Action<StandInOptions>? configure = null, Action? beforeBoot = null, Action<GameServices>? overrides = null)
    {
        if (!File.Exists(Path.Combine(dataDir, "preferences.json"))) CopyFolder(HospitalViewReady.Value, dataDir);
        return new GameStartupHost(dataDir, configure, beforeBoot, overrides);
    }

    // The server time a host on a copied folder left off at, for the next host on it; beside the game's files, read by none of them.
    private const string ServerClockFile = "test-server-clock.txt";

    /// <summary>
    /// This process's copy of the folder one fresh start left at the hospital view. The start is made once for all
    /// the test processes on this output folder (a fresh start with the first run's film costs a few CPU-seconds);
    /// one made longer ago than a test run lasts is made again, so that no copy starts further from the game's own
    /// clock than a copy in a process of its own would.
    /// </summary>
    private static readonly Lazy<string> HospitalViewReady = new(() =>
    {
        _ = Build.Value;
        var folder = NewDataDir();
        SharedTestFolder.CopyTo("hospital-view-ready", folder, TimeSpan.FromMinutes(2), MakeHospitalViewReady, CopyFolder);
        return folder;
    });

    private static string MakeHospitalViewReady()
    {
        var folder = NewDataDir();
        StartServerClockAt(folder, DateTime.UtcNow);
        using var first = new GameStartupHost(folder);
        first.StepToHospitalView();
        // Both hospitals of the hospitals scene get their records: the main one three departments and two staff, the beach one four and two.
        var profile = ProfileManager.Instance!.LocalProfileData;
        first.StepUntil(() => profile.DepartmentsOwned.Count == 7 && profile.StaffOwned.Count == 4, 120);
        ProfileManager.Instance.SaveProfile(false);
        return folder;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(from, file);
            if (name.EndsWith(".lock", StringComparison.Ordinal) || name.StartsWith("engine", StringComparison.Ordinal) && name.EndsWith(".log", StringComparison.Ordinal)) continue;
            var target = Path.Combine(to, name);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>
    /// Makes the stand-in's server clock of every host on the folder start at <paramref name="at"/> and move only
    /// with the hosts' frames, as on a folder copied from the hospital view's.
    /// </summary>
    public static void StartServerClockAt(string dataDir, DateTime at)
    {
        Directory.CreateDirectory(dataDir);
        WriteServerClock(dataDir, at);
    }

    private static DateTime? ReadServerClock(string folder) =>
        File.Exists(Path.Combine(folder, ServerClockFile))
        && DateTime.TryParse(File.ReadAllText(Path.Combine(folder, ServerClockFile)), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at) ? at : null;

    private static void WriteServerClock(string folder, DateTime at) =>
        File.WriteAllText(Path.Combine(folder, ServerClockFile), at.ToString("O", CultureInfo.InvariantCulture));

    public GameServices Services { get; }

    public static string BuildFolder => Path.GetDirectoryName(Build.Value)!;

    public HeadlessHost Host { get; }

    public NativeSdkStandIn StandIn { get; }

    public string DataDir { get; }

    /// <summary>A data folder of its own, under one folder of this test process that goes when the process ends.</summary>
    public static string NewDataDir() => Path.Combine(DataDirs.Value, Guid.NewGuid().ToString("N"));

    // Tests restart the game on their folder, so a host does not delete it; the process's folder holds them all.
    private static readonly Lazy<string> DataDirs = new(() =>
    {
        var root = Directory.CreateTempSubdirectory("hospital-startup-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
        return root;
    });

    public InitializationManager? Init => InitializationManager.Instance;

    public PopUpManager? PopUps => PopUpManager.Instance;

    public bool InHospitalView => HospitalPresenter.IsHospitalScreenReady && !SceneTransitionManager.Instance!.IsLoading;

    /// <summary>The hospital screen's HUD.</summary>
    public HospitalHud HospitalView => SceneTransitionManager.Instance!.CurrentSceneController!.SceneObject.GetComponent<HospitalHud>()!;

    /// <summary>
    /// How long a wait on the started game lasts in real time at least before it fails. A loaded machine (load
    /// averages of 30 to 80 seen beside other builds) slows the reads on other threads far more than the frames,
    /// so a frame count runs out while the start-up still reads its bundles.
    /// </summary>
    public const float WaitRealTimeSeconds = 120f;

    /// <summary>A driver of this game whose waits have the started game's real-time bound.</summary>
    public TestSceneDriver Driver() => new(Host, WaitRealTimeSeconds);

    /// <summary>
    /// Steps frames until the condition holds, letting file and web reads progress between frames; fails after
    /// <paramref name="maxFrames"/> frames of game time and <see cref="WaitRealTimeSeconds"/> of real time, whichever is later.
    /// </summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 3000)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < maxFrames || waited.Elapsed.TotalSeconds < WaitRealTimeSeconds; i++)
        {
            if (condition()) return i;
            Host.WaitForBackgroundWork();
            Host.Step();
        }
        throw new TimeoutException($"Condition not met after {maxFrames} frames and {waited.Elapsed.TotalSeconds:0} s; {GameSetup.Describe(Host.Runtime)}.");
    }

    public void StepToHospitalView() => StepUntil(() => InHospitalView);

    /// <summary>The message popup on screen, once it has finished opening.</summary>
    public SmallPopUpController WaitForPopUp(Func<SmallPopUpController, bool>? match = null)
    {
        SmallPopUpController? found = null;
        StepUntil(() => (found = PopUps?.CurrentPopUpController as SmallPopUpController) is { Model: not null } popUp
                        && PopUps!.IsAnyPopUpRequestedForLoadingNow == false && (match is null || match(popUp)));
        return found!;
    }

    public string Preference(string key) => Host.Runtime.Preferences.GetString(key, "");

    public void Dispose()
    {
        if (ReadServerClock(DataDir) is not null) WriteServerClock(DataDir, (StandIn.Options.UtcNow ?? (() => DateTime.UtcNow))());
        Host.Dispose();
        AssetBundle.UnloadAllAssetBundles(true);
    }
}
