using System.Reflection;
using Newtonsoft.Json;
using PellorinSDK;

namespace Game.Shell.Startup;

/// <summary>
/// What start-up reads as JSON, one after another on the main thread: the SDK's player and game data, the live
/// configuration, the data tables and the profile. The boot readies the mapper for each of them side by side on
/// worker threads while its own first frames run, so that each read on the main thread costs only its parsing.
/// </summary>
public static class StartupJsonWarmUp
{
    private static int started;

    /// <summary>Starts the warm-up once per process.</summary>
    public static void Begin()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        // The SDK's records, the configuration and the tables are all read with the game's shared resolver.
        var shared = Engine.RecordContractResolver.Shared;
        InBackground(() => JsonContractWarmUp.Warm(shared,
            [typeof(UserAvailableData), typeof(PellorinGameData), typeof(WalletData), typeof(InventoryData), typeof(List<PackageData>), typeof(List<PellorinPromotionData>)]));
        InBackground(() => JsonContractWarmUp.Warm(shared, [typeof(TavixGameConfig), typeof(JSONGameData.GameData)]));
        InBackground(() => JsonContractWarmUp.Warm(shared, TableRecordTypes()));
        ProfileJson.WarmUpInBackground();
    }

    /// <summary>The records the data manager keeps its tables in: the types of its maps and lists.</summary>
    internal static IEnumerable<Type> TableRecordTypes() =>
        typeof(DataManager).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Select(field => field.FieldType);

    private static void InBackground(Action warm) => ThreadPool.UnsafeQueueUserWorkItem(static w => w(), warm, preferLocal: false);
}
