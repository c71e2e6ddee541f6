/*
 * Describes SDK failures as records that pair a numeric id with a name and a message, plus an
 * optional context saying which call failed and why. A record is either a ready entry of the
 * static table or built through a constructor, then adjusted with the two setters and turned into
 * JSON last. The table entries are ordinary mutable objects shared by the whole process, so a
 * setter called on one changes what later readers of that entry see. Code that needs its own text
 * builds a new record from an entry's id and name, as the image loading routine does.
 */
namespace PellorinSDK;

/// <summary>Where an SDK error happened: the method called, the reason and extra data.</summary>
public sealed class PellorinErrorContext
{
    public string? methodCalled;
    public string? reason;
    /// <summary>
    /// Extra values keyed by name. It stays null until a dictionary is assigned, so a reader checks
    /// for null before looking up a key.
    /// </summary>
    public Dictionary<string, object?>? data;
}

/// <summary>The error record of every SDK error event, with the table of known errors.</summary>
public sealed class PellorinErrorMessage
{
    /// <summary>
    /// Prefix shared by SetOperationError and the OperationTooFrequent entry. It ends with a colon
    /// and a space because the operation's name is appended directly. As a compile-time constant it
    /// has its value before the static entries below are built, wherever it is declared.
    /// </summary>
    private const string TooFrequentText = "Operation triggered to frequently. Please reduce the amount of calls done for this operation: ";

    /// <summary>
    /// Distinct for every entry of the table below, where 22, 25 to 28 and 50 to 99 are not used. A
    /// record from the parameterless constructor starts with 0, which matches no entry.
    /// </summary>
    public int id;
    public string? name;
    public string? message;
    public PellorinErrorContext? errorContext;

    /// <summary>
    /// Leaves id at 0 and the other fields null. SetOperationError has no effect on such a record
    /// until message is assigned.
    /// </summary>
    public PellorinErrorMessage()
    {
    }

    /// <summary>
    /// Leaves errorContext null; a context is attached afterwards through SetErrorContext.
    /// </summary>
    public PellorinErrorMessage(int id, string name, string message)
    {
        this.id = id;
        this.name = name;
        this.message = message;
    }

    /// <summary>
    /// Replaces the whole message but keeps id and name, so the error can still be recognised by
    /// them. Each call starts from the constant prefix, so names do not pile up: after "BuyBundle"
    /// and then "OpenGacha" the text ends in "for this operation: OpenGacha".
    /// </summary>
    public void SetOperationError(string operation)
    {
        if (message is not null) message = TooFrequentText + operation;
    }

    /// <summary>
    /// A null argument keeps the context set earlier, so this method cannot clear one. The object
    /// is stored by reference, and later changes to it are visible through this record.
    /// </summary>
    public void SetErrorContext(PellorinErrorContext? context)
    {
        if (context is not null) errorContext = context;
    }

    /// <summary>
    /// Serializes the record as it stands at the call, so message and context have to be set first;
    /// text already produced does not follow later changes.
    /// </summary>
    public string ToJson() => JsonHelper.getJSONFromObject(this);

