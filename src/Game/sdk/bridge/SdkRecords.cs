/*
 * Gathers the SDK's plain enums, data records and Android permission names; nothing here has
 * behaviour. The records are mutable sets of public fields without checks, so a new one holds null
 * texts and false flags. Readers have to allow for both.
 */
namespace PellorinSDK;

/// <summary>
/// NULL is the zero value, so an unset position stays distinct from TOP.
/// </summary>
public enum BannerPosition { NULL = 0, TOP = 1, BOTTOM = 2 }

public enum BannerAdSize { NULL = 0, BANNER = 1, LEADERBOARD = 2, FULL_BANNER = 3, LARGE_BANNER = 4, SMART_BANNER = 5, MEDIUM_RECTANGLE = 6 }

/// <summary>
/// The zero value is RewardVideo, so an unset type reads as a rewarded video; Unknown has to be
/// assigned explicitly.
/// </summary>
public enum EnumAdType { RewardVideo = 0, Interstitial = 1, MoreApps = 2, Banner = 3, Unknown = 4 }

/// <summary>
/// An unset status reads as Recommended, not Forced.
/// </summary>
public enum UpdateStatus { Recommended = 0, Forced = 1 }

public enum enumAndroidStore { GooglePlay = 0, Amazon = 1 }

public enum AgeGatePopupOrientationEnum { Landscape = 0, Portrait = 1 }

public enum PrivacyPolicyPopupOrientationEnum { Landscape = 0, Portrait = 1 }

/// <summary>The answer to a permission request.</summary>
public sealed class PermissionResponseObject
{
    public string? permission;
    public bool granted;
    /// <summary>
    /// Independent of granted: the type does not keep the two flags consistent.
    /// </summary>
    public bool permanentlyDenied;
}

/// <summary>The generic response record of the SDK.</summary>
public sealed class PellorinResponse
{
    public string? name;
    public string? type;
    public string? action;
    public string? message;
}

/// <summary>The age-gate status message.</summary>
public sealed class AgeGateResponse
{
    public bool passed;
    /// <summary>
    /// Held as text, so it needs parsing, and a null check, before any comparison.
    /// </summary>
    public string? age;
    public bool checkPrivacyPolicy;
}

/// <summary>The user-data payload: wallet, inventory and progress, each a JSON document carried as text.</summary>
public sealed class UserAvailableData
{
    /// <summary>
    /// Each document is parsed on its own; null is not the same as text holding an empty document.
    /// </summary>
    public string? wallet;
    public string? inventory;
    public string? containers;
    public string? missions;
}

/// <summary>The Android permissions the SDK can request.</summary>
public static class Permissions
{
    /// <summary>
    /// These must match Android's permission names letter for letter, or a request would name
    /// something the platform does not know.
    /// </summary>
    public const string READ_CALENDAR = "android.permission.READ_CALENDAR";
    public const string WRITE_CALENDAR = "android.permission.WRITE_CALENDAR";
    public const string CAMERA = "android.permission.CAMERA";
    public const string READ_CONTACTS = "android.permission.READ_CONTACTS";
    public const string WRITE_CONTACTS = "android.permission.WRITE_CONTACTS";
    public const string GET_ACCOUNTS = "android.permission.GET_ACCOUNTS";
    public const string ACCESS_FINE_LOCATION = "android.permission.ACCESS_FINE_LOCATION";
    public const string ACCESS_COARSE_LOCATION = "android.permission.ACCESS_COARSE_LOCATION";
    public const string RECORD_AUDIO = "android.permission.RECORD_AUDIO";
    public const string READ_PHONE_STATE = "android.permission.READ_PHONE_STATE";
    public const string CALL_PHONE = "android.permission.CALL_PHONE";
    public const string SEND_SMS = "android.permission.SEND_SMS";
    public const string RECEIVE_SMS = "android.permission.RECEIVE_SMS";
    public const string READ_SMS = "android.permission.READ_SMS";
    public const string WRITE_EXTERNAL_STORAGE = "android.permission.WRITE_EXTERNAL_STORAGE";
    public const string READ_EXTERNAL_STORAGE = "android.permission.READ_EXTERNAL_STORAGE";
}
