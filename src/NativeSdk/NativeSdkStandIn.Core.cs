using Engine;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace NativeSdk;

// The core of the stand-in: start-up, identity, configuration, server time, game states, consent and
// analytics. Every other call gets the answer that tells the game the feature is not available, so nothing waits.
public sealed partial class NativeSdkStandIn
{
    private const string S = "s";
    private const string None = "";
    private static readonly string[] NoArgs = { None };
    private static readonly string[] OneText = { S };
    private static readonly string[] TwoTexts = { "ss" };
    private static readonly string[] ThreeTexts = { "sss" };
    private static readonly string[] FourTexts = { "ssss" };
    private static readonly string[] FiveTexts = { "sssss" };
    private static readonly string[] SixTexts = { "ssssss" };

    private void RegisterCore()
    {
        // Start-up and identity.
        Register("init", new[] { "bb", "bbs" }, OnInit);
        Register("setPluginInformation", TwoTexts, _ => null);
        Register("setApplicationPackageName", OneText, _ => null);
        Register("registerDevice", OneText, _ => null);
        Register("setProductionEnvironment", NoArgs, _ => null);
        Register("setStagingEnvironment", NoArgs, _ => null);
        Register("enableNotifications", NoArgs, _ => null);
        Register("disableNotification", NoArgs, _ => null);
        Register("confirmUserIdChange", NoArgs, _ => { Answer("UserIdChangeCompleted", null); return null; });
        Register("getPellorinUserId", NoArgs, _ => User.PellorinUserId);
        Register("getUserId", NoArgs, _ => User.UserId);
        Register("getDeviceId", NoArgs, _ => User.DeviceId);
        Register("getUserProvider", NoArgs, _ => User.Provider);
        Register("setUserId", TwoTexts, c => { UpdateUser(u => u with { Provider = c.Text(0), UserId = c.Text(1) }); return null; });
        Register("addExternalId", TwoTexts, _ => null);
        Register("removeExternalId", OneText, _ => null);
        Register("getFeatureVersionId", OneText, _ => "0");
        Register("getFirebaseInstanceId", NoArgs, _ => User.DeviceId);
        Register("clearLog", NoArgs, _ => "");
        Register("getLog", NoArgs, _ => "");
        Register("recordCustomException", ThreeTexts, _ => null);
        Register("recordFPSValue", new[] { "d" }, _ => null);
        Register("requestDangerousPermission", ThreeTexts, c =>
        {
            Answer("PermissionResponse", Compact(new JObject { ["permission"] = c.Text(0), ["granted"] = true, ["permanentlyDenied"] = false }));
            return null;
        });

        // Configuration.
        Register("requestGameConfig", NoArgs, c => { SendConfigState(c.Method); return null; });
        Register("getConfigValue", OneText, c => ConfigValue(c.Text(0)));
        Register("getConfigAll", NoArgs, _ => WholeConfig());
        Register("requestFirebaseRemoteConfig", new[] { "l" }, _ => { Answer("FirebaseRemoteConfigUpdated", null); return null; });
        Register("setFirebaseRemoteConfigDefaults", OneText, _ => null);
        Register("getBooleanFirebaseRemoteConfig", TwoTexts, _ => "false");
        Register("getDoubleFirebaseRemoteConfig", TwoTexts, _ => "0");
        Register("getLongFirebaseRemoteConfig", TwoTexts, _ => "0");
        Register("getStringFirebaseRemoteConfig", TwoTexts, _ => "");

        // Server time.
        Register("requestServerTime", NoArgs, OnRequestServerTime);

        // Consent.
        Register("checkAgeGate", new[] { "bi" }, OnCheckAgeGate);
        Register("checkPrivacyPolicy", NoArgs, OnCheckPrivacyPolicy);
        Register("showPrivacyPolicySettings", NoArgs, OnCheckPrivacyPolicy);
        Register("savePrivValue", new[] { "i" }, c => { UpdateConsent(s => s with { PrivValue = c.Int(0) }); return null; });
        Register("getPrivValue", NoArgs, _ => Invariant(Consent.PrivValue));

        // Analytics.
        Register("trackEvent", TwoTexts, c => { AppendAnalytics(c.Text(0), c.Text(1)); return null; });

        // User data and game states.
        Register("requestUserData", NoArgs, c => { SendUserData(c.Method); return null; });
        Register("updatePlayerData", NoArgs, c => { SendUserData(c.Method); return null; });
        Register("setPrivateGameState", OneText, c => { SaveGameState(PrivateStateFileName, c.Text(0), "private"); return null; });
        Register("getPrivateGameState", NoArgs, _ => SafeFile.ReadAllText(Path.Combine(DataPath, PrivateStateFileName)) ?? "");
        Register("setPublicGameState", OneText, c => { SaveGameState(PublicStateFileName, c.Text(0), "public"); return null; });
        Register("getPublicGameState", NoArgs, _ => SafeFile.ReadAllText(Path.Combine(DataPath, PublicStateFileName)) ?? "");
        Register("getOtherUsersGameState", TwoTexts, c => { AnswerError("UserDataError", c.Method, SdkError.GameStateOtherUsersServerError); return null; });
        Register("mergeUserData", TwoTexts, c =>
        {
            Answer("UserDataMergeFailed", Compact(new JObject { ["mergeData"] = c.Text(0), ["mergeType"] = c.Text(1) }));
            return null;
        });
        Register("showMergeConflictDialog", FiveTexts, _ => null);
        Register("showSyncErrorDialog", new[] { "sss", "sssss" }, _ => null);
        Register("resetPlayerData", NoArgs, _ => null);
        Register("resetInventory", NoArgs, _ => null);
        Register("resetWallet", NoArgs, _ => null);
        Register("resetMissionData", NoArgs, _ => null);
        Register("resetData", NoArgs, _ => null);

        RegisterUnavailableFeatures();
    }

