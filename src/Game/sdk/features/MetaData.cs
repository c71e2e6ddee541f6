/*
 * Plain record of client and server times, timezone offset, device and app version.
 */
namespace PellorinSDK;

public sealed class MetaData
{
    public long clientTime;
    public int timezoneOffset;
    public string? deviceModel;
    public long serverTime;
    public string? appVersion;
}
