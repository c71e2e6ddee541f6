using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public static class SocialLoginNetworks
{
    public const string Facebook = "facebook";
    public const string GooglePlayGames = "google_play_games";
    public const string GameCenter = "game_center";
}

public sealed partial class SocialLoginCallbacks
{
    public event Action<bool, string?, string?, bool>? OnLoginSuccessful;

    /// <summary>
    /// Reads "resetData" and "isGuest" (both required) and the optional provider and id. A message without
    /// either flag is dropped rather than guessed, so a half answer never resets data.
    /// </summary>
    public void fireLoginSuccessful(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<JObject>(text, out var json)) return;
        if (json!["resetData"]?.Type != JTokenType.Boolean || json["isGuest"]?.Type != JTokenType.Boolean) return;
        var resetData = (bool)json["resetData"]!;
        var isGuest = (bool)json["isGuest"]!;
        var provider = json["socialProvider"]?.Type == JTokenType.String ? (string?)json["socialProvider"] : null;
        var id = json["socialId"]?.Type == JTokenType.String ? (string?)json["socialId"] : null;
        OnLoginSuccessful?.Invoke(resetData, provider, id, isGuest);
    }
}
