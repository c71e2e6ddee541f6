/*
 * Gives callers the permission strings as Android spells them, so that a request or comparison
 * need not rely on a hand-typed literal. Each value is "android.permission." followed by the name
 * of its constant, and Android compares the whole string with regard to case, so a new entry must
 * copy the platform's spelling exactly. The class holds no state and requests nothing itself.
 */
namespace PellorinSDK;

/// <summary>The Android permissions the SDK can request.</summary>
public static class Permissions
{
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
