using Engine;
using Assets.Scripts.Utils.Timers;

namespace TimeManagementHost;

/// <summary>
/// Answers the SDK's readiness: reads the mini-game configuration from the "staging" configuration value, creates
/// the host timers and the lives system and announces <see cref="EvApplicationInitialized"/>. A value that is
/// missing or unreadable leaves a message (<see cref="ConfigError"/>) that the start screen offers to retry.
/// </summary>
public sealed class ApplicationManager : Behaviour
{
    public const string ConfigKey = "staging";

    public HostEnvironment? Environment;
    public TimeManagementConfig? config;
    public LiveSystem? liveSystem;
    public GlobalTimer? globalTimer;

    public string? ConfigError { get; private set; }

    /// <summary>Why the installation cannot run the baby ward, once that is known: no retry mends it, only Quit is left.</summary>
    public string? DamagedInstallation { get; private set; }

    public void ReportDamagedInstallation(string why)
    {
        if (DamagedInstallation is not null) return;
        DamagedInstallation = why;
        Log.Warning(why);
    }

    protected override void Awake()
    {
        SceneObject.KeepAcrossLoads();
        EventManager.Subscribe<EvPellorinSdkInitialized>(OnSdkInitialized);
    }

    private void OnSdkInitialized(EvPellorinSdkInitialized _)
    {
        GameLog.Log("Application Manager");
        if (!Init()) return;
        EventManager.Unsubscribe<EvPellorinSdkInitialized>(OnSdkInitialized);
    }

    /// <summary>Reads the configuration and starts the clocks and lives; false (with <see cref="ConfigError"/>) when the configuration cannot be read.</summary>
    public bool Init()
    {
        if (liveSystem is not null) return true;
        var text = Environment?.ReadConfig();
        var tavix = TavixGameConfig.TryRead(text, out var error);
        if (tavix?.timeManagementData is not { } read)
        {
            Log.Warning(string.IsNullOrEmpty(text)
                ? $"The configuration \"{ConfigKey}\" is missing."
                : $"The configuration \"{ConfigKey}\" could not be read: {error ?? "it holds no baby-ward data."}");
            ConfigError = ForThePlayer(string.IsNullOrEmpty(text), Environment?.DamagedConfigFile());
            return false;
        }
        ConfigError = null;
        config = read;
        globalTimer = new GlobalTimer(Environment!.RealTime, null, Environment.StartSdk);
        liveSystem = new LiveSystem(config);
        GameLog.Log("app send init");
        EventManager.Broadcast(new EvApplicationInitialized(config));
        return true;
    }

    /// <summary>What the "Cannot start" panel says: what of the installation is damaged, once, and what mends it.</summary>
    public static string ForThePlayer(bool missing, string? damagedFile)
    {
        var what = damagedFile is not null ? $"its file {damagedFile} cannot be read"
            : missing ? "the baby ward's configuration is missing" : "the baby ward's configuration cannot be read";
        return $"The installation is damaged: {what}. Please reinstall the game, then press Retry.";
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe<EvPellorinSdkInitialized>(OnSdkInitialized);
        liveSystem?.Dispose();
        liveSystem = null;
        globalTimer?.Dispose();
        globalTimer = null;
    }
}
