using Newtonsoft.Json.Linq;

namespace PellorinSDK;

/// <summary>The age-gate texts of the SDK configuration, one entry per locale.</summary>
public sealed class AgeGateConfiguration
{
    public List<AgeGateTexts> ageGates = new();
}

public sealed class AgeGateTexts
{
    public string? locale;
    public string? question;
    public string? description;
    public string? rejectMessage;
}

/// <summary>The privacy-policy texts of the SDK configuration, one entry per locale.</summary>
public sealed class PrivacyPolicyConfiguration
{
    public List<PrivacyPolicyTexts> privacyPolicies = new();
}

public sealed class PrivacyPolicyTexts
{
    public string? locale;
    public PrivacyMainTexts? main;
    public PrivacySettingsTexts? settings;
    public PrivacyInfoTexts? info;
    public PrivacyAdsTexts? ads;
}

public sealed class PrivacyMainTexts
{
    public string? description;
    public string? accept;
    public string? settings;
}

public sealed class PrivacySettingsTexts
{
    public string? title;
    public string? personalisedContent;
    public string? personalisedAds;
    public string? rememberSettings;
    public string? understandHow;
    public string? socialMedia;
    public string? description;
    public string? learnMore;
    public string? learnMoreUrl;
    public string? privacyPolicy;
    public string? privacyPolicyUrl;
    public string? save;
    public List<PrivacyPartner> partners = new();
}

public sealed class PrivacyPartner
{
    public string? name;
    public string? url;
}

public sealed class PrivacyInfoTexts
{
    public string? description;
    public string? ok;
}

/// <summary>Read with the other texts but shown nowhere.</summary>
public sealed class PrivacyAdsTexts
{
    public string? title;
    public string? personalisedAds;
    public string? description;
    public string? save;
}

/// <summary>Reads the consent texts from the SDK's whole configuration and picks the entry of the device locale.</summary>
public static class ConsentConfiguration
{
    public const string PlatformSection = "androidSdkConfig";
    public const string SdkSection = "tavix";
    public const string FallbackLocale = "en";

    /// <summary>The "tavix" object of the platform section mapped onto <typeparamref name="T"/>; null when absent or unreadable.</summary>
    public static T? Load<T>() where T : class
    {
        var text = Pellorin.Instance.GetConfigAll();
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            if (JToken.Parse(text) is not JObject all || all[PlatformSection] is not JObject platform || platform[SdkSection] is not JObject sdk)
                return null;
            return JsonHelper.TryGetObjectFromJson<T>(sdk.ToString(Newtonsoft.Json.Formatting.None), out var config) ? config : null;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>The entry of the locale, else the "en" entry, else none (all texts empty).</summary>
    public static T? Pick<T>(IEnumerable<T>? entries, Func<T, string?> localeOf, string locale) where T : class
    {
        if (entries is null) return null;
        var list = entries.Where(e => e is not null).ToList();
        return list.FirstOrDefault(e => localeOf(e) == locale) ?? list.FirstOrDefault(e => localeOf(e) == FallbackLocale);
    }
}

/// <summary>The device language as the consent texts' locale code.</summary>
public static class ConsentLocale
{
    private static readonly Dictionary<string, string> Codes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["zh"] = "ZH", ["chinese"] = "ZH",
        ["nl"] = "NL", ["dutch"] = "NL",
        ["fr"] = "FR", ["french"] = "FR",
        ["de"] = "DE", ["german"] = "DE",
        ["id"] = "IN", ["in"] = "IN", ["indonesian"] = "IN",
        ["it"] = "IT", ["italian"] = "IT",
        ["ja"] = "JA", ["japanese"] = "JA",
        ["ko"] = "KO", ["korean"] = "KO",
        ["lt"] = "LT", ["lithuanian"] = "LT",
        ["pl"] = "PL", ["polish"] = "PL",
        ["pt"] = "PT", ["portuguese"] = "PT",
        ["ru"] = "RU", ["russian"] = "RU",
        ["es"] = "ES", ["spanish"] = "ES",
        ["sv"] = "SV", ["swedish"] = "SV",
        ["tr"] = "TR", ["turkish"] = "TR",
    };

    /// <summary>
    /// The upper-case code of a language given as a two-letter code or an English name; every other language,
    /// the separate simplified and traditional Chinese values included, is "EN".
    /// </summary>
    public static string CodeOf(string? language) =>
        language is not null && Codes.TryGetValue(language.Trim(), out var code) ? code : "EN";

    /// <summary>The device's locale, lower-cased as the entries give it.</summary>
    public static string Current() =>
        CodeOf(Engine.EngineRuntime.HasCurrent ? Engine.App.SystemLanguage : null).ToLowerInvariant();
}

/// <summary>Partner names of the SDK's external ids.</summary>
public static class ExternalPartners
{
    public const string GameUserId = "gameUserId";
    public const string Facebook = "facebook";
    public const string FacebookUserId = "facebookUserId";
    public const string FacebookAppId = "facebookAppId";
    public const string GooglePlayGames = "google_play_games";
    public const string GameCenter = "game_center";
    public const string AdMob = "adMob";
    public const string AppsFlyer = "appsFlyer";
    public const string DeltaDNA = "deltaDNA";
    public const string Helpshift = "helpshift";
    public const string Adjust = "adjust";
    public const string Steam = "steam";
    public const string AppleSignIn = "appleSignIn";
    public const string Firebase = "firebase";
    public const string GameAnalytics = "gameAnalytics";
}

public static class AdNetworks
{
    public const string AdMob = "adMob";
}