    /// <summary>
    /// The entries are created once, when the type is initialized. The readonly modifier stops an
    /// entry from being replaced, not its fields from being changed.
    /// </summary>
    public static readonly PellorinErrorMessage LoadFailed = new(1, "LoadFailed", "Data container is empty!");
    public static readonly PellorinErrorMessage ItemNotFound = new(2, "ItemNotFound", "Item does not exist!");
    public static readonly PellorinErrorMessage CurrencyNotFound = new(3, "CurrencyNotFound", "Currency does not exist!");
    public static readonly PellorinErrorMessage BundleNotFound = new(4, "BundleNotFound", "Bundle does not exist!");
    public static readonly PellorinErrorMessage WalletNotFound = new(5, "WalletNotFound", "No wallet data stored!");
    public static readonly PellorinErrorMessage InventoryNotFound = new(6, "InventoryNotFound", "No inventory data stored!");
    public static readonly PellorinErrorMessage NotEnoughCurrency = new(7, "NotEnoughCurrency", "Not enough balance for currency!");
    public static readonly PellorinErrorMessage ItemAmountToLow = new(8, "ItemAmountToLow", "Could not remove item as amount is too low!");
    public static readonly PellorinErrorMessage CurrencyOperation = new(9, "CurrencyOperation", "Error updating wallet!");
    public static readonly PellorinErrorMessage ItemOperation = new(10, "ItemOperation", "Error updating item to player inventory!");
    public static readonly PellorinErrorMessage BundleOperation = new(11, "BundleOperation", "Error adding bundle to player inventory!");
    /// <summary>
    /// The name text is not always the field's name: this entry reports "UserIdMissing". Code that
    /// compares names must use the text given here, not the C# identifier.
    /// </summary>
    public static readonly PellorinErrorMessage PublicGameStateOperation = new(12, "UserIdMissing", "Error adding public game state data! A custom user id must be set in order to save public game state data");
    public static readonly PellorinErrorMessage GameStateOtherUsersServerError = new(13, "OtherUsersGameStateError", "Error when loading provided user id's game states from the server");
    public static readonly PellorinErrorMessage DailyBonusServerError = new(14, "DailyBonusServerError", "Error processing the reward from daily bonus");
    public static readonly PellorinErrorMessage DailyBonusLoadError = new(15, "DailyBonusLoadError", "Error loading the daily bonus page");
    public static readonly PellorinErrorMessage SplashScreenLoadError = new(16, "SplashScreenLoadError", "Error loading the splash screen");
    public static readonly PellorinErrorMessage ImageLoadFailedError = new(17, "ImageLoadFailedError", "Error loading image");
    public static readonly PellorinErrorMessage RewardServerError = new(18, "RewardServerError", "");
    public static readonly PellorinErrorMessage ConfigServerError = new(19, "ConfigServerError", "Error retrieving config");
    public static readonly PellorinErrorMessage GameDataServerError = new(20, "GameDataServerError", "Error retrieving game data");
    public static readonly PellorinErrorMessage GameStateServerError = new(21, "GameStateServerError", "Error communicating with the server for game state");
    public static readonly PellorinErrorMessage PlayerDataServerError = new(23, "PlayerDataServerError", "Error retrieving player data from the server");
    public static readonly PellorinErrorMessage ServerTimeRequestError = new(24, "ServerTimeRequestError", "Error retrieving server time");
    public static readonly PellorinErrorMessage GachaNotFound = new(29, "GachaNotFound", "Gacha does not exist!");
    public static readonly PellorinErrorMessage GachaOperation = new(30, "GachaOperation", "Error opening gacha!");
    public static readonly PellorinErrorMessage NotEnoughGachaBoxes = new(31, "NotEnoughGachaBoxes", "Not enough gacha boxes in the inventory!");
    public static readonly PellorinErrorMessage InvalidPellorinTokenError = new(32, "InvalidTavixTokenError", "Tavix Token is invalid! Please login again!");
    public static readonly PellorinErrorMessage RequiresLoginError = new(33, "RequriesLoginError", "Event requires user login!");
    public static readonly PellorinErrorMessage InvalidSocialTokenError = new(34, "InvalidSocialTokenError", "The provided social token could not be verified with the backend");
    public static readonly PellorinErrorMessage UserAlreadyLinkedError = new(35, "UserAlreadyLinkedError", "User already has a social provider account");
    public static readonly PellorinErrorMessage SocialIdAlreadyLinkedError = new(36, "SocialIdAlreadyLinkedError", "The social id is already linked to another user!");
    public static readonly PellorinErrorMessage SocialLoginServerError = new(37, "SocialLoginServerError", "Error communicating with the server!");
    public static readonly PellorinErrorMessage UserDataServerError = new(38, "UserDataServerError", "Error retrieving user data from server (gameState and playerData)!");
    public static readonly PellorinErrorMessage ConfigResetError = new(39, "ConfigResetError", "Error while resetting game config. This may be caused by loss of internet connection.");
    public static readonly PellorinErrorMessage GameDataResetError = new(40, "GameDataResetError", "Error while resetting game data. This may be caused by loss of internet connection.");
    public static readonly PellorinErrorMessage UserDataResetError = new(41, "UserDataResetError", "Error while resetting user data. This may be caused by loss of internet connection.");
    public static readonly PellorinErrorMessage TieredEventShowProgressError = new(42, "TieredEventShowProgressError", "Unable to show tiered event progress.");
    public static readonly PellorinErrorMessage TieredEventUpdateProgressError = new(43, "TieredEventUpdateProgressError", "Unable to update the tiered event progress.");
    public static readonly PellorinErrorMessage TieredEventClaimTierError = new(44, "TieredEventClaimTierError", "Unable to claim the tier reward.");
    public static readonly PellorinErrorMessage UniqueItemAdd = new(45, "UniqueItemAdd", "Unable to add unique item to inventory because an item with the same unique id is present. Use Update or Remove methods first before trying again.");
    public static readonly PellorinErrorMessage MissionConfigurationServerError = new(46, "MissionConfigurationServerError", "Error retrieving mission configuration.");
    public static readonly PellorinErrorMessage ContainerOperation = new(47, "ContainerOperation", "Error updating container progress information!");
    public static readonly PellorinErrorMessage MissionOperation = new(48, "MissionOperation", "Error updating mission progress information.");
    public static readonly PellorinErrorMessage TransactionOperation = new(49, "TransactionOperation", "Error performing transaction.");
    /// <summary>
    /// The message is the bare prefix and reads as complete only once an operation name follows it,
    /// which is the form SetOperationError produces.
    /// </summary>
    public static readonly PellorinErrorMessage OperationTooFrequent = new(100, "OperationTooFrequent", TooFrequentText);
}
