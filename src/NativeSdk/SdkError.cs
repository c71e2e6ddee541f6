/*
 * Holds the catalogue of error answers and turns an entry into the JSON payload that AnswerError
 * queues. The entries are shared immutable instances that carry no call details; ToJson adds the
 * failed method and a reason each time, so one entry can serve many methods. Options may inject
 * any SdkError, listed here or not, in place of the one a handler names.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace NativeSdk;

/// <summary>An error answer of the SDK: id, name and message, with the call that failed.</summary>
public sealed record SdkError(int Id, string Name, string Message)
{
    /// <summary>
    /// The id, name and message are written into the payload unchanged, so editing any of them
    /// changes what the receiver of the answer reads. Ids are set by hand and have gaps; nothing
    /// here checks that a new one is unique.
    /// </summary>
    public static readonly SdkError LoadFailed = new(1, "LoadFailed", "Data container is empty!");
    public static readonly SdkError ItemNotFound = new(2, "ItemNotFound", "Item does not exist!");
    public static readonly SdkError CurrencyNotFound = new(3, "CurrencyNotFound", "Currency does not exist!");
    public static readonly SdkError BundleNotFound = new(4, "BundleNotFound", "Bundle does not exist!");
    public static readonly SdkError WalletNotFound = new(5, "WalletNotFound", "No wallet data stored!");
    public static readonly SdkError InventoryNotFound = new(6, "InventoryNotFound", "No inventory data stored!");
    /// <summary>
    /// The name sent is "OtherUsersGameStateError", which differs from the field's name, so
    /// renaming the field does not affect the payload.
    /// </summary>
    public static readonly SdkError GameStateOtherUsersServerError = new(13, "OtherUsersGameStateError", "Error when loading provided user id's game states from the server");
    public static readonly SdkError DailyBonusServerError = new(14, "DailyBonusServerError", "Error processing the reward from daily bonus");
    public static readonly SdkError DailyBonusLoadError = new(15, "DailyBonusLoadError", "Error loading the daily bonus page");
    public static readonly SdkError SplashScreenLoadError = new(16, "SplashScreenLoadError", "Error loading the splash screen");
    public static readonly SdkError ImageLoadFailedError = new(17, "ImageLoadFailedError", "Error loading image");
    public static readonly SdkError RewardServerError = new(18, "RewardServerError", "");
    public static readonly SdkError ConfigServerError = new(19, "ConfigServerError", "Error retrieving config");
    public static readonly SdkError GameDataServerError = new(20, "GameDataServerError", "Error retrieving game data");
    public static readonly SdkError GameStateServerError = new(21, "GameStateServerError", "Error communicating with the server for game state");
    public static readonly SdkError ServerTimeRequestError = new(24, "ServerTimeRequestError", "Error retrieving server time");
    public static readonly SdkError GachaNotFound = new(29, "GachaNotFound", "Gacha does not exist!");
    public static readonly SdkError SocialLoginServerError = new(37, "SocialLoginServerError", "Error communicating with the server!");
    /// <summary>
    /// Id 34 stands after 37: the order of declaration carries no meaning, so look through the
    /// whole list before picking an id.
    /// </summary>
    public static readonly SdkError InvalidSocialTokenError = new(34, "InvalidSocialTokenError", "The provided social token could not be verified with the backend");
    public static readonly SdkError UserDataServerError = new(38, "UserDataServerError", "Error retrieving user data from server (gameState and playerData)!");
    public static readonly SdkError TieredEventShowProgressError = new(42, "TieredEventShowProgressError", "Unable to show tiered event progress.");
    public static readonly SdkError ContainerOperation = new(47, "ContainerOperation", "Error updating container progress information!");
    public static readonly SdkError MissionOperation = new(48, "MissionOperation", "Error updating mission progress information.");
    public static readonly SdkError TransactionOperation = new(49, "TransactionOperation", "Error performing transaction.");

    /// <summary>The error record's JSON, with the method and a reason in its context.</summary>
    public string ToJson(string methodCalled, string? reason = null)
    {
        // Without a reason the message appears twice: GachaNotFound for openGacha gives id 29,
        // with "Gacha does not exist!" both as message and as errorContext.reason. The data object
        // is present but empty, so a reader finds an object there and not null.
        var json = new JObject
        {
            ["id"] = Id,
            ["name"] = Name,
            ["message"] = Message,
            ["errorContext"] = new JObject
            {
                ["methodCalled"] = methodCalled,
                ["reason"] = reason ?? Message,
                ["data"] = new JObject(),
            },
        };
        // Written without indentation or line breaks, like the payloads made by Compact.
        return json.ToString(Formatting.None);
    }
}