    // ---- start-up -----------------------------------------------------------------------------------------

    private string? OnInit(NativeCall call)
    {
        Answer("InitializationCompleted", null);
        SendConfigState(call.Method);
        SendGameData(call.Method);
        SendUserData(call.Method);
        return null;
    }

    // ---- configuration ----------------------------------------------------------------------------------------

    private void SendConfigState(string method)
    {
        if (Options.Offline)
        {
            AnswerError("ConfigError", method, SdkError.ConfigServerError, "The server is offline.");
            return;
        }
        if (InjectedError(method) is not null)
        {
            AnswerError("ConfigError", method, SdkError.ConfigServerError);
            return;
        }
        // A damaged file of the installation is no fault of the server: the configuration is delivered, and the
        // game's own read of the key's value reports what is wrong with it.
        foreach (var key in LiveConfig.Keys)
            if (!LiveConfig.TryGetText(key, out _, out var error)) Warn(error!);
        Answer("ConfigUpdated", null);
    }

    /// <summary>
    /// The configuration value of a key as JSON text; empty when the key has none. For a key with a file that cannot
    /// be read as JSON, the text of that file as it stands, which no reader takes for a configuration.
    /// </summary>
    private string ConfigValue(string? key)
    {
        if (LiveConfig.TryGetText(key, out var text, out var error)) return text!;
        Warn($"getConfigValue: {error}");
        return LiveConfig.DamagedText(key) ?? "";
    }

    /// <summary>Every configuration key's value, and the consent texts under androidSdkConfig.tavix.</summary>
    private string WholeConfig()
    {
        var all = new JObject();
        foreach (var key in LiveConfig.Keys)
        {
            if (LiveConfig.TryGet(key, out var config, out var error)) all[key] = config;
            else Warn($"getConfigAll: {error}");
        }
        all["androidSdkConfig"] = new JObject { ["tavix"] = ConsentTexts() };
        return Compact(all);
    }

    private JObject ConsentTexts()
    {
        if (ContentPath is null) return new JObject();
        var path = Path.Combine(ContentPath, "live", "consent.json");
        try
        {
            if (File.Exists(path) && JToken.Parse(File.ReadAllText(path)) is JObject texts) return texts;
            Warn($"{path} is missing or holds no JSON object; the consent screens get no texts.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Warn($"{path}: {e.Message}");
        }
        return new JObject();
    }

    // ---- server time --------------------------------------------------------------------------------------

    private string? OnRequestServerTime(NativeCall call)
    {
        if (Options.Offline) AnswerError("ServerTimeRequestFailed", call.Method, SdkError.ServerTimeRequestError, "The server is offline.");
        else if (InjectedError(call.Method) is not null) AnswerError("ServerTimeRequestFailed", call.Method, SdkError.ServerTimeRequestError);
        else Answer("ServerTimeRequestSuccess", Invariant(new DateTimeOffset(DateTime.SpecifyKind(ServerUtcNow, DateTimeKind.Utc)).ToUnixTimeMilliseconds()));
        return null;
    }

    // ---- analytics ------------------------------------------------------------------------------------------

    private void AppendAnalytics(string? eventName, string? parameters)
    {
        var line = new JObject
        {
            ["time"] = ServerUtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
            ["event"] = eventName,
        };
        if (parameters is null) line["parameters"] = null;
        else
        {
            try
            {
                line["parameters"] = JToken.Parse(parameters);
            }
            catch (JsonException)
            {
                // Kept as sent, so a malformed event is still visible in the log.
                line["parametersText"] = parameters;
            }
        }
        try
        {
            lock (gate) JsonLines.Append(AnalyticsPath, Compact(line));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"analytics event {eventName} not written: {e.Message}");
        }
    }

    // ---- user data and game states --------------------------------------------------------------------------

    private void SendGameData(string method)
    {
        var source = Options.Features.OfType<IGameDataSource>().FirstOrDefault();
        if (Options.Offline) AnswerError("PellorinGameDataError", method, SdkError.GameDataServerError, "The server is offline.");
        else Answer("PellorinGameDataAvailable", source?.GameDataJson() ?? EmptyGameData);
    }

    /// <summary>The catalogue before the economy is attached: no currencies, items, bundles or shop.</summary>
    public const string EmptyGameData = "{\"currencies\":[],\"items\":[],\"bundles\":[],\"shop\":null}";

    private void SendUserData(string method)
    {
        if (Options.Offline)
        {
            AnswerError("UserDataError", method, SdkError.UserDataServerError, "The server is offline.");
            return;
        }
        if (InjectedError(method) is not null)
        {
            AnswerError("UserDataError", method, SdkError.UserDataServerError);
            return;
        }
        var source = Options.Features.OfType<IPlayerDataSource>().FirstOrDefault();
        var payload = new JObject
        {
            ["wallet"] = source?.WalletJson(),
            ["inventory"] = source?.InventoryJson(),
            ["containers"] = source?.ContainersJson() ?? "[]",
            ["missions"] = source?.MissionsJson() ?? "[]",
        };
        Answer("UserDataAvailable", Compact(payload));
    }

    private void SaveGameState(string fileName, string? data, string access)
    {
        try
        {
            SafeFile.WriteAllText(Path.Combine(DataPath, fileName), data ?? "");
            Answer("GameStateUpdated", access);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"{fileName} not written: {e.Message}");
            Answer("UserDataError", SdkError.GameStateServerError.ToJson("set" + char.ToUpperInvariant(access[0]) + access[1..] + "GameState", e.Message));
        }
    }
}
