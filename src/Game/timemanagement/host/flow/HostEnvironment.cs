using Engine;
using PellorinSDK;

namespace TimeManagementHost;

/// <summary>
/// What the host runs on: its saved-state store, its wallet, where its configuration comes from, its clock and its
/// data folder. The application runs on the SDK; the workbench and tests on memory.
/// </summary>
public sealed class HostEnvironment
{
    public required IHostStateStore Store { get; init; }

    public required IHostWallet Wallet { get; init; }

    /// <summary>The text of the "staging" configuration value.</summary>
    public required Func<string?> ReadConfig { get; init; }

    /// <summary>UTC milliseconds; the device clock when null.</summary>
    public Func<long>? RealTime { get; init; }

    /// <summary>Whether the SDK is started and its callbacks awaited (the application), or the glue starts at once (workbench).</summary>
    public bool StartSdk { get; init; }

    /// <summary>Folder of the host's own files (unreadable saved states are kept here).</summary>
    public string DataFolder { get; init; } = "";

    /// <summary>The installation's file that holds the configuration and cannot be read, where the SDK can tell (null otherwise).</summary>
    public Func<string?> DamagedConfigFile { get; init; } = () => null;

    /// <summary>
    /// The stand-alone application: the SDK's private game state (kept in <paramref name="sdkStateFile"/>, when the
    /// SDK says where) and the live-ops wallet; <paramref name="damagedConfigFile"/> names a damaged configuration file.
    /// </summary>
    public static HostEnvironment OnSdk(string dataFolder, string? sdkStateFile = null, Func<string?>? damagedConfigFile = null) => new()
    {
        DamagedConfigFile = damagedConfigFile ?? (() => null),
        Store = new SdkHostStateStore(dataFolder, sdkStateFile),
        Wallet = new LiveOpsHostWallet(),
        ReadConfig = () => Pellorin.Instance.GetConfigValue(ApplicationManager.ConfigKey),
        StartSdk = true,
        DataFolder = dataFolder,
    };

    /// <summary>The workbench: memory store and wallet with a few lives and coins; the configuration still from the SDK's "staging" value.</summary>
    public static HostEnvironment InMemory(int lives = 5, int coins = 100, string? savedState = null, Func<string?>? config = null, Func<long>? realTime = null) => new()
    {
        Store = new MemoryHostStateStore(savedState),
        Wallet = new MemoryHostWallet().Set(ConsumableType.Live, lives).Set(ConsumableType.Coins, coins),
        ReadConfig = config ?? (() => Pellorin.Instance.GetConfigValue(ApplicationManager.ConfigKey)),
        RealTime = realTime,
    };
}
